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

    /// <summary>Reads the settings file; a missing or broken file is reported as a <see cref="ContentError"/>.</summary>
    public static AppSettings Load(string path)
    {
        if (!File.Exists(path)) throw new ContentError($"{path}: file not found");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string Get(string key, string fallback) =>
                root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;
            return new AppSettings
            {
                Name = Get("name", "Panselhill"),
                Version = Get("version", "0.0.0"),
                PackageId = Get("packageId", "com.panselhill.game"),
                FirstScene = Get("firstScene", ""),
            };
        }
        catch (JsonException e)
        {
            throw new ContentError($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }
}
