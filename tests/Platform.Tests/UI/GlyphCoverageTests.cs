/*
 * Checks that the shipped fonts can draw the text the interface shows. AtlasCharacters.For yields
 * the code points wanted from the font folder, and FontChoice.Make sorts them into one list per
 * font plus a Missing list. The tests compare those lists with sample text and with single
 * characters, and also feed FontCmap.Load a broken file.
 */
using Panselhill.Platform.Raylib.Text;

namespace Panselhill.Platform.Tests.UI;

public class GlyphCoverageTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [Fact]
    public void Every_character_of_the_six_languages_samples_is_in_the_atlas_with_a_glyph()
    {
        var samples = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "UI", "GlyphSamples.txt"));
        // An empty or cut-down sample file would leave nothing lacking and pass, so the line count
        // is checked first.
        Assert.True(samples.Length > 300);
        var atlas = AtlasCharacters.For(Fonts).ToHashSet();
        var choice = FontChoice.Make(Fonts, atlas);
        var drawn = choice.PerFont.SelectMany(p => p).ToHashSet();

        // EnumerateRunes joins surrogate pairs, so each value is a whole code point that can be
        // looked up among the ints in drawn.
        var lacking = samples
            .SelectMany(s => s.EnumerateRunes())
            .Where(r => !drawn.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4} '{r}'")
            .Distinct()
            .ToList();
        Assert.Empty(lacking);
    }

    [Theory]
    [InlineData('Ş', 0)]
    [InlineData('ж', 0)]
    [InlineData('ñ', 0)]
    [InlineData('隠', 1)]
    [InlineData('ガ', 1)]
    [InlineData('！', 1)]
    public void Latin_and_Cyrillic_come_from_DejaVu_and_Japanese_from_the_fallback(char c, int font)
    {
        var choice = FontChoice.Make(Fonts, new[] { (int)c, 0x10FFFD });
        Assert.Contains((int)c, choice.PerFont[font]);
        Assert.Equal(new[] { 0x10FFFD }, choice.Missing); // a private-use character neither font has
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_by_name()
    {
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        // Six bytes end before a TrueType header is complete.
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 0, 0 });
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => FontCmap.Load(path));
            Assert.Contains(Path.GetFileName(path), e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
