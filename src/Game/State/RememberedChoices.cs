using Panselhill.Platform.Storage;

namespace Panselhill.Game.State;

/// <summary>
/// What the player chose that a desktop game keeps across launches, in the key-value store and
/// never in the save file: the language picked on the language panel (none: the device's is
/// followed) and the answer to the advertising-consent dialog. Read back once per process,
/// before the first text-table fill (docs/decisions.md).
/// </summary>
public static class RememberedChoices
{
    /// <summary>The store's key of the picked language.</summary>
    public const string LanguageKey = "Choices.Language";

    /// <summary>The store's key of the consent answer (the value of <see cref="VariblesGlobal.AdsNPA"/>).</summary>
    public const string ConsentKey = "Choices.AdsNPA";

    static bool _restored;

    /// <summary>True once the player has answered the consent dialog on this computer.</summary>
    public static bool ConsentAnswered => Prefs.HasKey(ConsentKey);

    /// <summary>
    /// Puts the kept choices back into the game state, the first time it is called in the
    /// process; a language already chosen in this process (by a script, say) stays.
    /// </summary>
    public static void Restore()
    {
        if (_restored) return;
        _restored = true;
        if (VariblesGlobal.SelectLanguage.Length == 0) VariblesGlobal.SelectLanguage = Prefs.GetString(LanguageKey);
        if (ConsentAnswered) VariblesGlobal.AdsNPA = Prefs.GetInt(ConsentKey) == 0 ? 0 : 1;
    }

    /// <summary>Keeps <paramref name="language"/> as the player's choice; "" goes back to the device's language.</summary>
    public static void KeepLanguage(string language)
    {
        _restored = true;
        VariblesGlobal.SelectLanguage = language;
        if (language.Length == 0) Prefs.DeleteKey(LanguageKey);
        else Prefs.SetString(LanguageKey, language);
        Prefs.Save();
    }

    /// <summary>Keeps the consent answer now in <see cref="VariblesGlobal.AdsNPA"/>.</summary>
    public static void KeepConsent()
    {
        Prefs.SetInt(ConsentKey, VariblesGlobal.AdsNPA);
        Prefs.Save();
    }
}
