using Panselhill.Platform.Core;

namespace Panselhill.Platform.Storage;

/// <summary>
/// The current engine's persistent values by key (see <see cref="KeyValueStore"/>): settings and
/// the loader's "version". Setters change memory; <see cref="Save"/> writes the file, and the
/// engine saves what is unsaved when it shuts down.
/// </summary>
public static class Prefs
{
    static KeyValueStore Store => Engine.Current.GetSystem<PrefsSystem>().Store;

    /// <summary>True when <paramref name="key"/> holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    /// <summary>The number under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    /// <summary>Keeps a text under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Keeps a whole number under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Keeps a finite number under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Forgets the value under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes every value now; false (with a log line) when the file could not be written.</summary>
    public static bool Save() => Store.Save();
}
