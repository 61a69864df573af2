namespace Panselhill.Platform.Raylib.Text;

/// <summary>
/// Which shipped font draws which character: the first font of <see cref="Files"/> that has a
/// glyph for it (DejaVu Sans for Latin and Cyrillic, Droid Sans Fallback for Japanese).
/// </summary>
public sealed class FontChoice
{
    /// <summary>The font files in fallback order.</summary>
    public static readonly string[] Files = { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };

    FontChoice(IReadOnlyList<FontCmap> fonts, IReadOnlyList<int[]> perFont, IReadOnlyList<int> missing)
    {
        Fonts = fonts;
        PerFont = perFont;
        Missing = missing;
    }

    /// <summary>The fonts' character maps, in fallback order.</summary>
    public IReadOnlyList<FontCmap> Fonts { get; }

    /// <summary>For each font, the characters it draws.</summary>
    public IReadOnlyList<int[]> PerFont { get; }

    /// <summary>Characters no font has.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Assigns <paramref name="codepoints"/> to the fonts in <paramref name="fontsDirectory"/>; a missing font file is a <see cref="FileNotFoundException"/> naming it.</summary>
    public static FontChoice Make(string fontsDirectory, IEnumerable<int> codepoints)
    {
        var fonts = Files.Select(f =>
        {
            var path = Path.Combine(fontsDirectory, f);
            return File.Exists(path) ? FontCmap.Load(path) : throw new FileNotFoundException($"font file missing: {path}", path);
        }).ToArray();
        var perFont = fonts.Select(_ => new List<int>()).ToArray();
        var missing = new List<int>();
        foreach (var c in codepoints)
        {
            var i = Array.FindIndex(fonts, f => f.Has(c));
            if (i < 0) missing.Add(c);
            else perFont[i].Add(c);
        }
        return new FontChoice(fonts, perFont.Select(l => l.ToArray()).ToArray(), missing);
    }
}
