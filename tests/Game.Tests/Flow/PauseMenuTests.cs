/*
 * Drives the pause menu and the panels around it in a loaded level, the way a player would: keys,
 * clicks on named rows, and losing the window focus. The "playground" level is loaded before each
 * test, and the harness turns each key or click into input for the running engine. The tests then
 * read the open page from PanelPause.Screen and check whether the level clock stands still,
 * whether the cursor is free and which scene is active. The same PanelPause component also serves
 * as the confirmation and settings panels under other object names, so those are looked up
 * separately.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class PauseMenuTests : IDisposable
{
    readonly GameHarness _game = new();

    public PauseMenuTests()
    {
        _game.Load("playground");
        _game.Frames(10);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on each read, so it turns null once the menu is gone. It finds the pause
    /// menu alone: PanelConfirm and PanelSettings carry the same component but have other names.
    /// </summary>
    PanelPause? Menu => SceneObject.Find("PanelPause")?.GetComponent<PanelPause>();

    [Fact]
    public void Escape_opens_the_menu_that_freezes_the_level_and_escape_again_resumes_exactly()
    {
        // This countdown runs on level time, which makes it a probe for the freeze: it must stand
        // still while the menu is open and lose one second per second afterwards.
        VariblesGlobal.BankaEnergyTime = 10f;
        _game.Key("Escape");
        Assert.NotNull(Menu);
        Assert.True(_game.Engine.Clock.Paused);
        Assert.False(Input.CursorLocked);
        // Taken after the menu has opened, so the 120 frames that follow must leave both values
        // exactly equal.
        var (clock, drink) = (_game.Engine.Clock.SinceStart, VariblesGlobal.BankaEnergyTime);
        _game.Frames(120);
        Assert.Equal((clock, drink), (_game.Engine.Clock.SinceStart, VariblesGlobal.BankaEnergyTime));

        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(Menu);
        Assert.False(_game.Engine.Clock.Paused);
        _game.RunFor(1f);
        // Compared to one decimal only, because the frames around the resume may count down too.
        Assert.Equal(drink - 1f, VariblesGlobal.BankaEnergyTime, 1);
    }

    [Fact]
    public void Losing_the_focus_opens_the_menu_so_the_game_waits_for_the_player_to_resume()
    {
        _game.Engine.SetPaused(PauseReason.Focus, true);
        _game.Frames(5);
        Assert.NotNull(Menu);
        _game.Engine.SetPaused(PauseReason.Focus, false);
        _game.Frames(5);
        // Getting the focus back lifts only the focus pause. The open menu still holds the clock
        // until its first row, resume, is clicked.
        Assert.True(_game.Engine.Clock.Paused);
        _game.Click("PauseBox/PausePage/Row0");
        _game.Frames(1);
        Assert.Null(Menu);
        Assert.False(_game.Engine.Clock.Paused);
    }

    [Fact]
    public void Main_menu_and_quit_ask_first_escape_and_no_change_nothing_and_yes_leaves_the_level_with_time_running()
    {
        _game.Key("Escape");
        // Row3 leads to the main menu and Row4 quits. Each is refused three ways, by Escape, by
        // the No row and by Enter, and each refusal must return to the "pause" page or the next
        // click would not find its row.
        foreach (var leave in new[] { "Row3", "Row4" })
        {
            _game.Click($"PauseBox/PausePage/{leave}");
            Assert.Equal("confirm", Menu!.Screen);
            Assert.Equal(MenuTexts.Get("leaveChapter"), SceneObject.Find("PauseTitle")!.GetComponent<Text>()!.Value);
            _game.Key("Escape");
            Assert.Equal("pause", Menu!.Screen);
            _game.Click($"PauseBox/PausePage/{leave}");
            _game.Click("PauseBox/PausePage/Row1");
            Assert.Equal("pause", Menu!.Screen);
            // No is highlighted: Enter straight away keeps the chapter.
            _game.Click($"PauseBox/PausePage/{leave}");
            _game.Key("Enter");
            Assert.Equal("pause", Menu!.Screen);
        }
        // After six refusals the level is still active and no quit code has been set.
        Assert.Equal(("playground", null), (SceneManager.ActiveSceneName, _game.Engine.QuitCode));

        _game.Click("PauseBox/PausePage/Row3");
        // The page has changed under the same row names: Row0 is Yes here, while on the pause page
        // it resumes the level.
        _game.Click("PauseBox/PausePage/Row0");
        _game.Frames(2);
        Assert.Equal("main", SceneManager.ActiveSceneName);
        Assert.False(_game.Engine.Clock.Paused);
    }

    [Fact]
    public void The_settings_panels_main_menu_button_in_a_level_asks_over_the_panel_and_no_keeps_the_panel()
    {
        _game.Click("IcoSetup");
        _game.Click("ButtonMainMenu");
        // The question is a panel of its own above the settings panel, so Escape removes only the
        // question and PanelSetup stays.
        var confirm = SceneObject.Find("PanelConfirm")!.GetComponent<PanelPause>()!;
        Assert.Equal("confirm", confirm.Screen);
        Assert.True(_game.Engine.Clock.Paused);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelConfirm"));
        Assert.NotNull(SceneObject.Find("PanelSetup"));
        Assert.Equal("playground", SceneManager.ActiveSceneName);

        _game.Click("ButtonMainMenu");
        _game.Click("PanelConfirm/PauseBox/PausePage/Row0");
        _game.Frames(2);
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Escape_closes_an_open_settings_panel_first_and_a_panel_that_does_not_close_on_it_does_not_stop_the_pause()
    {
        _game.Click("IcoSetup");
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelSetup"));
        Assert.Null(Menu);

        // A modal image that has no handling for Escape. The key must pass it by and still open
        // the pause menu, or such a cover would lock the player out of pausing.
        var curtain = new SceneObject("Curtain");
        curtain.AddComponent<RectTransform>();
        curtain.AddComponent(new Image { Modal = true });
        curtain.Transform.SetParent(SceneObject.Find("Canvas")!.Transform, keepWorldPose: false);
        _game.Key("Escape");
        Assert.NotNull(Menu);
        Assert.True(_game.Engine.Clock.Paused);
    }

    [Fact]
    public void The_menu_works_with_the_keyboard_and_settings_take_effect_at_once()
    {
        _game.Key("Escape");
        // The highlight starts on the first row, so one Down reaches Row1, the settings.
        _game.Key("Down");
        _game.Key("Enter");
        Assert.Equal("settings", Menu!.Screen);
        _game.Key("Left");
        _game.Key("Left");
        Assert.Equal(0.8f, _game.Engine.GetSystem<AudioSystem>().Mixer.MasterVolume, 3);
        // Three rows down from the volume is the field of view, and a single Right brings it to
        // 67.
        _game.Key("Down");
        _game.Key("Down");
        _game.Key("Down");
        _game.Key("Right");
        Assert.Equal(67, PlaySettings.Current.FieldOfView);
        // The stored setting changes with the key press itself; the camera is checked a frame
        // later, once it has had an update to pick the value up.
        _game.Frames(1);
        Assert.Equal(67f, SceneObject.Find("CameraFPS")!.GetComponent<Platform.Rendering.Camera>()!.FieldOfView);
        _game.Key("Escape");
        Assert.Equal("pause", Menu!.Screen);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(Menu);
    }

    [Fact]
    public void Use_rebound_on_the_controls_screen_takes_the_item_and_the_old_key_no_longer_does()
    {
        _game.Key("Escape");
        _game.Click("PauseBox/PausePage/Row2");
        Assert.Equal("controls", Menu!.Screen);
        _game.Click("PauseBox/PausePage/Row4Key0");
        // While an action is being captured, the next key becomes its binding instead of doing its
        // usual work.
        Assert.Equal(KeyBindings.Use, Menu.Capturing);
        _game.Key("R");
        Assert.Equal(KeyBindings.Use, PlaySettings.Current.Keys.ActionOf("R"));
        Assert.Equal("R", SceneObject.Find("Row4Key0Text")!.GetComponent<Text>()!.Value);
        // The first Escape goes from the controls to the pause page, the second closes the menu.
        _game.Key("Escape");
        _game.Key("Escape");
        _game.Frames(1);

        _game.Run("teleport gm_screwdriver 0 0.2 -1.2\nlook gm_screwdriver\nframes 3");
        // The old key is tried first, while the hands are empty; after R has taken the
        // screwdriver, a working E could no longer be told apart.
        _game.Key("E");
        _game.Frames(10);
        Assert.Equal("", VariblesGlobal.SelectObject);
        _game.Key("R");
        _game.Frames(10);
        Assert.Equal("Screwdriver", VariblesGlobal.SelectObject);

        _game.Click("IcoSetup");
        Assert.Contains($"R: {VariblesGlobalText.DeskKeyUse}", SceneObject.Find("SetupControls")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_taken_key_is_swapped_and_the_screen_says_with_what()
    {
        _game.Key("Escape");
        _game.Click("PauseBox/PausePage/Row2");
        // This row is Drop, on G, and F belongs to Fire. Pressing F gives Drop the F and hands G
        // to Fire, so neither action is left without a key.
        _game.Click("PauseBox/PausePage/Row5Key0");
        _game.Key("F");
        Assert.Equal(KeyBindings.Drop, PlaySettings.Current.Keys.ActionOf("F"));
        Assert.Equal(KeyBindings.Fire, PlaySettings.Current.Keys.ActionOf("G"));
        Assert.Equal($"{VariblesGlobalText.DeskSwapped} {VariblesGlobalText.DeskKeyFire}", SceneObject.Find("PauseMessage")!.GetComponent<Text>()!.Value);
        // Row15 undoes the swap: Drop is on G again.
        _game.Click("PauseBox/PausePage/Row15");
        Assert.Equal(KeyBindings.Drop, PlaySettings.Current.Keys.ActionOf("G"));
    }

    [Fact]
    public void The_settings_panel_leads_to_the_settings_screen_and_the_sensitivity_line_back_to_the_panel()
    {
        _game.Click("IcoSetup");
        _game.Click("ButtonMoreSettings");
        var settings = SceneObject.Find("PanelSettings")!.GetComponent<PanelPause>()!;
        Assert.Equal("settings", settings.Screen);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelSettings"));
        Assert.NotNull(SceneObject.Find("PanelSetup"));
        // The panel itself holds the level still.
        Assert.True(_game.Engine.Clock.Paused);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelSetup"));
        Assert.Null(Menu);
        Assert.False(_game.Engine.Clock.Paused);

        // The way round from the pause menu: Row1 opens the settings page and its Row13 the panel,
        // so Escape must return to that page and not to the level.
        _game.Key("Escape");
        _game.Click("PauseBox/PausePage/Row1");
        _game.Click("PauseBox/PausePage/Row13");
        Assert.NotNull(SceneObject.Find("PanelSetup"));
        _game.Click("SensPlus");
        // One step of 0.05 up from 0.4.
        Assert.Equal(0.45f, VariblesGlobal.Sensitivity, 3);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelSetup"));
        Assert.Equal("settings", Menu!.Screen);
    }

    [Fact]
    public void The_gear_panel_holds_the_level_still_a_click_on_its_backdrop_leaves_the_cursor_free_and_a_no_to_leaving_keeps_it()
    {
        // Locked by hand, so that a free cursor afterwards shows that the panel released it.
        Input.CursorLocked = true;
        _game.Click("IcoSetup");
        _game.Frames(2);
        Assert.True(_game.Engine.Clock.Paused);
        Assert.False(Input.CursorLocked);

        // The point lies on the backdrop, away from the panel's controls. Such a click must
        // neither close the panel nor lock the cursor again.
        Menus.ModeAndChapterTests.MouseClick(_game, new System.Numerics.Vector2(30, 30));
        _game.Frames(2);
        Assert.False(Input.CursorLocked);
        Assert.NotNull(SceneObject.Find("PanelSetup"));

        _game.Click("#PanelSetup.ButtonMainMenu");
        _game.Click("PauseBox/PausePage/Row1");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelConfirm"));
        // Dismissing the question ends its own hold on the clock, but the settings panel beneath
        // still has one; only closing that panel lets time run.
        Assert.True(_game.Engine.Clock.Paused);

        _game.Click("SetupClose");
        _game.Frames(1);
        Assert.False(_game.Engine.Clock.Paused);
    }
}
