/*
 * Checks the menu texts against each other, against the font atlas and against the shipped
 * content. The language tables are compared by key set, their characters are looked up among those
 * the fonts draw, and translations are compared with English. The shipped JSON is then walked
 * recursively for label objects, whose keys must exist in the tables. The last test loads real
 * scenes in a harness and compares button colours.
 */
using System.Text.Json;
using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Text;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public class MenuTextsTests
{
    [Fact]
    public void Every_language_has_every_text_and_the_atlas_draws_each_of_their_characters()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        // The per-font sets are merged, so a character counts as drawn as soon as one of the fonts
        // covers it.
        var drawn = FontChoice.Make(fonts, AtlasCharacters.For(fonts)).PerFont.SelectMany(p => p).ToHashSet();

        Assert.Equal(6, MenuTexts.Languages.Count);
        foreach (var (language, table) in MenuTexts.Languages)
        {
            Assert.Equal(MenuTexts.Keys.Order(), table.Keys.Order());
            // Runes are used instead of chars, so a surrogate pair is looked up as one code point.
            // The newline is exempt because it breaks a line and needs no glyph.
            var lacking = table.Values.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value != '\n' && !drawn.Contains(r.Value)).Distinct();
            Assert.True(!lacking.Any(), $"{language}: no glyph for {string.Join(" ", lacking)}");
        }
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("Turkish")]
    [InlineData("Spanish", "policyNo", "adBanner", "no")]
    [InlineData("Japanese")]
    public void A_translation_spells_a_text_as_english_does_only_where_intended(string language, params string[] spelledAlike)
    {
        var english = MenuTexts.Languages["English"];

        // The comparison is exact, so a difference in case or punctuation already counts as
        // translated. Spanish must yield precisely the three listed keys: a fourth match fails the
        // test, and so does a listed key whose text no longer matches.
        var alike = MenuTexts.Languages[language].Where(e => e.Value == english[e.Key]).Select(e => e.Key);

        Assert.Equal(spelledAlike.Order(), alike.Order());
    }

    [Fact]
    public void Every_menu_label_in_the_content_names_a_text()
    {
        var keys = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SceneHarness.ShippedContent, "*.json", SearchOption.AllDirectories))
            Collect(JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }).RootElement, keys);

        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.Contains(key, MenuTexts.Keys));
    }

    [Theory]
    [InlineData("main")]
    [InlineData("Policy")]
    [InlineData("pregame")]
    [InlineData("chapters")]
    [InlineData("infocharacter")]
    [InlineData("game3")]
    public void Every_menu_button_lights_up_under_the_pointer(string scene)
    {
        using var harness = new GameHarness();
        harness.Load(scene);
        var buttons = Engine.Current.Scenes.AllObjects().Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();

        Assert.NotEmpty(buttons);
        // Only the red channel is compared, and strictly, so a highlight that changes green or
        // blue alone fails here.
        Assert.All(buttons, b => Assert.True(b.HighlightedColor.R > b.NormalColor.R, $"{b.Object.Path} looks the same under the pointer"));
    }

    /// <summary>
    /// Walks the tree depth first and adds the key of each label object to the shared list.
    /// Numbers, strings and other scalars end the recursion.
    /// </summary>
    private static void Collect(JsonElement e, List<string> keys)
    {
        if (e.ValueKind == JsonValueKind.Array)
            foreach (var x in e.EnumerateArray()) Collect(x, keys);
        if (e.ValueKind != JsonValueKind.Object) return;
        // The kind is tested before GetString, which throws on a number or an object. A label
        // without a Key property makes GetProperty throw, so it fails the test instead of being
        // passed over.
        if (e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == "MenuLabel")
            keys.Add(e.GetProperty("Key").GetString()!);
        foreach (var p in e.EnumerateObject()) Collect(p.Value, keys);
    }
}
