using System.Text;
using System.Text.Unicode;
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
    /// is valid Unicode: a file holding bytes that are not UTF-8, or an escaped lone surrogate,
    /// is reported like any other broken file.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="InvalidDataException">The file is not a JSON object of valid text; the message names the file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public JsonObject Read()
    {
        var bytes = File.ReadAllBytes(FilePath);
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(text))
            throw new InvalidDataException($"{FilePath}: not valid UTF-8 text");
        try
        {
            if (JsonNode.Parse(text) is not JsonObject members)
                throw new InvalidDataException($"{FilePath}: the content is not a JSON object.");
            // Members and texts are decoded lazily; writing the whole object out decodes every one
            // now, so duplicate names and lone surrogates surface here rather than in a later write.
            _ = members.ToJsonString();
            return members;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{FilePath}: not valid JSON ({e.Message})", e);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException($"{FilePath}: {e.Message}", e);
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
