namespace Panselhill.Platform.Raylib.Text;

/// <summary>
/// The characters the text atlas holds: printable ASCII, Latin-1 and Latin Extended-A (German,
/// Spanish, Turkish), Cyrillic, general punctuation, the euro and numero signs, CJK symbols and
/// punctuation, hiragana, katakana, full-width forms, and the extra characters listed in
/// "kanji.txt" beside the fonts (the kanji the game's texts use), plus any given texts' characters.
/// </summary>
public static class AtlasCharacters
{
    /// <summary>The file of extra characters, in the fonts directory.</summary>
    public const string ExtraFile = "kanji.txt";

    static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), (0x00A0, 0x00FF), (0x0100, 0x017F), (0x0400, 0x045F),
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2116, 0x2116),
        (0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF), (0xFF01, 0xFF5E),
    };

    /// <summary>The code points, sorted, without duplicates: the ranges, the extra file's characters and those of <paramref name="texts"/>.</summary>
    public static int[] For(string fontsDirectory, IEnumerable<string>? texts = null)
    {
        var set = Requested(fontsDirectory, texts);
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) set.Add(c);
        return set.ToArray();
    }

    /// <summary>The characters asked for by name rather than by range: the extra file's and those of <paramref name="texts"/>.</summary>
    public static SortedSet<int> Requested(string fontsDirectory, IEnumerable<string>? texts = null)
    {
        var set = new SortedSet<int>();
        var extra = Path.Combine(fontsDirectory, ExtraFile);
        if (File.Exists(extra)) AddText(set, File.ReadAllText(extra));
        foreach (var t in texts ?? Array.Empty<string>()) AddText(set, t);
        return set;
    }

    static void AddText(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value == ' ' || (!System.Text.Rune.IsControl(rune) && !System.Text.Rune.IsWhiteSpace(rune))) set.Add(rune.Value);
    }
}
