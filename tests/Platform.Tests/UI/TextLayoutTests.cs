/*
 * Tests line breaking and block placement in TextLayout without a real font. HalfEm stands in for
 * the font's measurements, so expected widths can be worked out by counting characters.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is as wide as half the font size.</summary>
    sealed class HalfEm : ITextMeasure
    {
        /// <summary>
        /// Counts text elements and not chars, so a combined character has one width. At size 20
        /// "abcd" measures 4 · 20 / 2 = 40.
        /// </summary>
        public float Width(string text, float size) => new System.Globalization.StringInfo(text).LengthInTextElements * size / 2f;
    }

    static readonly HalfEm Measure = new();

    [Theory]
    [InlineData("Need a paddle.\n I can't sail away without it.", null, new[] { "Need a paddle.", " I can't sail away without it." })]
    [InlineData("one two three four", 9f, new[] { "one two", "three", "four" })]
    [InlineData("abcdefghijkl", 5f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("犬が肉を食べているうちに、\n少し時間がある。", 8f, new[] { "犬が肉を食べてい", "るうちに、", "少し時間がある。" })]
    [InlineData("a\r\n\nb", 10f, new[] { "a", "", "b" })]
    public void Breaks_at_line_feeds_and_wraps_at_spaces_or_between_characters(string text, float? widthInEms, string[] expected)
    {
        var size = 20f;
        // The width works out as a count of half-em characters: 9 gives 90 px, which holds "one
        // two" (70) but not "one two three" (130). A null width stays null through the arithmetic
        // and means no wrapping.
        var lines = TextLayout.Lines(text, size, widthInEms * size / 2f, Measure);
        Assert.Equal(expected, lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 300f)]
    [InlineData(TextAnchor.MiddleCenter, 180f, 225f)]
    [InlineData(TextAnchor.LowerRight, 260f, 150f)]
    public void Places_the_block_by_alignment(TextAnchor alignment, float firstX, float firstTop)
    {
        var rect = new UiRect(100, 100, 200, 200);
        // two lines of 20 px type, 30 px apart: block height 50; "abcd" is 40 px wide
        var placed = TextLayout.Place(new[] { "abcd", "ab" }, rect, alignment, 20f, 30f, Measure);
        // Y grows upwards, so the top of the rectangle is 300. Centred, x is 100 + (200 - 40) / 2
        // = 180 and the top is 200 + 50 / 2 = 225.
        Assert.Equal(new Vector2(firstX, firstTop), placed[0].TopLeft);
        Assert.Equal(firstTop - 30f, placed[1].TopLeft.Y);
    }
}
