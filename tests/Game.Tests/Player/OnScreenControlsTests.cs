/*
 * Checks when the heads-up display and its touch controls are drawn: by the input last used, by
 * the player's setting, by the hide key, while a scene holds game time, and in the endings. Every
 * test starts in the playground after ten frames, then injects input or sets shared state and
 * looks objects up by name. Being drawn means both active in the scene and not covered by
 * UiHidden, so the helpers test for both.
 */
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class OnScreenControlsTests : IDisposable
{
    readonly GameHarness _game = new();

    public OnScreenControlsTests()
    {
        _game.Load("playground");
        _game.Frames(10);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The plain lookup misses inactive objects, so a missing, inactive or hidden one all count as
    /// not drawn.
    /// </summary>
    static bool Drawn(string name) => SceneObject.Find(name) is { } o && !UiHidden.Covers(o);

    static bool[] TouchControlsDrawn() => OnScreenControls.TouchControls.Select(Drawn).ToArray();

    /// <summary>
    /// Inactive objects are included, because an icon's scale matters even while it isn't showing.
    /// </summary>
    static float Scale(string name) => SceneObject.Find(name, includeInactive: true)!.Transform.LocalScale.X;

    [Fact]
    public void With_keys_the_touch_controls_are_not_drawn_and_the_state_icons_are_compact_a_press_on_one_brings_them_back_until_a_key()
    {
        Assert.Equal([false, false, false], TouchControlsDrawn());
        Assert.True(Drawn("IcoSkull") && Drawn("Crosshair"));
        Assert.Equal(OnScreenControls.CompactScale, Scale("IcoDropDown"));
        // Compact layout scales the icon's position along with its size, so dividing by the scale
        // gives the full-size position expected once touch is used.
        var full = SceneObject.Find("IcoShoot", includeInactive: true)!.GetComponent<RectTransform>()!.AnchoredPosition / OnScreenControls.CompactScale;

        // A free cursor, as on a touch screen: a locked one would tap the world at the crosshair.
        _game.Key("Escape");
        _game.Key("Escape");
        var stick = UiLayout.ScreenRect(SceneObject.Find("Fixed Joystick")!)!.Value;
        Input.InjectPointerDown(stick.Center);
        _game.Frames(2);
        Assert.Equal([true, true, true], TouchControlsDrawn());
        Assert.Equal((1f, full), (Scale("IcoShoot"), SceneObject.Find("IcoShoot", includeInactive: true)!.GetComponent<RectTransform>()!.AnchoredPosition));
        Input.InjectPointerUp(stick.Center);
        // Lifting the finger must not hide them again; thirty frames later they are still there,
        // and only the key press below puts them away.
        _game.Frames(30);
        Assert.Equal([true, true, true], TouchControlsDrawn());

        _game.Key("W");
        Assert.Equal([false, false, false], TouchControlsDrawn());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_setting_can_always_or_never_draw_them_whatever_was_used(int setting, bool drawn)
    {
        PlaySettings.Current.OnScreenControls = setting;
        // Under the automatic setting a key press hides the touch controls, so this shows that
        // setting 1 overrides it.
        _game.Key("W");
        _game.Frames(1);
        Assert.Equal([drawn, drawn, drawn], TouchControlsDrawn());
        Assert.Equal(drawn ? 1f : OnScreenControls.CompactScale, Scale("IcoDropDown"));
        // The setting must also have reached the preferences file on disk, not just the object in
        // memory.
        Assert.Contains($"\"Settings.OnScreenControls\":{setting}", File.ReadAllText(Path.Combine(_game.DataDirectory, PrefsSystem.FileName + ".json")));
    }

    [Fact]
    public void The_hide_interface_key_hides_the_whole_display_but_panels_and_shows_it_again()
    {
        _game.Key("F1");
        Assert.False(Drawn("Crosshair") || Drawn("IcoSkull") || Drawn("IcoSetup"));
        _game.Key("Escape");
        Assert.True(Drawn("PanelPause"), "a panel shows over a hidden display");
        // Closes the pause panel again, with the display still hidden from the first F1.
        _game.Key("Escape");

        PlaySettings.Current.Rebind(KeyBindings.HideInterface, 0, "F2");
        // The display is still hidden at this point, so if F1 were still bound it would bring the
        // crosshair back and fail the next check.
        _game.Key("F1");
        Assert.False(Drawn("Crosshair"));
        _game.Key("F2");
        Assert.True(Drawn("Crosshair") && Drawn("IcoSkull") && Drawn("IcoSetup"));
    }

    [Fact]
    public void While_a_scene_holds_game_time_as_the_fly_over_does_nothing_of_the_display_shows()
    {
        VariblesGlobal.PauseGame = true;
        _game.Frames(1);
        // Looks at the canvas's direct children, so a newly added display element is covered
        // without being named here.
        Assert.DoesNotContain(SceneObject.Find("Canvas")!.Transform.Children, c => !UiHidden.Covers(c.Object) && c.Object.ActiveInHierarchy);
        VariblesGlobal.PauseGame = false;
        _game.Frames(1);
        Assert.True(Drawn("Crosshair") && Drawn("IcoSetup"));
    }

    [Theory]
    [InlineData("final")]
    [InlineData("final2")]
    [InlineData("badend")]
    public void The_endings_carry_no_heads_up_display(string ending)
    {
        _game.Load(ending);
        _game.Frames(30);
        // Looks for the component as well as the names, so a display built under other names is
        // caught too.
        Assert.DoesNotContain(_game.Engine.Scenes.AllObjects(), o => o.GetComponent<OnScreenControls>() is not null
            || o.Name is "Crosshair" or "Fixed Joystick" or "JoyButton" or "IcoSkull" or "IcoSetup" or "IcoDropDown");
    }
}
