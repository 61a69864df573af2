using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Panselhill.Platform.Storage;

/// <summary>
/// Values by key (text, whole numbers, numbers) kept in a <see cref="JsonFileStore"/>: read at
/// the first access, changed in memory by the setters, written atomically by <see cref="Save"/>.
/// A getter returns its fallback when the key is missing or holds another kind of value; the
/// first such read of a key logs one line naming it. A damaged file (not a JSON object of
/// valid text with each name once) counts as empty: one log line says so, and the damaged
/// file is kept beside it with the extension ".damaged" before anything overwrites it.
/// </summary>
public sealed class KeyValueStore
{
    readonly JsonFileStore _file;
    readonly Action<string> _log;
    JsonObject? _values;
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>A store over <paramref name="file"/>; <paramref name="log"/> receives diagnostic lines.</summary>
    public KeyValueStore(JsonFileStore file, Action<string> log)
    {
        _file = file;
        _log = log;
    }

    /// <summary>True when values were changed since the last load or save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>True when <paramref name="key"/> holds a value.</summary>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "") =>
        Values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : WrongKind(key, "a text", fallback);

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0) =>
        NumberText(key) is { } text && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : WrongKind(key, "a whole number", fallback);

    /// <summary>The number under <paramref name="key"/> (a whole number counts too), or <paramref name="fallback"/>.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        NumberText(key) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : WrongKind(key, "a number", fallback);

    /// <summary>Keeps <paramref name="value"/> (null counts as "") under <paramref name="key"/> until the next <see cref="Save"/>.</summary>
    public void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    /// <summary>Keeps a whole number under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    /// <summary>Keeps a number under <paramref name="key"/>; a value that is not finite is refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"the value of \"{key}\" must be a finite number");
        Set(key, JsonValue.Create(value));
    }

    /// <summary>Forgets the value under <paramref name="key"/>.</summary>
    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) HasUnsavedChanges = true;
    }

    /// <summary>Writes every value to the file at once (atomically); false, with a log line, when the file could not be written.</summary>
    public bool Save()
    {
        try
        {
            _file.Write(Values);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_file.FilePath}: could not be written ({e.Message}); the values stay in memory");
            return false;
        }
    }

    // A key that holds something else says so once, not at every read.
    T WrongKind<T>(string key, string kind, T fallback)
    {
        if (Values[key] is { } held && _reported.Add(key))
        {
            var text = held.ToJsonString();
            if (text.Length > 40) text = text[..40] + "…";
            _log(string.Create(CultureInfo.InvariantCulture, $"{_file.FilePath}: \"{key}\" holds {text}, not {kind}; {fallback} is used"));
        }
        return fallback;
    }

    // Values set here and values read from the file are different node kinds; their JSON text is not.
    string? NumberText(string key) =>
        Values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.ToJsonString() : null;

    void Set(string key, JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        HasUnsavedChanges = true;
    }

    JsonObject Values => _values ??= Load();

    JsonObject Load()
    {
        if (!_file.Exists) return new JsonObject();
        try
        {
            return _file.Read();
        }
        catch (InvalidDataException e)
        {
            var kept = _file.FilePath + ".damaged";
            try { File.Copy(_file.FilePath, kept, overwrite: true); }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { kept = "not kept: " + copy.Message; }
            _log($"{e.Message}; starting from the defaults (damaged file {kept})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_file.FilePath}: could not be read ({e.Message}); starting from the defaults");
        }
        return new JsonObject();
    }
}
