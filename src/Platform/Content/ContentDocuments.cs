using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Panselhill.Platform.Content;

/// <summary>
/// The parsed files of a content directory, each parsed once. Once a file is parsed, the prefab
/// files it names (and the ones those name) are parsed ahead on worker threads, so that a build
/// walking the file finds them ready; the documents are the same whichever thread parsed them.
/// </summary>
internal sealed class ContentDocuments
{
    /// <summary>Each level of objects takes two levels of JSON (the object and its "children" list).</summary>
    public const int MaxDepth = 1024;

    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth };

    readonly string _root;
    readonly Func<string, bool> _isPrefab;
    readonly ConcurrentDictionary<string, Lazy<Parsed>> _files = new(StringComparer.Ordinal);

    /// <summary>A file's document, or the problems that kept it from being one; a file that could not be read is tried again.</summary>
    sealed record Parsed(JsonDocument? Document, IReadOnlyList<string> Problems, bool Lasting);

    /// <summary>Serves the files under <paramref name="root"/>; <paramref name="isPrefab"/> tells which prefab paths exist.</summary>
    public ContentDocuments(string root, Func<string, bool> isPrefab)
    {
        _root = root;
        _isPrefab = isPrefab;
    }

    /// <summary>The document of <paramref name="file"/> (relative to the root), or null with the reason added to <paramref name="problems"/>.</summary>
    public JsonDocument? Get(string file, List<string> problems)
    {
        var entry = Entry(file);
        var parsed = entry.Value;
        if (!parsed.Lasting) _files.TryRemove(new KeyValuePair<string, Lazy<Parsed>>(file, entry));
        problems.AddRange(parsed.Problems);
        return parsed.Document;
    }

    Lazy<Parsed> Entry(string file) => _files.GetOrAdd(file, f => new Lazy<Parsed>(() => Parse(f), LazyThreadSafetyMode.ExecutionAndPublication));

    Parsed Parse(string file)
    {
        byte[] bytes;
        JsonDocument document;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(_root, file));
            document = Read(bytes, out var json);
            if (json.IsEmpty || ContentText.AnyUnreadable(json.Span))
            {
                var unreadable = ContentText.Problems(file, document.RootElement);
                if (unreadable.Count > 0)
                {
                    document.Dispose();
                    return new Parsed(null, unreadable, Lasting: true);
                }
            }
            // Read from its own bytes: a document's reads are for one thread at a time.
            if (!json.IsEmpty) ThreadPool.QueueUserWorkItem(static s => s.Self.ReadAhead(s.Json), (Self: this, Json: json), preferLocal: false);
        }
        catch (JsonException e)
        {
            var deep = e.Message.Contains("maximum configured depth", StringComparison.Ordinal);
            return new Parsed(null, [$"{file}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: "
                + (deep ? $"nested more than {MaxDepth} levels deep" : "not valid JSON")], Lasting: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Parsed(null, [$"{file}: cannot be read: {e.Message}"], Lasting: false);
        }
        return new Parsed(document, [], Lasting: true);
    }

    /// <summary>
    /// UTF-8 is parsed as it is, past a byte order mark (<paramref name="json"/> is then the text
    /// parsed); other text is decoded first, by its own byte order mark.
    /// </summary>
    static JsonDocument Read(byte[] bytes, out ReadOnlyMemory<byte> json)
    {
        if (!Utf8.IsValid(bytes))
        {
            json = default;
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return JsonDocument.Parse(reader.ReadToEnd(), Options);
        }
        json = bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        return JsonDocument.Parse(json, Options);
    }

    /// <summary>Parses ahead the prefabs named in <paramref name="json"/>, valid JSON.</summary>
    void ReadAhead(ReadOnlyMemory<byte> json)
    {
        var reader = new Utf8JsonReader(json.Span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth });
        while (reader.Read())
            if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("prefab"u8) && reader.Read() && reader.TokenType == JsonTokenType.String)
                ReadAhead(reader.GetString()!);
    }

    void ReadAhead(string prefab)
    {
        var file = $"prefabs/{prefab}.json";
        if (!_isPrefab(prefab) || _files.ContainsKey(file)) return;
        // A failure here is met again, and reported, by the build that asks for the file.
        ThreadPool.QueueUserWorkItem(static e => { try { _ = e.Value; } catch (Exception) { } }, Entry(file), preferLocal: false);
    }
}
