using System.Text.Json;

namespace Panselhill.Platform.Content;

/// <summary>
/// Finds the texts of a content file that cannot be read as text: an escape of half a surrogate
/// pair ("\ud800" alone) is valid JSON but no string. Each is reported with file, object path and
/// field, as the builder reports its problems, before anything reads the file.
/// </summary>
internal static class ContentText
{
    const string NotText = "holds half of a surrogate pair (a lone \\u escape), which is not text";

    /// <summary>True when a name or text in <paramref name="json"/> (valid JSON) cannot be decoded; a quick scan for the usual case.</summary>
    public static bool AnyUnreadable(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = ContentDocuments.MaxDepth });
        while (reader.Read())
            if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped && !Decodes(ref reader))
                return true;
        return false;
    }

    /// <summary>Every unreadable name or text of <paramref name="file"/>, a scene ("scenes/…") or a prefab.</summary>
    public static List<string> Problems(string file, JsonElement root)
    {
        var problems = new List<string>();
        if (!file.StartsWith("scenes/", StringComparison.Ordinal)) WalkObject(root, "", file, problems);
        else if (root.ValueKind == JsonValueKind.Object)
            foreach (var p in root.EnumerateObject())
            {
                var key = Name(p, "/", file, problems);
                if (key == "objects" && p.Value.ValueKind == JsonValueKind.Array)
                    foreach (var def in p.Value.EnumerateArray()) WalkObject(def, "", file, problems);
                else WalkValue(p.Value, "/", key, file, problems);
            }
        return problems;
    }

    static void WalkObject(JsonElement def, string parent, string file, List<string> problems)
    {
        if (def.ValueKind != JsonValueKind.Object) { WalkValue(def, parent + "/?", "", file, problems); return; }
        var name = def.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && Text(n) is { } t ? t : "?";
        var at = $"{parent}/{name}";
        foreach (var p in def.EnumerateObject())
        {
            var key = Name(p, at, file, problems);
            if (key == "children" && p.Value.ValueKind == JsonValueKind.Array)
                foreach (var child in p.Value.EnumerateArray()) WalkObject(child, at, file, problems);
            else if (key == "components" && p.Value.ValueKind == JsonValueKind.Array)
                foreach (var component in p.Value.EnumerateArray()) WalkComponent(component, at, file, problems);
            else WalkValue(p.Value, at, key, file, problems);
        }
    }

    static void WalkComponent(JsonElement def, string at, string file, List<string> problems)
    {
        if (def.ValueKind != JsonValueKind.Object) { WalkValue(def, at, "components", file, problems); return; }
        var type = def.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? Text(t) ?? "?" : "?";
        foreach (var p in def.EnumerateObject())
        {
            var key = Name(p, at, file, problems);
            WalkValue(p.Value, at, key == "type" ? "type" : $"{type}.{key}", file, problems);
        }
    }

    static void WalkValue(JsonElement value, string at, string field, string file, List<string> problems)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                if (Text(value) is null) problems.Add($"{file}: {at}: {field}: {Shown(value)} {NotText}");
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in value.EnumerateArray()) WalkValue(item, at, $"{field}[{i++}]", file, problems);
                break;
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject()) WalkValue(p.Value, at, $"{field}.{Name(p, at, file, problems)}", file, problems);
                break;
        }
    }

    // A key that cannot be read is reported and stands as "?" in the fields under it.
    static string Name(JsonProperty p, string at, string file, List<string> problems)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            problems.Add($"{file}: {at}: a key {NotText}");
            return "?";
        }
    }

    static string? Text(JsonElement text)
    {
        try
        {
            return text.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    static string Shown(JsonElement text)
    {
        var raw = text.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…\"";
    }

    static bool Decodes(ref Utf8JsonReader reader)
    {
        try
        {
            reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
