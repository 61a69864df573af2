/*
 * Feeds mouse, touch and key events through the desktop mapping and checks whether the interface,
 * the world or both receive them. Setup joins a UI fixture to a picker that finds the same "Knife"
 * everywhere, and the recorder on that object lists the presses that got through. Injected events
 * wait until ui.Frame processes them, so each test injects, runs frames and then reads the
 * results. The tests cover the locked cursor, the free cursor, modal panels and the keys that
 * stand in for icons.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Tests.UI;
using Panselhill.Platform.UI;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.Input;

public class DesktopMappingTests
{
    /// <summary>
    /// Because the picker answers for every position, an empty world.Calls means the press was held
    /// back, not that it missed. The caller owns Ui and must dispose it.
    /// </summary>
    static (UiFixture Ui, FakePicker Picker, PointerRecorder World) Setup(int width = 1280, int height = 720)
    {
        var ui = new UiFixture(width, height);
        var picker = new FakePicker();
        ui.Input.Picker = picker;
        var item = new SceneObject("Knife");
        picker.Target = item;
        return (ui, picker, item.AddComponent<PointerRecorder>());
    }

    [Fact]
    public void Locked_click_presses_and_releases_the_object_at_the_screen_centre_and_clears_the_selection()
    {
        var (ui, picker, world) = Setup(1600, 900);
        using var _ = ui;
        var drop = ui.Add("IcoDropDown", new Vector2(300, -200), new Vector2(80, 80));
        drop.AddComponent<Button>();
        // Selects a control first, so that the null check below shows the locked press clearing
        // it.
        ui.Events.Click(drop);
        Assert.Equal(drop, ui.Events.SelectedControl);

        In.CursorLocked = true;
        In.InjectMouseMovement(new Vector2(-700, 300)); // the virtual position goes anywhere; the press stays central
        In.InjectButton(0, true);
        ui.Frame();
        Assert.Equal(new[] { "press" }, world.Calls);
        Assert.Equal(world.Object, ColliderPress.Pressed);
        // Half of 1600 by 900, whatever the virtual mouse position is.
        Assert.Equal(new Vector2(800, 450), Assert.Single(picker.Asked));
        Assert.Null(ui.Events.SelectedControl);
        Assert.False(ui.Events.IsPointerOverControl);

        In.InjectButton(0, false);
        ui.Frame();
        Assert.Equal(new[] { "press", "release" }, world.Calls);
        Assert.Null(ColliderPress.Pressed);
    }

    [Fact]
    public void Free_click_reaches_the_interface_and_the_world_under_the_pointer()
    {
        var (ui, picker, world) = Setup();
        using var _ = ui;
        // Covers the whole window, so every click lands on it; the world is reached only because a
        // LookArea lets clicks through.
        var field = ui.Add("TouchField", Vector2.Zero, new Vector2(1280, 720));
        var look = field.AddComponent<LookArea>();

        ui.ClickAt(new Vector2(100, 200));
        Assert.Equal(new[] { "press", "release" }, world.Calls);
        // Asked once for the whole click: the release goes to the object already pressed, without
        // a second lookup.
        Assert.Equal(new Vector2(100, 200), Assert.Single(picker.Asked));
        Assert.False(look.Pressed);
        Assert.True(ui.Events.IsPointerOverControl);
    }

    [Fact]
    public void A_modal_panel_takes_a_free_click_alone_while_the_look_area_lets_clicks_through()
    {
        var (ui, _, world) = Setup();
        using var _ = ui;
        ui.Add("TouchField", Vector2.Zero, new Vector2(1280, 720)).AddComponent<LookArea>();
        var panel = ui.Add("PanelDeath", Vector2.Zero, new Vector2(400, 300));
        // Modal on the panel's image is what makes it a barrier, for its background as well as for
        // its button.
        panel.GetComponent<Image>()!.Modal = true;
        var restart = ui.Add("ButtonRestart", new Vector2(0, -100), new Vector2(160, 44), parent: panel);
        var clicks = restart.AddComponent<PointerRecorder>();
        restart.AddComponent<Button>().OnClick.Add(new MethodBinding { Target = restart, Behaviour = nameof(PointerRecorder), Method = nameof(PointerRecorder.Clicked) });
        var look = new SceneObject("Player").AddComponent<LockOnRelease>();
        ui.Frame();

        // The panel is centred at (640, 360) and spans y 210 to 510. The button sits 100 lower, at
        // y 238 to 282, so 260 hits it and 420 hits bare panel.
        ui.ClickAt(new Vector2(640, 260)); // the button on the panel
        ui.ClickAt(new Vector2(640, 420)); // the panel's own background
        Assert.Contains("click", clicks.Calls);
        Assert.Empty(world.Calls);
        Assert.Equal(0, look.Downs);
        Assert.False(In.CursorLocked);

        // A touch on the panel is held back just like a mouse click.
        In.Enqueue(new InputEvent(InputEventKind.TouchDown, Code: 3, Position: new Vector2(640, 420)));
        In.Enqueue(new InputEvent(InputEventKind.TouchUp, Code: 3, Position: new Vector2(640, 420)));
        ui.Frame();
        ui.Frame();
        Assert.Empty(world.Calls);

        ui.ClickAt(new Vector2(100, 100)); // the look area beside the panel
        Assert.Equal(new[] { "press", "release" }, world.Calls);
        // Beside the panel a single click does three things: it presses the world object, counts
        // in Downs and locks the cursor.
        Assert.Equal(1, look.Downs);
        Assert.True(In.CursorLocked);

        // Locked, the crosshair is over the panel: neither a click nor the use key reaches the world.
        In.InjectButton(0, true);
        // Down and up are queued together, but a second change to the same button or key waits for
        // the next frame, hence the two frames below.
        In.InjectButton(0, false);
        In.InjectKey("E", true);
        In.InjectKey("E", false);
        ui.Frame();
        ui.Frame();
        // These are still the two entries from the click beside the panel.
        Assert.Equal(new[] { "press", "release" }, world.Calls);
        Assert.Equal(1, look.Downs);
    }

    [Fact]
    public void Locked_cursor_holds_the_look_area_so_mouse_movement_becomes_its_pointer_delta_until_escape()
    {
        var (ui, _, world) = Setup();
        using var _ = ui;
        var field = ui.Add("TouchField", Vector2.Zero, new Vector2(1280, 720));
        var look = field.AddComponent<LookArea>();
        In.InjectPointerMove(new Vector2(640, 360));
        ui.Frame();

        In.CursorLocked = true;
        ui.Frame();
        // Locking alone presses the look area; no button is involved.
        Assert.True(look.Pressed);
        In.InjectMouseMovement(new Vector2(12, -3));
        ui.Frame();
        Assert.Equal(new Vector2(12, -3), look.TouchDist);
        ui.Frame();
        // The delta belongs to one frame, so a frame without movement reads zero and the view
        // stops turning.
        Assert.Equal(Vector2.Zero, look.TouchDist);

        // a click at the crosshair does not let go of the look area
        In.InjectButton(0, true);
        In.InjectMouseMovement(new Vector2(4, 4));
        ui.Frame();
        Assert.True(look.Pressed);
        Assert.Equal(new Vector2(4, 4), look.TouchDist);
        In.InjectButton(0, false);
        ui.Frame();
        // The world received the whole click while the look area stayed held, so the two do not
        // compete for the button.
        Assert.Equal(new[] { "press", "release" }, world.Calls);

        In.InjectKey("Escape", true);
        ui.Frame();
        Assert.False(In.CursorLocked);
        Assert.False(look.Pressed);

        // Locked again so that the unlock below can come only from the scene change, not from the
        // earlier Escape.
        In.CursorLocked = true;
        ui.Engine.Scenes.NewScene("main");
        Assert.False(In.CursorLocked);
    }

    [Fact]
    public void Keys_work_the_action_icons_and_the_use_key_presses_at_the_crosshair()
    {
        var (ui, _, world) = Setup();
        using var _ = ui;
        var icons = new Dictionary<string, PointerRecorder>();
        foreach (var name in new[] { "IcoDropDown", "IcoShoot", "IcoDown", "IcoUp", "JoyButton" })
        {
            // Count is read before the icon is added, so x runs -300, -200, up to 100, leaving
            // gaps of 20 between icons 80 wide.
            var o = ui.Add(name, new Vector2(icons.Count * 100 - 300, -250), new Vector2(80, 80));
            icons[name] = o.AddComponent<PointerRecorder>();
            o.AddComponent<Button>().OnClick.Add(new MethodBinding { Target = o, Behaviour = nameof(PointerRecorder), Method = nameof(PointerRecorder.Clicked) });
        }
        // C serves both IcoDown and IcoUp. Hiding one at a time shows that the key works whichever
        // of them is active.
        icons["IcoUp"].Object.SetActive(false);

        // The release has to wait for a second frame, because both changes concern the same key.
        void Tap(string key)
        {
            In.InjectKey(key, true);
            In.InjectKey(key, false);
            ui.Frame();
            ui.Frame();
        }

        Tap("G");
        // Lower case on purpose: key names match regardless of case.
        Tap("c");
        Assert.Contains("click", icons["IcoDropDown"].Calls);
        Assert.Contains("click", icons["IcoDown"].Calls);
        Assert.Empty(icons["IcoShoot"].Calls);

        icons["IcoDown"].Object.SetActive(false);
        icons["IcoUp"].Object.SetActive(true);
        Tap("C");
        Assert.Contains("click", icons["IcoUp"].Calls);

        In.InjectKey("Space", true);
        // Space is held across a frame here, to show that the button stays pressed for as long as
        // the key does.
        ui.Frame();
        Assert.True(ui.Events.IsPressed(icons["JoyButton"].Object));
        In.InjectKey("Space", false);
        ui.Frame();
        Assert.False(ui.Events.IsPressed(icons["JoyButton"].Object));

        Tap("E");
        // The list holds E's pair alone, so the icon keys and Space never reached the world.
        Assert.Equal(new[] { "press", "release" }, world.Calls);
    }
}
