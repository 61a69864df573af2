using System.Globalization;

namespace Panselhill.Game.State;

/// <summary>
/// The operating system's language as an English language name ("Russian", "French", …).
/// </summary>
public static class DeviceLanguage
{
    private const string English = "English";

    /// <summary>
    /// The user's language: on Unix-like systems from <c>LC_ALL</c>, <c>LC_MESSAGES</c> or
    /// <c>LANG</c> (first one set), elsewhere or when none is set from the current UI culture.
    /// </summary>
    public static string Current()
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = Environment.GetEnvironmentVariable(variable);
                if (!string.IsNullOrEmpty(value))
                    return FromLocale(value);
            }
        }
        return FromCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>
    /// Maps a locale name in POSIX ("ru_RU.UTF-8", "de_AT@euro") or BCP 47 ("fr-CA") form to
    /// the English name of its language; regional variants count as their language, and
    /// "C", "POSIX" or anything unrecognised gives "English".
    /// </summary>
    public static string FromLocale(string locale)
    {
        var language = locale.Split('.', '@')[0].Replace('_', '-').Split('-')[0];
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter))
            return English;
        try
        {
            return FromCulture(CultureInfo.GetCultureInfo(language, predefinedOnly: true));
        }
        catch (CultureNotFoundException)
        {
            return English;
        }
    }

    private static string FromCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
            return English;
        var name = CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName;
        return string.IsNullOrEmpty(name) ? English : name;
    }
}
