using System.Globalization;
using System.Text.Json;

namespace Panselhill.Platform.Core;

/// <summary>
/// The application's identity, first scene and every other setting, read from
/// "content/settings.json". A setting is a top-level member whose value is a text, a number or
/// true/false; each is kept as text (see <see cref="Text"/>) and may be overridden for one run.
/// </summary>
public sealed class AppSettings
{
    /// <summary>The game's name, also the window title.</summary>
    public string Name { get; init; } = "Panselhill";

    /// <summary>The application's version text.</summary>
    public string Version { get; init; } = "0.0.0";

    /// <summary>The package identifier used in store addresses.</summary>
    public string PackageId { get; init; } = "com.panselhill.game";

    /// <summary>The scene the game starts in.</summary>
    public string FirstScene { get; init; } = "";

    /// <summary>Every setting by name, as text (numbers in invariant form, "true"/"false").</summary>
    public IReadOnlyDictionary<string, string> Values { get; init; } = new Dictionary<string, string>();

    /// <summary>The setting <paramref name="key"/> as text, or null when there is none.</summary>
    public string? Text(string key) => Values.TryGetValue(key, out var v) ? v : null;

    /// <summary>The setting <paramref name="key"/> as a number, or <paramref name="fallback"/> when it is absent or not a number.</summary>
    public double Number(string key, double fallback) =>
        Text(key) is string t && double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : fallback;

    /// <summary>The setting <paramref name="key"/> as true/false, or <paramref name="fallback"/> when it is absent or neither.</summary>
    public bool Flag(string key, bool fallback) => Text(key) is string t && bool.TryParse(t, out var v) ? v : fallback;

    /// <summary>
    /// Reads the settings file and applies <paramref name="overrides"/> (key → value) on top; a
    /// missing or broken file, or an override of a setting the file does not have, is reported
    /// as a <see cref="ContentError"/>.
    /// </summary>
    public static AppSettings Load(string path, IReadOnlyDictionary<string, string>? overrides = null)
    {
        if (!File.Exists(path)) throw new ContentError($"{path}: file not found");
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentError($"{path}: expected a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var name = Readable(() => member.Name, path, "a setting's name");
                values[name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => Readable(() => member.Value.GetString()!, path, $"\"{name}\""),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => member.Value.GetRawText(),
                    _ => throw new ContentError($"{path}: \"{name}\": expected a text, a number or true/false"),
                };
            }
        }
        catch (JsonException e)
        {
            throw new ContentError($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError($"{path}: cannot be read: {e.Message}");
        }
        foreach (var (key, value) in overrides ?? new Dictionary<string, string>())
        {
            if (!values.ContainsKey(key))
                throw new ContentError($"--setting {key}: no such setting in {path} (known: {string.Join(", ", values.Keys)})");
            values[key] = value;
        }
        string Get(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;
        return new AppSettings
        {
            Name = Get("name", "Panselhill"),
            Version = Get("version", "0.0.0"),
            PackageId = Get("packageId", "com.panselhill.game"),
            FirstScene = Get("firstScene", ""),
            Values = values,
        };
    }

    // An escape of half a surrogate pair is valid JSON but no text.
    static string Readable(Func<string> read, string path, string what)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            throw new ContentError($"{path}: {what} holds half of a surrogate pair (a lone \\u escape), which is not text");
        }
    }
}
