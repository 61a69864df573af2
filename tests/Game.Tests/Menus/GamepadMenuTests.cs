/*
 * Plays the menus and the playground level with a scripted pad and checks how its buttons choose,
 * go back, pause and get rebound. The constructor connects the pad before each test, and
 * harness.Run takes short scripts that press buttons, tilt a stick or let frames pass. Choose
 * builds on these to walk the highlight to a named button and press it. Panels are looked up by
 * name whenever they are checked, so a null stands for a closed one.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class GamepadMenuTests : IDisposable
{
    private readonly GameHarness harness = new();

    public GamepadMenuTests() => harness.Run("pad connect");

    public void Dispose() => harness.Dispose();

    private PanelPause? PauseMenu => SceneObject.Find("PanelPause")?.GetComponent<PanelPause>();

    /// <summary>Steps the highlight down with the d-pad until it rests on <paramref name="button"/>, then chooses it with A.</summary>
    private void Choose(string button, string keysOn = "MenuKeys")
    {
        var keys = SceneObject.Find(keysOn)!.GetComponent<MenuKeys>()!;
        // At most 30 presses are sent, so a button that the highlight can't reach fails at the
        // next check instead of looping forever. If the highlight already rests on the button,
        // none is sent.
        for (int i = 0; i < 30 && keys.Focused?.Name != button; i++) harness.Run("pad DpadDown");
        Assert.Equal(button, keys.Focused?.Name);
        // The marker must hang under the focused button, so that what is drawn agrees with
        // Focused.
        Assert.Equal(keys.Focused, SceneObject.Find("MenuFocus")?.Parent);
        // The two frames let a scene change started by the button happen before the caller looks
        // at the scene name.
        harness.Run("pad A\nframes 2");
    }

    [Fact]
    public void The_pad_alone_goes_from_the_main_menu_through_the_mode_and_chapter_screens_into_a_chapter()
    {
        // MainMenuLoadCols is not set here, so the first-visit entrance plays, which takes about
        // 11 seconds; the limit of 15 leaves some slack before the buttons must be there.
        harness.Run("scene main\nuntil Panel2.active true 15");
        Choose("ButtonStart");
        Assert.Equal("pregame", SceneManager.ActiveSceneName);
        Choose("Easy");
        Assert.Equal(3, VariblesGlobal.GameMode);
        Choose("ButtonStart");
        harness.Run("until scene chapters 3");
        Choose("ButtonChapter3");
        harness.Run("until scene game3 3");

        harness.Run("frames 2\npad B\nframes 2");
        Assert.Equal("chapters", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void B_closes_the_topmost_panel_before_it_goes_back_a_screen()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Run("scene pregame\nframes 2");
        // Opens a panel over the mode screen, so the first B has something to close and only the
        // second goes back to main.
        new SceneObject("Icon").AddComponent<IcoSetup>().ShowSetup();
        Assert.NotNull(SceneObject.Find("PanelSetup"));
        harness.Run("pad B\nframes 1");
        Assert.Null(SceneObject.Find("PanelSetup"));
        Assert.Equal("pregame", SceneManager.ActiveSceneName);
        harness.Run("pad B\nframes 1");
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void In_a_level_the_dpad_steps_only_over_an_open_panel_and_works_it_and_the_panel_names_the_pad_buttons()
    {
        harness.Run("scene playground\nframes 10\npad DpadDown\npad A");
        // With no panel open the d-pad and A belong to play, so nothing may take the highlight.
        Assert.Null(SceneObject.Find("Canvas")!.GetComponent<MenuKeys>()!.Focused);
        harness.Run("click IcoSetup");
        Assert.StartsWith($"A/RT: {VariblesGlobalText.DeskKeyUse} · X: {VariblesGlobalText.DeskKeyDrop}", Text("SetupControls"));
        Choose("SensPlus", keysOn: "Canvas");
        // One step of SensPlus is 0.05, as from 0.6 to 0.65 in MainMenuTests, so a press that
        // counted twice would miss 0.45.
        Assert.Equal(0.45f, VariblesGlobal.Sensitivity, 3);
        Assert.True(VariblesGlobal.PositionUP, "B and A work the panel, not the crouch or the crosshair");
        harness.Run("pad B\nframes 1");
        Assert.Null(SceneObject.Find("PanelSetup"));
        Assert.True(VariblesGlobal.PositionUP);
    }

    [Fact]
    public void Start_pauses_and_unplugging_the_pad_that_was_playing_pauses_too()
    {
        harness.Run("scene playground\nframes 10\npad Start");
        Assert.NotNull(PauseMenu);
        Assert.True(harness.Engine.Clock.Paused);
        harness.Run("pad B\nframes 1");
        Assert.Null(PauseMenu);
        Assert.False(harness.Engine.Clock.Paused);

        // Tilting the stick makes the pad the device in use, which is what turns the unplugging
        // into a pause; the next test unplugs one that was only connected.
        harness.Run("stick left 0 1\nframes 5\npad disconnect\nframes 1");
        Assert.NotNull(PauseMenu);
        Assert.True(harness.Engine.Clock.Paused);
    }

    [Fact]
    public void A_pad_that_sat_unused_goes_away_without_pausing_the_keyboard_player()
    {
        harness.Run("scene playground\nframes 10");
        // Playing on the keyboard means that the pad connected by the constructor is not the one
        // in use when it goes.
        Input.InjectKey("W", true);
        harness.Run("frames 5\npad disconnect\nframes 2");
        Assert.Null(PauseMenu);
        Assert.False(harness.Engine.Clock.Paused);
    }

    [Fact]
    public void The_gamepad_page_shows_the_pad_and_rebinds_a_button_that_then_does_the_action()
    {
        harness.Run("scene playground\nframes 10\npad Start");
        harness.Run("click PauseBox/PausePage/Row2");
        Assert.Equal("controls", PauseMenu!.Screen);
        // The row that opens the gamepad page is worked out from the number of key actions, so
        // another action moves it without breaking this test.
        harness.Click("PauseBox/PausePage/Row" + (KeyBindings.Actions.Count + 1));
        Assert.Equal("gamepad", PauseMenu.Screen);
        Assert.Equal($"{VariblesGlobalText.DeskGamepad}: Script pad", Text("PauseTitle"));
        // The index serves as row number and as the count of d-pad presses below, since the rows
        // follow the order of PadBindings.Actions from 0. A missing action would give -1, and the
        // row lookup would then fail.
        var drop = PadBindings.Actions.ToList().FindIndex(a => a.Id == KeyBindings.Drop);
        Assert.Equal("X", Text($"Row{drop}Key0Text"));

        // Choose the drop line's first slot with the pad, then press Y: Y drops now and X drinks.
        for (int i = 0; i < drop; i++) harness.Run("pad DpadDown");
        harness.Run("pad A");
        Assert.Equal(KeyBindings.Drop, PauseMenu.Capturing);
        harness.Run("pad Y");
        Assert.Equal(KeyBindings.Drop, PlaySettings.Current.PadButtons.ActionOf(PadButton.Y));
        // The two actions trade buttons: drop had X and takes Y, so drink gets X and neither is
        // left without a button.
        Assert.Equal(KeyBindings.Drink, PlaySettings.Current.PadButtons.ActionOf(PadButton.X));
        Assert.Equal("Y", Text($"Row{drop}Key0Text"));
        Assert.Equal($"{VariblesGlobalText.DeskSwapped} {VariblesGlobalText.DeskKeyDrink}", Text("PauseMessage"));

        harness.Run("pad disconnect\nframes 1");
        Assert.Equal($"{VariblesGlobalText.DeskGamepad}: {VariblesGlobalText.DeskPadNone}", Text("PauseTitle"));
        // The three presses of B step back from the gamepad page to the controls, from there to
        // the first pause page, and then out of the menu.
        harness.Run("pad connect\npad B\npad B\npad B\nframes 1");
        Assert.Null(PauseMenu);

        // Something has to be held for a drop to show: X, now drink, must leave the saw in hand,
        // and Y must empty it.
        VariblesGlobal.SelectObject = VariblesGlobal.SelectObjectOld = "Saw";
        harness.Run("frames 2\npad X\nframes 2");
        Assert.Equal("Saw", VariblesGlobal.SelectObject);
        harness.Run("pad Y\nframes 2");
        Assert.Equal("", VariblesGlobal.SelectObject);
    }

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;
}
