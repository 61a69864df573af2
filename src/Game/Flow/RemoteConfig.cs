using System.Text.Json;

namespace Panselhill.Game.Flow;

/// <summary>
/// The advertising configuration document: a JSON object whose "version" and fifteen identifier
/// keys are texts and whose "adsSwitch" is a whole number. Absent keys read as empty text and 0;
/// other keys are ignored.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>The identifier keys, in the dispatcher's order.</summary>
    public static readonly string[] IdentifierKeys =
    {
        "admobbannerId", "admobInterId", "admobReward", "ironsdk", "ironinter", "ironbanner", "ironreward",
        "applovinsdk", "applovinbanner", "applovininter", "applovinreward", "unityid", "unityinter", "unityreward", "unitybanner",
    };

    RemoteConfig(string version, IReadOnlyDictionary<string, string> identifiers, int adsSwitch)
    {
        Version = version;
        Identifiers = identifiers;
        AdsSwitch = adsSwitch;
    }

    /// <summary>The document's "version".</summary>
    public string Version { get; }

    /// <summary>Every identifier key with its value ("" when absent).</summary>
    public IReadOnlyDictionary<string, string> Identifiers { get; }

    /// <summary>The document's "adsSwitch".</summary>
    public int AdsSwitch { get; }

    /// <summary>Reads <paramref name="json"/>; a document that cannot be used gives null and the reason in <paramref name="problem"/>.</summary>
    public static RemoteConfig? Parse(string json, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the document is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }
            var identifiers = new Dictionary<string, string>();
            string? version = Text(root, "version", ref problem);
            foreach (var key in IdentifierKeys) identifiers[key] = Text(root, key, ref problem) ?? "";
            int adsSwitch = 0;
            if (root.TryGetProperty("adsSwitch", out var s) && !(s.ValueKind == JsonValueKind.Number && s.TryGetInt32(out adsSwitch)))
                problem = $"\"adsSwitch\" is {Describe(s)}, not a whole number";
            return problem.Length > 0 ? null : new RemoteConfig(version ?? "", identifiers, adsSwitch);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})";
            return null;
        }
    }

    static string? Text(JsonElement root, string key, ref string problem)
    {
        if (!root.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        if (problem.Length == 0) problem = $"\"{key}\" is {Describe(v)}, not a text";
        return null;
    }

    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null => v.GetRawText(),
        _ => $"a JSON {v.ValueKind.ToString().ToLowerInvariant()}",
    };
}
