/*
 * Covers the gamepad from raw events up to its effect on the interface and the world. Most tests
 * queue events on an InputState of their own and call Advance, which applies them as one frame;
 * its optional argument is the frame time that drives repeats. Two tests use PadBindings alone,
 * for rebinding and for storage. The last one runs a full UI fixture through the static input
 * class, where ui.Frame does the advancing.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.Tests.UI;
using Panselhill.Platform.UI;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.Input;

public sealed class GamepadTests
{
    /// <summary>
    /// The connection is already applied on return, so a test's own first Advance carries only the
    /// events it queued itself.
    /// </summary>
    static InputState Plugged()
    {
        var s = new InputState();
        s.Enqueue(new InputEvent(InputEventKind.PadConnected, "Test pad"));
        s.Advance();
        return s;
    }

    /// <summary>
    /// Each axis is a separate event. Both are sent even when one is zero, so an earlier tilt is
    /// fully overwritten. Nothing changes until the next Advance.
    /// </summary>
    static void Stick(InputState s, bool right, Vector2 at)
    {
        s.Enqueue(new InputEvent(InputEventKind.PadAxis, Code: (int)(right ? PadAxis.RightX : PadAxis.LeftX), Value: at.X));
        s.Enqueue(new InputEvent(InputEventKind.PadAxis, Code: (int)(right ? PadAxis.RightY : PadAxis.LeftY), Value: at.Y));
    }

    static void Button(InputState s, PadButton b, bool down) =>
        s.Enqueue(new InputEvent(down ? InputEventKind.PadButtonDown : InputEventKind.PadButtonUp, Code: (int)b));

    /// <summary>
    /// With a zone of 0.2, the length becomes (length - 0.2) / 0.8, so 0.6 gives 0.4 / 0.8 = 0.5.
    /// The corner (1, 1) is 1.41 long and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]   // a stick resting a little off centre reads centred
    [InlineData(0.2f, 0f, 0f)]    // the edge of the zone is still zero
    [InlineData(0.6f, 0f, 0.5f)]  // beyond it the travel is rescaled: halfway out of the zone is half
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]      // a corner of the square the pad reports is cut to full tilt
    public void The_dead_zone_is_radial_and_the_travel_beyond_it_grows_from_zero_to_full(float x, float y, float expectedLength)
    {
        var s = Plugged();
        Stick(s, false, new Vector2(x, y));
        s.Advance();
        Assert.Equal(expectedLength, s.Pad.LeftStick.Length(), 3);
        Assert.Equal(expectedLength, DesktopControls.MoveVector(s).Length(), 3);
        // Rescaling may change the length but not the direction. A centred stick has no direction,
        // so that case is skipped.
        if (expectedLength > 0) Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(s.Pad.LeftStick.Y, s.Pad.LeftStick.X), 4);
    }

    [Fact]
    public void The_left_stick_walks_beside_the_keys_and_together_they_never_exceed_full_speed()
    {
        var s = Plugged();
        Stick(s, false, new Vector2(1f, 0f));
        s.Enqueue(new InputEvent(InputEventKind.KeyDown, "W"));
        s.Advance();
        // Stick and W add up to (1, 1), which is 1.41 long; cutting it to 1 leaves about 0.71 on
        // each axis.
        var v = DesktopControls.MoveVector(s);
        Assert.Equal(1f, v.Length(), 3);
        Assert.Equal(v.X, v.Y, 3);
    }

    /// <summary>
    /// Look is tilt times speed times seconds. The rows imply a default speed of 400: full tilt for
    /// 0.5 s gives 200, and invert flips the vertical sign. The tilt (0.1, 0.1) is only 0.14 long,
    /// within the zone of 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, false, 400f, 0f)]
    [InlineData(0f, 1f, 0.5f, false, 0f, 200f)]
    [InlineData(0f, 1f, 0.5f, true, 0f, -200f)]
    [InlineData(0.1f, 0.1f, 1f, false, 0f, 0f)] // inside the dead zone
    public void The_right_stick_looks_by_its_speed_times_the_frame_time_with_invert(float x, float y, float seconds, bool invert, float expectedX, float expectedY)
    {
        var s = Plugged();
        s.InvertPadVertical = invert;
        Stick(s, true, new Vector2(x, y));
        s.Advance();
        var look = DesktopControls.PadLook(s, seconds);
        Assert.Equal(expectedX, look.X, 2);
        Assert.Equal(expectedY, look.Y, 2);
        // The speed is read on each PadLook call, so the change counts without another Advance.
        s.PadLookSpeed = 800f;
        Assert.Equal(2 * expectedY, DesktopControls.PadLook(s, seconds).Y, 2);
    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats_after_a_delay_and_the_stick_steps_like_the_dpad()
    {
        var s = Plugged();
        const float frame = 0.05f;
        var steps = new List<int>();
        Button(s, PadButton.DpadDown, true);
        // Frame i comes i * 0.05 s after the press. The first repeat is due at 0.45 s, frame 9;
        // the next at 0.57 s, which frame 11 (0.55 s) misses and frame 12 (0.60 s) catches. The
        // one after that falls beyond the loop.
        for (int i = 0; i < 14; i++)
        {
            s.Advance(frame);
            if (s.Pad.Nav(NavDirection.Down)) steps.Add(i);
        }
        // 0.45 s to the first repeat, then every 0.12 s (frames of 0.05 s).
        Assert.Equal(new[] { 0, 9, 12 }, steps);
        Assert.False(s.Pad.Nav(NavDirection.Up));

        Button(s, PadButton.DpadDown, false);
        // The larger axis decides: 0.9 to the left outweighs 0.3 on the other axis, so this counts
        // as Left.
        Stick(s, false, new Vector2(-0.9f, 0.3f));
        s.Advance(frame);
        Assert.True(s.Pad.Nav(NavDirection.Left));
        s.Advance(frame);
        Assert.False(s.Pad.Nav(NavDirection.Left));
        // Centring the stick ends the hold, so the next tilt steps at once instead of waiting out
        // the repeat delay.
        Stick(s, false, Vector2.Zero);
        s.Advance(frame);
        Stick(s, false, new Vector2(-0.9f, 0.3f));
        s.Advance(frame);
        Assert.True(s.Pad.Nav(NavDirection.Left));
    }

    [Fact]
    public void Unplugging_releases_what_is_held_and_counts_as_the_playing_pad_only_while_the_pad_was_used_last()
    {
        var s = Plugged();
        Button(s, PadButton.A, true);
        Stick(s, false, new Vector2(0f, 1f));
        s.Advance();
        Assert.True(s.Pad.Down(PadButton.A) && s.PadUsedLast);

        s.Enqueue(new InputEvent(InputEventKind.PadDisconnected));
        s.Advance();
        // Unplugging gives a held button a normal release edge, so whatever it was driving ends as
        // if the player had let go.
        Assert.True(s.Pad.Up(PadButton.A) && !s.Pad.Held(PadButton.A));
        Assert.Equal(Vector2.Zero, DesktopControls.MoveVector(s));
        // PlayingPadUnplugged reflects who was playing before the disconnect; PadUsedLast itself
        // is already false in this frame.
        Assert.True(s.Pad.Unplugged && s.PlayingPadUnplugged);
        Assert.False(s.Pad.Connected || s.PadUsedLast);

        s.Enqueue(new InputEvent(InputEventKind.PadConnected, "Test pad"));
        s.Advance();
        Assert.True(s.Pad.PluggedIn);
        // A press makes the pad the last used device again, ready for the mouse and keyboard
        // checks that follow.
        Button(s, PadButton.B, true);
        s.Advance();
        Assert.True(s.PadUsedLast);
        // The free cursor jumping (as it does when the pad opens the pause menu) is no use of the mouse.
        s.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: new Vector2(640, 360)));
        s.Advance();
        Assert.True(s.PadUsedLast);
        s.Enqueue(new InputEvent(InputEventKind.KeyDown, "W"));
        s.Advance();
        Assert.False(s.PadUsedLast);
        s.Enqueue(new InputEvent(InputEventKind.PadDisconnected));
        s.Advance();
        Assert.True(s.Pad.Unplugged);
        // The W key had taken over, so the same disconnect no longer counts as losing the playing
        // pad.
        Assert.False(s.PlayingPadUnplugged);
    }

    /// <summary>
    /// A free button is simply taken. Y belongs to Drink: asked for in slot 0 it is swapped against
    /// Drop's X, while in slot 1 the request is refused and Drink keeps it.
    /// </summary>
    [Theory]
    [InlineData(KeyBindings.Drop, 0, PadButton.DpadUp, true, null, KeyBindings.Drop)]
    [InlineData(KeyBindings.Drop, 0, PadButton.Y, true, KeyBindings.Drink, KeyBindings.Drop)]
    [InlineData(KeyBindings.Drop, 1, PadButton.Y, false, null, KeyBindings.Drink)]
    [InlineData(KeyBindings.Use, 1, PadButton.A, true, null, KeyBindings.Use)]
    public void A_pad_rebinding_takes_a_free_button_swaps_a_taken_one_or_is_refused(string action, int slot, PadButton button, bool done, string? swappedWith, string owner)
    {
        var pad = new PadBindings();
        var outcome = pad.Rebind(action, slot, button);
        Assert.Equal(done, outcome.Done);
        Assert.Equal(swappedWith, outcome.SwappedWith);
        Assert.Equal(owner, pad.ActionOf(button));
        // The other action receives X, the button that Drop gave up, in the same slot.
        if (swappedWith is not null) Assert.Equal(PadButton.X, pad.ButtonsOf(swappedWith)[slot]);
        // Whatever the outcome, no button may serve two slots. OfType skips nulls, so empty slots
        // do not count as duplicates.
        var all = PadBindings.Actions.SelectMany(a => pad.ButtonsOf(a.Id)).OfType<PadButton>().ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>
    /// One bad part rejects the whole value: "DpadUp,Turbo" does not keep its valid half. "7" is
    /// refused although .NET enum parsing accepts digits, and "A" is a real button but already has
    /// a place in the defaults.
    /// </summary>
    [Theory]
    [InlineData("DpadUp", null)]
    [InlineData("DpadUp,Turbo", "unknown button \"Turbo\"")]
    [InlineData("7", "unknown button \"7\"")]
    [InlineData("A", "A is bound twice")]
    public void Pad_bindings_come_back_from_the_store_and_a_value_that_does_not_fit_gives_the_defaults(string stored, string? complaint)
    {
        // Each case gets its own directory, removed in the finally block even when an assertion
        // fails.
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var store = new KeyValueStore(new JsonFileStore(dir.FullName, "prefs"), _ => { });
            store.SetString("Pad.Drop", stored);
            var log = new List<string>();
            var pad = new PadBindings();
            pad.LoadFrom(store, log.Add);
            if (complaint is null)
            {
                Assert.Equal(PadButton.DpadUp, pad.ButtonsOf(KeyBindings.Drop)[0]);
                Assert.Empty(log);
                // Drop now sits on DpadUp, so X is free for Drink. A second PadBindings then reads
                // it back, which proves that the change went through the store.
                pad.Rebind(KeyBindings.Drink, 0, PadButton.X);
                pad.SaveTo(store);
                var again = new PadBindings();
                again.LoadFrom(store, log.Add);
                Assert.Equal(KeyBindings.Drink, again.ActionOf(PadButton.X));
            }
            else
            {
                Assert.True(pad.AreDefaults);
                // Exactly one complaint is logged, and the bindings are the defaults.
                Assert.Contains(complaint, Assert.Single(log));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Pad_buttons_work_the_icons_and_use_at_the_crosshair_but_not_through_a_modal_panel()
    {
        using var ui = new UiFixture();
        var picker = new FakePicker { Target = new SceneObject("Knife") };
        ui.Input.Picker = picker;
        var world = picker.Target.AddComponent<PointerRecorder>();
        var drop = ui.Add("IcoDropDown", new Vector2(-300, -250), new Vector2(80, 80));
        var clicks = drop.AddComponent<PointerRecorder>();
        drop.AddComponent<Button>().OnClick.Add(new MethodBinding { Target = drop, Behaviour = nameof(PointerRecorder), Method = nameof(PointerRecorder.Clicked) });
        In.InjectPadConnected("Test pad");
        ui.Frame();

        // Both changes concern one button, so the release is applied only in the second frame.
        void Tap(PadButton b)
        {
            In.InjectPadButton(b, true);
            In.InjectPadButton(b, false);
            ui.Frame();
            ui.Frame();
        }

        Tap(PadButton.X);
        // Counts "click" entries only, so other callbacks recorded on the icon do not matter.
        Assert.Single(clicks.Calls, "click");
        Tap(PadButton.RightTrigger);
        Tap(PadButton.A);
        // The right trigger and A both act as use, each giving one full press and release.
        Assert.Equal(new[] { "press", "release", "press", "release" }, world.Calls);

        var panel = ui.Add("PanelDeath", Vector2.Zero, new Vector2(400, 300));
        panel.GetComponent<Image>()!.Modal = true;
        ui.Frame();
        Tap(PadButton.A);
        Tap(PadButton.X);
        // The four entries are the two earlier pairs; with the modal panel up, neither A nor X got
        // through.
        Assert.Equal(4, world.Calls.Count);
        Assert.Single(clicks.Calls, "click");
    }
}
