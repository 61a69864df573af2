/*
 * Checks the game's text table and the choice of its language. EnglishTexts is the reference:
 * translations are compared with it, and Fill falls back to it for a language or an entry that has
 * no translation. DeviceLanguage supplies the language name from the system's locale when the
 * player has chosen none. The table and the choice are static, so the game state is reset before
 * each test.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class VariblesGlobalTextTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one and no
    /// language or text carries over.
    /// </summary>
    public VariblesGlobalTextTests() => GameHarness.ResetGameState();

    [Fact]
    public void English_covers_exactly_the_sixty_three_fields_and_the_cue_menu_and_caption_words()
    {
        // The cue, desk and caption ids are gathered from the table itself, so a new one needs no
        // change here but does need an English entry. The numbered texts are spelled out: 61 plus
        // the two NO_translate ids make 63. An id outside these groups fails the comparison.
        var cueWords = VariblesGlobalText.Ids.Where(id => id.StartsWith("Cue", StringComparison.Ordinal)).ToList();
        // Counted before the desk and caption words join the list, so the minimum of 13 applies to
        // cue words alone.
        Assert.True(cueWords.Count >= 13);
        cueWords.AddRange(VariblesGlobalText.Ids.Where(id => id.StartsWith("Desk", StringComparison.Ordinal) || id.StartsWith("Caption", StringComparison.Ordinal)));
        var expected = Enumerable.Range(1, 61).Select(i => $"Text{i}").Concat(["NO_translate1", "NO_translate2"]).Concat(cueWords).Order().ToList();
        Assert.Equal(expected, VariblesGlobalText.Ids.Order().ToList());
        Assert.Equal(expected, EnglishTexts.Entries.Keys.Order().ToList());
        Assert.All(EnglishTexts.Entries.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    // A translation may leave an entry in English, or spell it as English does, only where the
    // English word is the right one in that language too.
    public static TheoryData<string, string[], string[]> IntendedEnglish => new()
    {
        { "Russian", [], [] },
        { "German", [], ["Text25", "CueRadio", "CueHammer", "DeskKeyPause", "DeskGamepad"] },
        { "Turkish", [], [] },
        { "Spanish", [], ["CueRadio", "CueCable"] },
        { "Japanese", ["Text29"], [] },
    };

    [Theory]
    [MemberData(nameof(IntendedEnglish))]
    public void Each_translation_has_every_entry_and_matches_english_only_where_intended(string language, string[] leftOut, string[] spelledAlike)
    {
        var entries = VariblesGlobalText.Translations.Single(t => t.Language == language).Entries;

        // Entries the translation lacks must be exactly those listed as left out, so both a
        // forgotten entry and a listed one that has since been translated fail.
        Assert.Equal(leftOut.Order(), EnglishTexts.Entries.Keys.Except(entries.Keys).Order());
        // The other direction: an id unknown to the English table, such as a misspelled one, would
        // never be looked up.
        Assert.Empty(entries.Keys.Except(EnglishTexts.Entries.Keys));
        // Entries equal to the English text must match the list exactly, which catches text copied
        // over and left untranslated.
        Assert.Equal(spelledAlike.Order(), entries.Where(e => e.Value == EnglishTexts.Entries[e.Key]).Select(e => e.Key).Order());
        Assert.All(entries.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    /// <summary>
    /// The third argument names the translation expected to supply the text, or null for English.
    /// "French" has no table and "russian" fails on its lower case, so both give English. A choice
    /// of "English" wins over a Russian device. Text29 is left out of the Japanese table, so it
    /// shows the fallback for a single entry.
    /// </summary>
    [Theory]
    [InlineData("", "Russian", "Russian", "Text1", "Закончились патроны.")]
    [InlineData("", "Russian", "Russian", "NO_translate2", "Помните, что на протяжении всей истории \nбыли тираны и убийцы, и какое-то время  \nони казались непобедимыми. Но в конце концов \nони всегда падают. Всегда.")]
    [InlineData("", "French", null, "Text36", "Went\n fishing")]
    [InlineData("", "russian", null, "Text1", "No more bullets.")]
    [InlineData("English", "Russian", null, "Text25", "START")]
    [InlineData("Japanese", "German", "Japanese", "Text32", "閉じる")]
    [InlineData("Japanese", "German", "Japanese", "Text29", "WIN!")]
    [InlineData("Japanese", "English", "Japanese", "Text36", "釣りに\n行った")]
    [InlineData("German", "Russian", "German", "Text11", "Finde die beiden Teile des Elektroschockers und bau ihn auf der Werkbank zusammen.")]
    [InlineData("German", "Russian", "German", "Text26", "EINSTELLUNGEN")]
    public void Fill_uses_the_choice_else_the_device_language(string choice, string device, string? translated, string sampleId, string sampleText)
    {
        VariblesGlobal.SelectLanguage = choice;
        // With no choice made, this leaves the table in Turkish, so the fill under test must
        // replace each entry, even where it only has to return to English.
        VariblesGlobalText.Fill("Turkish");

        var used = VariblesGlobalText.Fill(device);

        // The language asked for is returned even when it has no translation: a French device
        // gives "French" while the texts are English.
        Assert.Equal(choice.Length == 0 ? device : choice, used);
        var entries = translated is null
            ? new Dictionary<string, string>()
            : VariblesGlobalText.Translations.Single(t => t.Language == translated).Entries;
        foreach (var (id, english) in EnglishTexts.Entries)
            Assert.Equal(entries.GetValueOrDefault(id, english), VariblesGlobalText.Get(id));
        Assert.Equal(sampleText, VariblesGlobalText.Get(sampleId));
    }

    /// <summary>
    /// Only the part before the separator decides, whether that is "_" or "-"; region, encoding and
    /// "@" suffix are ignored. Names that carry no known language, such as "C" or "xq", give
    /// English. A language may be named here without having a translation, and Fill deals with
    /// that.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("ru-UA", "Russian")]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("de_AT@euro", "German")]
    [InlineData("tr_TR", "Turkish")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("xq_ZZ", "English")]
    [InlineData("", "English")]
    public void Device_locale_maps_to_the_english_name_of_its_language(string locale, string expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));
    }

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG; an empty one is passed over.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "ru_RU.UTF-8", "ja_JP.UTF-8", "German")]
    [InlineData("", "tr_TR.UTF-8", "ja_JP.UTF-8", "Turkish")]
    [InlineData("", "", "ja_JP.UTF-8", "Japanese")]
    public void The_device_language_follows_the_locale_variables_in_precedence(string all, string messages, string lang, string expected)
    {
        // The environment belongs to the whole process, so the old values are kept and put back
        // even if the assert fails. A variable that was not set is saved as null, and setting null
        // removes it again.
        var saved = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", all);
            Environment.SetEnvironmentVariable("LC_MESSAGES", messages);
            Environment.SetEnvironmentVariable("LANG", lang);

            Assert.Equal(expected, DeviceLanguage.Current());
        }
        finally
        {
            foreach (var (name, value) in saved)
                Environment.SetEnvironmentVariable(name, value);
        }
    }

    [Fact]
    public void Creating_the_behaviour_fills_the_table_in_the_chosen_language()
    {
        using var harness = GameHarness.WithoutContent();
        // Must be set before the component is added, since adding it fills the table at once,
        // without a frame being run.
        VariblesGlobal.SelectLanguage = "Spanish";

        var table = new SceneObject("Texts").AddComponent<VariblesGlobalText>();

        Assert.Equal("Spanish", table.SelectLanguage);
        Assert.Equal("No queda munición.", VariblesGlobalText.Text1);
    }
}
