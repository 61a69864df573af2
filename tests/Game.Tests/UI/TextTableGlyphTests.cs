/*
 * Gathers the characters of the English texts and their translations and compares them with the
 * code points the chosen fonts supply, so that a new translation cannot bring in a character that
 * has no glyph.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Raylib.Text;

namespace Panselhill.Game.Tests.UI;

public class TextTableGlyphTests
{
    [Fact]
    public void Every_character_of_every_text_in_every_language_is_in_the_atlas_with_a_glyph()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        var texts = EnglishTexts.Entries.Values
            .Concat(VariblesGlobalText.Translations.SelectMany(t => t.Entries.Values))
            .ToList();
        Assert.True(texts.Count > 300);
        var choice = FontChoice.Make(fonts, AtlasCharacters.For(fonts));
        var drawn = choice.PerFont.SelectMany(p => p).ToHashSet();

        // Works on runes rather than chars, so a character stored as a surrogate pair is checked
        // as one code point. Newlines are exempt because they break lines and are not drawn.
        var lacking = texts
            .SelectMany(t => t.EnumerateRunes())
            .Where(r => r.Value != '\n' && !drawn.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4} '{r}'")
            .Distinct()
            .ToList();
        Assert.Empty(lacking);
    }
}
