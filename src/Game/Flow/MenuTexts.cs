using System.Globalization;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The menus' own texts beyond the game's text table (button labels, titles, the consent pages),
/// in the six languages of the table and in the language the table was last filled in.
/// </summary>
public static class MenuTexts
{
    /// <summary>The text of <paramref name="key"/> in the table's current language, else in English; an unknown key gives itself.</summary>
    public static string Get(string key) => Get(key, VariblesGlobalText.FilledLanguage);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, else in English; an unknown key gives itself.</summary>
    public static string Get(string key, string language)
    {
        if (Languages.TryGetValue(language, out var table) && table.TryGetValue(key, out var text)) return text;
        if (English.TryGetValue(key, out var english)) return english;
        Log.Info($"MenuTexts: no text \"{key}\"");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> in the table's current language with <paramref name="number"/> in place of its "{0}".</summary>
    public static string Format(string key, int number) => Get(key).Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Every key.</summary>
    public static IEnumerable<string> Keys => English.Keys;

    /// <summary>The tables by language name.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Languages = new Dictionary<string, IReadOnlyDictionary<string, string>>
    {
        ["English"] = English,
        ["Russian"] = MenuTextsRussian.Entries,
        ["German"] = MenuTextsGerman.Entries,
        ["Turkish"] = MenuTextsTurkish.Entries,
        ["Spanish"] = MenuTextsSpanish.Entries,
        ["Japanese"] = MenuTextsJapanese.Entries,
    };

    static IReadOnlyDictionary<string, string> English => MenuTextsEnglish.Entries;
}
