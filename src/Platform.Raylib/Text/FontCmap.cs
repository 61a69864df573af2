using System.Buffers.Binary;

namespace Panselhill.Platform.Raylib.Text;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its "cmap" table in
/// managed code (formats 4 and 12 of the Unicode subtables), so coverage can be checked without
/// a window or a native library.
/// </summary>
public sealed class FontCmap
{
    readonly HashSet<int> _covered;

    FontCmap(string name, HashSet<int> covered)
    {
        Name = name;
        _covered = covered;
    }

    /// <summary>The font file's name.</summary>
    public string Name { get; }

    /// <summary>Number of characters with a glyph.</summary>
    public int Count => _covered.Count;

    /// <summary>True when the font maps <paramref name="codepoint"/> to a real glyph (not the missing-glyph box).</summary>
    public bool Has(int codepoint) => _covered.Contains(codepoint);

    /// <summary>Reads the font file at <paramref name="path"/>; a file that is not a font with a Unicode map is an <see cref="InvalidDataException"/> naming it.</summary>
    public static FontCmap Load(string path)
    {
        var name = Path.GetFileName(path);
        var data = File.ReadAllBytes(path);
        try
        {
            return new FontCmap(name, Read(data));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: truncated or damaged font tables", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    static HashSet<int> Read(byte[] data)
    {
        var span = data.AsSpan();
        int tables = U16(span, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (span.Slice(record, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(span, record + 8);
        }
        if (cmap < 0) throw new InvalidDataException("no cmap table");
        int count = U16(span, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(span, rec), encoding = U16(span, rec + 2);
            var offset = cmap + (int)U32(span, rec + 4);
            int format = U16(span, offset);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, _, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map (format 4 or 12)");
        return U16(span, best) == 12 ? Format12(span, best) : Format4(span, best);
    }

    static HashSet<int> Format12(ReadOnlySpan<byte> s, int at)
    {
        var set = new HashSet<int>();
        var groups = U32(s, at + 12);
        for (long g = 0; g < groups; g++)
        {
            var rec = at + 16 + (int)g * 12;
            var start = U32(s, rec);
            var end = U32(s, rec + 4);
            var glyph = U32(s, rec + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
        return set;
    }

    static HashSet<int> Format4(ReadOnlySpan<byte> s, int at)
    {
        var set = new HashSet<int>();
        int segments = U16(s, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(s, ends + i * 2), start = U16(s, starts + i * 2);
            var delta = (short)U16(s, deltas + i * 2);
            var rangeAt = rangeOffsets + i * 2;
            int rangeOffset = U16(s, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int g = U16(s, rangeAt + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }

    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
