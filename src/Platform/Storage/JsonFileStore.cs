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

    /// <summary>Reads the whole file as a JSON object, members in file order.</summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="InvalidDataException">The file is not a JSON object; the message names the file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public JsonObject Read()
    {
        var bytes = File.ReadAllBytes(FilePath);
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        try
        {
            if (JsonNode.Parse(text) is not JsonObject members)
                throw new InvalidDataException($"{FilePath}: the content is not a JSON object.");
            // Members are materialised lazily; touching them here surfaces duplicate names now.
            _ = members.Count;
            return members;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{FilePath}: not valid JSON ({e.Message})", e);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{FilePath}: {e.Message}", e);
        }
    }

    /// <summary>Replaces the file with <paramref name="members"/>, written compactly.</summary>
    /// <exception cref="IOException">The write failed; the previous file is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The location is not writable; the previous file is unchanged.</exception>
    public void Write(JsonObject members)
    {
        AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(members.ToJsonString()));
    }
}
