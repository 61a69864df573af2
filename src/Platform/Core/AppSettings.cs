using System.Text.Json;

namespace Panselhill.Platform.Core;

/// <summary>The application's identity and first scene, read from "content/settings.json".</summary>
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

    /// <summary>
    /// Reads the settings file: a JSON object whose "name", "version", "packageId" and
    /// "firstScene", when present, are texts. A missing, unreadable or broken file is reported
    /// as a <see cref="ContentError"/> naming the file and the field.
    /// </summary>
    public static AppSettings Load(string path)
    {
        if (!File.Exists(path)) throw new ContentError($"{path}: file not found");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentError($"{path}: the settings are an object {{ \"name\": ..., \"firstScene\": ... }}, not {Kind(root)}");
            var problems = new List<string>();
            string Get(string key, string fallback)
            {
                if (!root.TryGetProperty(key, out var v)) return fallback;
                if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
                problems.Add($"{path}: \"{key}\" must be a text, not {Kind(v)}");
                return fallback;
            }
            var settings = new AppSettings
            {
                Name = Get("name", "Panselhill"),
                Version = Get("version", "0.0.0"),
                PackageId = Get("packageId", "com.panselhill.game"),
                FirstScene = Get("firstScene", ""),
            };
            return problems.Count == 0 ? settings : throw new ContentError(problems);
        }
        catch (JsonException e)
        {
            throw new ContentError($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError($"{path}: cannot be read: {e.Message}");
        }
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        _ => "a text",
    };
}
