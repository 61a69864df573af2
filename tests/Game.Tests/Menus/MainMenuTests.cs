/*
 * Covers the main menu from its timed opening to its buttons: language, achievements, scene
 * changes, web addresses and quitting. Tests set the shared VariblesGlobal fields before loading
 * "main", because the menu reads them as it opens; MainMenuLoadCols at 1 means the opening has
 * been seen and the buttons show at once. After that they click by object name, run the frames a
 * scene change needs and read labels, files or engine state. Label and AssertMenuLabelsIn are the
 * shared readers for texts, the latter checking each keyed label against MenuTexts.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private static StartUiMain Menu => SceneObject.Find("StartUiMain")!.GetComponent<StartUiMain>()!;

    /// <summary>
    /// Both portraits slide in from the left and the dog rises from below, so "at least the final
    /// coordinate" means arrived for all three.
    /// </summary>
    private static bool PicturesAtRest(StartUiMain m) =>
        Rect(m.imgPa).AnchoredPosition.X >= m.PaX && Rect(m.imgMa).AnchoredPosition.X >= m.MaX && Rect(m.GermanDog).AnchoredPosition.Y >= m.DogY;

    private static RectTransform Rect(SceneObject? o) => o!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_first_visit_holds_the_buttons_back_until_the_pictures_have_arrived_plus_three_seconds_and_the_next_visit_shows_them_at_once()
    {
        harness.Load("main");
        var menu = Menu;
        Assert.False(menu.Panel2!.ActiveSelf);
        // 300 is a loose lower bound on the starting distance, enough to show that the pictures
        // begin well away from their places.
        Assert.True(Rect(menu.imgPa).AnchoredPosition.X < menu.PaX - 300, "the grandfather starts a quarter of the screen to the left");
        Assert.True(Rect(menu.GermanDog).AnchoredPosition.Y < menu.DogY - 300, "the dog starts half the screen lower");

        float? arrived = null;
        // The limit of 30 seconds ends the loop if the buttons never appear; the checks below then
        // fail instead of the test hanging.
        while (!menu.Panel2.ActiveSelf && harness.Engine.Clock.SinceStart < 30)
        {
            harness.Frames(1);
            // Only the first frame with all pictures in place is recorded, since the three-second
            // wait is measured from it.
            if (arrived is null && PicturesAtRest(menu)) arrived = Time.SinceStart;
        }

        Assert.NotNull(arrived);
        // The time is sampled once a frame, so the checks use ranges. The second one holds the
        // wait to three seconds, give or take 0.05.
        Assert.InRange(arrived.Value, 7.5f, 8.3f);
        Assert.InRange(Time.SinceStart - arrived.Value, 2.95f, 3.05f);
        // The finished opening has set this to 1, which is why the second load shows the buttons
        // at once.
        Assert.Equal(1, VariblesGlobal.MainMenuLoadCols);

        harness.Load("main");
        Assert.True(Menu.Panel2!.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_the_menu_empties_the_hands_and_labels_the_buttons_in_the_tables_language()
    {
        // Both item fields are filled beforehand, so the empty values below prove that opening the
        // menu cleared them.
        VariblesGlobal.SelectObject = "Axe";
        VariblesGlobal.SelectObjectOld = "Axe";
        VariblesGlobal.SelectLanguage = "German";
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");

        Assert.Equal(("", ""), (VariblesGlobal.SelectObject, VariblesGlobal.SelectObjectOld));
        Assert.Equal("START", Label("TextStart"));
        Assert.Equal("EINSTELLUNGEN", Label("TextSetting"));
        Assert.Equal("ver. " + App.Version, Label("TextVersion"));
        Assert.Equal("ERFOLGE", Label("ButtonAchievementsLabel"));
        Assert.Null(SceneObject.Find("PanelLanguage"));
        Assert.Null(SceneObject.Find("PanelAchievements"));
    }

    [Theory]
    [InlineData("", "LanguageDevice")]
    [InlineData("German", "LanguageGerman")]
    [InlineData("Japanese", "LanguageJapanese")]
    public void The_language_panel_marks_the_language_in_use_alone(string language, string marked)
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        VariblesGlobal.SelectLanguage = "Russian";
        harness.Load("main");
        // Changed after the menu has loaded in Russian, so the mark must follow the value at the
        // moment the panel opens.
        VariblesGlobal.SelectLanguage = language;
        harness.Click("ButtonLanguage");

        // Collects the background colour of each language button by name, leaving out children
        // that are not buttons.
        var colours = SceneObject.Find("LanguageBox")!.Transform.Children
            .Where(c => c.Object.Name.StartsWith("Language", StringComparison.Ordinal) && c.Object.GetComponent<Button>() is not null)
            .ToDictionary(c => c.Object.Name, c => c.Object.GetComponent<Image>()!.Color);
        Assert.Equal(7, colours.Count);
        // The expected button's colour must occur exactly once. If another button were marked
        // instead, the expected one would share the plain colour with the rest and the check would
        // fail.
        Assert.Equal(marked, Assert.Single(colours, c => c.Value == colours[marked]).Key);
    }

    [Fact]
    public void A_language_choice_refills_every_menu_text_and_holds_on_every_later_screen()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("ButtonLanguage");
        harness.Click("LanguageRussian");
        harness.Frames(1);

        Assert.Equal("main", SceneManager.ActiveSceneName);
        Assert.Equal("СТАРТ", Label("TextStart"));
        Assert.Equal("НАСТРОЙКИ", Label("TextSetting"));
        // The label objects already on screen must change without leaving the scene; the later
        // calls show that newly loaded scenes use the choice too.
        AssertMenuLabelsIn("Russian");

        harness.Click("ButtonStart");
        harness.Frames(2);
        Assert.Equal("pregame", SceneManager.ActiveSceneName);
        Assert.Equal("Режим игры", Label("TextTitle"));
        AssertMenuLabelsIn("Russian");
        harness.Load("infocharacter");
        AssertMenuLabelsIn("Russian");
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    public void The_achievements_panel_keeps_the_check_marks_of_earned_achievements_only(int a1, int a2, int a3, int a4)
    {
        (VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4) = (a1, a2, a3, a4);
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("ButtonAchievements");
        harness.Frames(1);

        // Achievement n is at index n - 1. The marks of unearned ones must be missing from the
        // scene, not merely uncoloured.
        int[] earned = [a1, a2, a3, a4];
        for (int n = 1; n <= 4; n++)
            Assert.Equal(earned[n - 1] == 1, SceneObject.Find($"Acheck{n}") is not null);
        // The numbering crosses over in the middle: the second line shows Text60 and the third
        // Text59.
        Assert.Equal(
            [VariblesGlobalText.Text58, VariblesGlobalText.Text60, VariblesGlobalText.Text59, VariblesGlobalText.Text61],
            Enumerable.Range(1, 4).Select(n => Label($"TextAchive{n}")));

        harness.Click("ButtonAchievementsClose");
        Assert.Null(SceneObject.Find("PanelAchievements"));
    }

    [Fact]
    public void The_main_menu_loads_the_save_so_an_earlier_escape_keeps_its_check_mark_after_a_setting_is_saved()
    {
        var file = Path.Combine(harness.DataDirectory, SaveLoadG.DirectoryName, SaveLoadG.FileName + ".json");
        // The save is put in place before the menu loads, and its folder does not have to exist
        // yet.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{"Sensitivity":0.6,"Level":1,"Achievement1":1,"Achievement2":0,"Achievement3":0,"Achievement4":0}""");
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("ButtonSettings");
        // One step takes the stored 0.6 to 0.65. Saving writes the achievements as well, so
        // Achievement1 stays 1 only if the menu had read the file first.
        harness.Click("SensPlus");
        harness.Click("ButtonClose");
        harness.Click("ButtonAchievements");

        Assert.NotNull(SceneObject.Find("Acheck1"));
        Assert.Contains("\"Achievement1\":1", File.ReadAllText(file));
        Assert.Contains("\"Sensitivity\":0.65", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("ButtonPrivacy", "Policy")]
    [InlineData("ButtonCharacters", "infocharacter")]
    public void Scene_buttons_load_their_scene(string button, string scene)
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click(button);
        harness.Frames(1);

        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("ButtonRate", "https://play.google.com/store/apps/details?id=com.panselhill.horror")]
    [InlineData("ButtonChat", "https://panselhill.example.org/chat")]
    public void Address_buttons_open_the_address_of_their_setting(string button, string address)
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click(button);

        // The harness's opener only records what it is asked to open. Exactly one entry shows that
        // a click opens the address once.
        Assert.Equal(address, Assert.Single(((RecordingAddressOpener)harness.Engine.AddressOpener).Opened).AbsoluteUri);
    }

    /// <summary>What each frame drew, seen where the window draws it: after the frame has run.</summary>
    private sealed class DrawnFrames : EngineSystem
    {
        /// <summary>
        /// One entry per rendered frame, in order: the active scene and whether its loading panel
        /// existed when the frame was drawn.
        /// </summary>
        public List<(string Scene, bool LoadingPanel)> Frames { get; } = new();

        protected override void Render() => Frames.Add((SceneManager.ActiveSceneName, SceneObject.Find("Canvas/PanelLoad") is not null));
    }

    // On the mode screen the start button also asks for an interstitial, and serving it closes
    // the loading panel in the same frame: the ad is what covers the change there.
    [Theory]
    [InlineData("main", "pregame", true)]
    [InlineData("pregame", "chapters", false)]
    public void A_clicked_start_button_leaves_its_frame_drawn_with_the_loading_panel_and_the_next_screen_loads_in_the_frame_after(string screen, string next, bool panelDrawn)
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load(screen);
        // Added after the first screen has loaded, so the list starts with the frame of the click.
        var drawn = new DrawnFrames();
        harness.Engine.AddSystem(drawn);

        harness.Click("ButtonStart");
        harness.Frames(1);

        Assert.Equal(next, SceneManager.ActiveSceneName);
        // Two entries, because the click runs a frame itself and Frames(1) adds the next. For
        // "main" that is the old screen with the panel drawn, then "pregame" without it.
        Assert.Equal([(screen, panelDrawn), (next, false)], drawn.Frames);
    }

    [Fact]
    public void Quit_asks_first_and_closes_the_window_on_yes()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("ButtonQuit");
        Assert.Equal(MenuTexts.Get("quitGame"), SceneObject.Find("PauseTitle")!.GetComponent<Text>()!.Value);
        harness.Key("Escape");
        harness.Frames(1);
        Assert.Null(SceneObject.Find("PanelConfirm"));
        // Escape refuses the question and must leave the quit code unset; only Yes, which is Row0,
        // sets it to 0.
        Assert.Null(harness.Engine.QuitCode);
        harness.Click("ButtonQuit");
        harness.Click("PanelConfirm/PauseBox/PausePage/Row0");
        Assert.Equal(0, harness.Engine.QuitCode);
    }

    [Fact]
    public void The_shipped_menu_walkthrough_plays_from_the_consent_dialog_to_a_chapter()
    {
        // Runs the script from the shipped content, so a renamed button or scene that breaks the
        // script shows up here. It ends back on the main menu.
        harness.Run(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "menus.txt")));

        Assert.Equal("main", SceneManager.ActiveSceneName);
        // Going back through the mode screen chose Classic again.
        Assert.Equal(("Russian", 1), (VariblesGlobal.SelectLanguage, VariblesGlobal.GameMode));
    }

    /// <summary>
    /// Throws if the object or its Text is missing, so a lost label fails the test at once.
    /// </summary>
    internal static string Label(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;

    internal static void AssertMenuLabelsIn(string language)
    {
        var labels = AllLabels();
        // Without this check, a scene with no labels at all would pass the loop below unnoticed.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
            Assert.Equal(MenuTexts.Get(label.Key, language), label.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Labels with an empty key are left out, as they have no entry in MenuTexts to be compared
    /// with.
    /// </summary>
    private static List<MenuLabel> AllLabels() =>
        Engine.Current.Scenes.AllObjects().SelectMany(o => o.Components.OfType<MenuLabel>()).Where(l => l.Key.Length > 0).ToList();
}
