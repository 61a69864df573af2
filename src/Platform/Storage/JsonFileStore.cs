using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Panselhill.Platform.Storage;

/// <summary>
/// A key-value store kept as one JSON object in a file: the store's name with the
/// extension ".json", inside a directory that is created on the first write.
/// Members keep their order; writes are compact UTF-8 without byte-order mark and atomic.
/// </summary>
public sealed class JsonFileStore
{
    /// <summary>A store for the file <paramref name="name"/> + ".json" in <paramref name="directory"/>.</summary>
    public JsonFileStore(string directory, string name)
    {
        FilePath = Path.Combine(directory, name + ".json");
    }

    /// <summary>Full path of the backing file.</summary>
    public string FilePath { get; }

    /// <summary>Whether the backing file exists.</summary>
    public bool Exists => File.Exists(FilePath);

    /// <summary>
    /// Reads the whole file as a JSON object, members in file order. Every name and text in it
    /// is valid Unicode and no name is written twice in one object: a file holding bytes that
    /// are not UTF-8, an escaped lone surrogate or a repeated name is reported like any other
    /// broken file.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="InvalidDataException">The file is not a JSON object of valid text; the message names the file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public JsonObject Read()
    {
        var members = ReadUntilDamage(out var damage);
        return damage is null ? members : throw new InvalidDataException($"{FilePath}: {damage}");
    }

    /// <summary>
    /// Reads the members of the file's JSON object in order up to the first damage: a member is
    /// kept when it and everything before it read well. <paramref name="damage"/> says what
    /// stopped the read and where, or is null when the whole file is a sound JSON object.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public JsonObject ReadUntilDamage(out string? damage)
    {
        var bytes = File.ReadAllBytes(FilePath);
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        var members = new JsonObject();
        damage = ReadMembers(text, members);
        return members;
    }

    // Fills members from the object in text; the damage that stopped it, or null.
    static string? ReadMembers(ReadOnlySpan<byte> text, JsonObject members)
    {
        var reader = new Utf8JsonReader(text);
        string? name = null;
        try
        {
            if (!reader.Read()) return "the file is empty";
            if (reader.TokenType != JsonTokenType.StartObject) return "the content is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                name = null; // a name that does not decode is reported as such
                name = reader.GetString()!;
                if (members.ContainsKey(name)) return $"the member \"{name}\" is written twice";
                reader.Read();
                var value = JsonNode.Parse(ref reader);
                CheckText(value);
                members[name] = value;
            }
            // Anything after the object's end is a syntax error of this read.
            reader.Read();
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text that is not UTF-8 or holds a lone surrogate escape, or a name written twice deeper in.
            return name is null ? $"a member name is not valid text ({e.Message})" : $"the member \"{name}\" does not read ({e.Message})";
        }
    }

    // Names and texts inside a value are decoded lazily: decode them now, so that a repeated
    // name or a lone surrogate fails here rather than in a later read or write.
    static void CheckText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) CheckText(child);
                break;
            case JsonArray a:
                foreach (var child in a) CheckText(child);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                _ = v.GetValue<string>();
                break;
        }
    }

    /// <summary>
    /// Copies the file to a backup beside it named with the date and time,
    /// "NAME.json.YYYY-MM-DD-HHMMSS.bak", and returns the backup's path.
    /// </summary>
    /// <exception cref="IOException">The copy failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The location is not writable.</exception>
    public string BackUp(DateTime now)
    {
        var backup = $"{FilePath}.{now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}.bak";
        File.Copy(FilePath, backup, overwrite: true);
        return backup;
    }

    /// <summary>Replaces the file with <paramref name="members"/>, written compactly.</summary>
    /// <exception cref="IOException">The write failed; the previous file is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The location is not writable; the previous file is unchanged.</exception>
    public void Write(JsonObject members)
    {
        AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(members.ToJsonString()));
    }
}
