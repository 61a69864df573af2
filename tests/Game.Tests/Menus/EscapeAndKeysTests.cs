/*
 * Checks keyboard handling across the menu scenes: where Escape leads, in what order it closes
 * panels, and how the highlight moves. Single steps go through the harness directly, longer walks
 * through its script language, whose expect, exists and absent lines do the checking.
 * MainMenuLoadCols decides whether a main menu has been shown before, and with it whether the
 * consent dialog has anywhere to return to.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class EscapeAndKeysTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The scene instance from before the key press, kept to tell staying on a screen from loading
    /// the same one again.
    /// </summary>
    private Scene? screen;

    /// <summary>
    /// Loads the scene, lets it run two frames, presses Escape and gives the scene change one frame
    /// to happen before reading the name.
    /// </summary>
    private string AfterEscape(string scene)
    {
        harness.Load(scene);
        screen = SceneManager.ActiveScene;
        harness.Frames(2);
        harness.Key("Escape");
        harness.Frames(1);
        return SceneManager.ActiveSceneName;
    }

    [Theory]
    [InlineData("pregame", "main")]
    [InlineData("chapters", "pregame")]
    [InlineData("infocharacter", "main")]
    [InlineData("game3", "chapters")]
    [InlineData("Policy", "main")]
    [InlineData("main", "main")]
    [InlineData("playground", "playground")]
    public void Escape_goes_back_one_screen_from_every_menu_but_the_main_menu_and_does_nothing_yet_in_a_chapter(string scene, string back)
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        Assert.Equal(back, AfterEscape(scene));
        // An equal name alone would also pass if Escape had reloaded "main" or "playground"; the
        // same instance rules that out.
        if (scene == back) Assert.Same(screen, SceneManager.ActiveScene);
    }

    [Fact]
    public void The_consent_dialog_before_the_first_main_menu_has_nowhere_to_go_back_to()
    {
        // MainMenuLoadCols is not set here, so no main menu counts as visited and the dialog
        // stays. With it at 1, the same key leads to "main".
        Assert.Equal("Policy", AfterEscape("Policy"));
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_first_one_per_press()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("pregame");
        // Two icons stack two panels. The first two presses take one panel each, and only the
        // third leaves the scene.
        new SceneObject("Icon").AddComponent<IcoSetup>().ShowSetup();
        new SceneObject("Icon2").AddComponent<IcoSetup>().ShowSetup();
        Assert.Equal(2, Count("PanelSetup"));

        harness.Key("Escape");
        Assert.Equal(1, Count("PanelSetup"));
        harness.Key("Escape");
        Assert.Equal(0, Count("PanelSetup"));
        Assert.Equal("pregame", SceneManager.ActiveSceneName);
        harness.Key("Escape");
        harness.Frames(1);
        Assert.Equal("main", SceneManager.ActiveSceneName);

        // PanelLanguage is hidden and stays in the scene, while PanelSetup is removed, hence
        // "active false" for one and "absent" for the other. With both open, the settings panel on
        // top goes first.
        harness.Run("""
            click ButtonAchievements
            key Escape
            expect PanelAchievements.active false
            click ButtonLanguage
            click IcoSetup
            key Escape
            expect PanelLanguage.active true
            absent PanelSetup
            key Escape
            expect PanelLanguage.active false
            expect scene main
            click ButtonPrivacy
            frames 1
            click ButtonPartners
            key Escape
            expect Panel2.active false
            expect Panel1.active true
            expect scene Policy
            """);
    }

    [Fact]
    public void In_a_chapter_the_settings_icon_opens_the_panel_and_escape_closes_it()
    {
        harness.Load("playground");
        harness.Run("""
            frames 2
            click IcoSetup
            exists PanelSetup
            key Escape
            frames 1
            absent PanelSetup
            expect scene playground
            """);
    }

    [Fact]
    public void Arrows_move_the_highlight_in_reading_order_and_enter_clicks_it()
    {
        harness.Load("pregame");
        // The highlight stays where it is after a click: Up from mode 3 lands on mode 0, and one
        // more Up on the button back to "main". Enter and Space both click.
        harness.Run("""
            key Down
            key Down
            key Enter
            expect VariblesGlobal.GameMode 3
            key Up
            key Space
            expect VariblesGlobal.GameMode 0
            key Up
            key Enter
            frames 1
            expect scene main
            """);
    }

    [Fact]
    public void With_a_panel_open_the_highlight_stays_on_the_panel()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("IcoSetup");
        var panelButtons = new[] { "SetupClose", "SensMinus", "SensPlus", "ButtonMoreSettings", "ButtonClose" };
        var keys = SceneObject.Find("MenuKeys")!.GetComponent<MenuKeys>()!;
        // Going through the list twice proves the wrap: the sixth Tab must return to SetupClose
        // and not reach the menu buttons behind the panel.
        foreach (var expected in panelButtons.Concat(panelButtons))
        {
            harness.Key("Tab");
            Assert.Equal(expected, keys.Focused?.Name);
        }
    }

    /// <summary>
    /// Leaves out hidden objects and those already marked for destruction, so a panel counts as
    /// closed from the moment Escape was handled.
    /// </summary>
    private static int Count(string name) =>
        Engine.Current.Scenes.AllObjects().Count(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyPending);
}
