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

    /// <summary>What a download that failed gives: every key absent, so empty identifiers and 0.</summary>
    public static RemoteConfig Empty { get; } =
        new("", IdentifierKeys.ToDictionary(key => key, _ => ""), 0);

    /// <summary>
    /// Reads <paramref name="json"/>; a document that cannot be used gives null and the reason in
    /// <paramref name="problem"/>: not JSON, not an object, a read key of the wrong type, or a
    /// lone surrogate escape anywhere (text that no string can hold; docs/decisions.md).
    /// </summary>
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
            if (LoneSurrogate(root, "") is { } where)
            {
                problem = $"a lone surrogate escape in {where}";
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

    /// <summary>
    /// Where the first string or member name that is not whole UTF-16 text lies ("version",
    /// "list[2]", "outer.inner"; "" for the document itself), or null when there is none.
    /// </summary>
    static string? LoneSurrogate(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(() => e.GetString()) ? null : Quoted(path);
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                    if (LoneSurrogate(item, $"{path}[{i++}]") is { } inItem) return inItem;
                return null;
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    if (!Readable(() => member.Name)) return $"a member name of {Quoted(path)}";
                    if (LoneSurrogate(member.Value, path.Length == 0 ? member.Name : $"{path}.{member.Name}") is { } inMember) return inMember;
                }
                return null;
            default:
                return null;
        }
    }

    static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static string Quoted(string path) => path.Length == 0 ? "the document" : $"\"{path}\"";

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
