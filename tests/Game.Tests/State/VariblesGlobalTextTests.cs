/*
 * Checks the text table in VariblesGlobalText: which entries exist, which of them each translation
 * lacks, and how a language is chosen. Fill takes the player's choice, or the device language when
 * there is none, and uses English for whatever the translation does not supply. DeviceLanguage
 * provides that device name from the locale variables. The table and VariblesGlobal are static, so
 * the constructor resets them before each test case.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class VariblesGlobalTextTests
{
    private static readonly string[] AchievementNames = ["Text57", "Text58", "Text59", "Text60", "Text61"];
    private static readonly string[] Quotes = ["NO_translate1", "NO_translate2"];

    public VariblesGlobalTextTests() => GameHarness.ResetGameState();

    [Fact]
    public void English_covers_exactly_the_sixty_three_fields_and_the_cue_menu_and_caption_words()
    {
        // The cue, Desk and Caption names are taken from Ids itself, so this test fixes the 61
        // numbered texts and two quotes by name, but for the others only proves that English has
        // exactly the same set.
        var cueWords = VariblesGlobalText.Ids.Where(id => id.StartsWith("Cue", StringComparison.Ordinal)).ToList();
        Assert.True(cueWords.Count >= 13);
        cueWords.AddRange(VariblesGlobalText.Ids.Where(id => id.StartsWith("Desk", StringComparison.Ordinal) || id.StartsWith("Caption", StringComparison.Ordinal)));
        var expected = Enumerable.Range(1, 61).Select(i => $"Text{i}").Concat(Quotes).Concat(cueWords).Order().ToList();
        Assert.Equal(expected, VariblesGlobalText.Ids.Order().ToList());
        Assert.Equal(expected, EnglishTexts.Entries.Keys.Order().ToList());
        Assert.All(EnglishTexts.Entries.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    /// <summary>
    /// For each language, the ids its translation is expected to lack. Translating one of them, or
    /// dropping another, makes the test fail until this list is changed too.
    /// </summary>
    public static TheoryData<string, string[]> LeftInEnglish => new()
    {
        { "Russian", [] },
        { "German", ["Text11", .. AchievementNames] },
        { "Turkish", AchievementNames },
        { "Spanish", [.. AchievementNames, .. Quotes] },
        { "Japanese", ["Text29", "Text30", "Text31", "Text32", "Text33", "Text34", "Text35", "Text43", .. AchievementNames, .. Quotes] },
    };

    [Theory]
    [MemberData(nameof(LeftInEnglish))]
    public void Each_translation_leaves_exactly_its_entries_in_english(string language, string[] english)
    {
        var entries = VariblesGlobalText.Translations.Single(t => t.Language == language).Entries;
        var missing = EnglishTexts.Entries.Keys.Except(entries.Keys).Order().ToList();
        Assert.Equal(english.Order().ToList(), missing);
        // The reverse direction: a translation may not hold an id that English does not know, as a
        // mistyped one would be.
        Assert.Empty(entries.Keys.Except(EnglishTexts.Entries.Keys));
        Assert.All(entries.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    /// <summary>
    /// French has no translation and the lower-case russian matches none, so both show English. A
    /// chosen English also beats a Russian device. Text11 is missing from German, so that row
    /// expects the English sentence although German is in use.
    /// </summary>
    [Theory]
    [InlineData("", "Russian", "Russian", "Text1", "Закончились патроны.")]
    [InlineData("", "Russian", "Russian", "NO_translate2", "Помните, что на протяжении всей истории \nбыли тираны и убийцы, и какое-то время  \nони казались непобедимыми. Но в конце \nони всегда падают. Всегда.")]
    [InlineData("", "French", null, "Text36", "Went\n fishing")]
    [InlineData("", "russian", null, "Text1", "No more bullets.")]
    [InlineData("English", "Russian", null, "Text25", "START")]
    [InlineData("Japanese", "German", "Japanese", "Text32", "Close")]
    [InlineData("Japanese", "English", "Japanese", "Text36", "釣りに\n行った")]
    [InlineData("German", "Russian", "German", "Text11", "Find two parts of the gun and assemble them on the workbench.")]
    [InlineData("German", "Russian", "German", "Text26", "EISTELLUNGEN")]
    public void Fill_uses_the_choice_else_the_device_language(string choice, string device, string? translated, string sampleId, string sampleText)
    {
        VariblesGlobal.SelectLanguage = choice;
        // Where no choice is set, this leaves Turkish in the table, so an entry that the second
        // Fill failed to overwrite would show up.
        VariblesGlobalText.Fill("Turkish");

        var used = VariblesGlobalText.Fill(device);

        // The name returned is the language asked for, even without a translation: French comes
        // back as French while the texts are English.
        Assert.Equal(choice.Length == 0 ? device : choice, used);
        var entries = translated is null
            ? new Dictionary<string, string>()
            : VariblesGlobalText.Translations.Single(t => t.Language == translated).Entries;
        foreach (var (id, english) in EnglishTexts.Entries)
            Assert.Equal(entries.GetValueOrDefault(id, english), VariblesGlobalText.Get(id));
        Assert.Equal(sampleText, VariblesGlobalText.Get(sampleId));
    }

    /// <summary>
    /// Only the language part counts, so territory, encoding and an @ modifier are ignored, and
    /// both _ and - end it. Portuguese is named although the table may not offer it, while C,
    /// POSIX, unknown codes and an empty string give English.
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
    /// LC_ALL goes before LC_MESSAGES and that before LANG, and an empty variable passes the
    /// decision on to the next.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "ru_RU.UTF-8", "ja_JP.UTF-8", "German")]
    [InlineData("", "tr_TR.UTF-8", "ja_JP.UTF-8", "Turkish")]
    [InlineData("", "", "ja_JP.UTF-8", "Japanese")]
    public void The_device_language_follows_the_locale_variables_in_precedence(string all, string messages, string lang, string expected)
    {
        // Environment variables belong to the whole process, so the old values are kept and
        // restored in the finally block even when the assertion fails. A variable that was not set
        // is saved as null, which removes it again.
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
        VariblesGlobal.SelectLanguage = "Spanish";

        // The language must be chosen before this line, because adding the component fills the
        // table at once, with no frame run in between.
        var table = new SceneObject("Texts").AddComponent<VariblesGlobalText>();

        Assert.Equal("Spanish", table.SelectLanguage);
        Assert.Equal("Los cartuchos han acabado.", VariblesGlobalText.Text1);
    }
}
