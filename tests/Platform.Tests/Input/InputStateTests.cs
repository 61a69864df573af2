/*
 * Tests InputState alone, without a scene or interface. Events wait in a queue, and each Advance
 * applies them in order as one frame. KeyDown, KeyUp and their button counterparts hold for that
 * frame only, while Key and ButtonHeld last until the release.
 */
using System.Numerics;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Edges_last_one_frame_and_a_second_change_waits_for_the_next_frame()
    {
        var s = new InputState();
        s.Enqueue(new InputEvent(InputEventKind.KeyDown, "w"));
        s.Enqueue(new InputEvent(InputEventKind.KeyUp, "W"));
        s.Enqueue(new InputEvent(InputEventKind.ButtonDown, Code: 0));
        s.Enqueue(new InputEvent(InputEventKind.ButtonUp, Code: 0));

        // The queue stops at W's second change and holds back everything behind it. Frame 1 has W
        // down, frame 2 has W up and the button down, frame 3 has the button up.
        s.Advance();
        Assert.True(s.KeyDown("W") && s.Key("w") && !s.KeyUp("W"));
        Assert.False(s.ButtonDown(0)); // queued behind the key's second change

        s.Advance();
        Assert.True(s.KeyUp("W") && !s.Key("W") && !s.KeyDown("W"));
        Assert.True(s.ButtonDown(0) && s.ButtonHeld(0));

        s.Advance();
        Assert.True(s.ButtonUp(0) && !s.ButtonHeld(0));
        s.Advance();
        Assert.False(s.ButtonUp(0) || s.KeyUp("W"));
    }

    [Fact]
    public void Locked_movement_moves_a_virtual_position_beyond_the_window()
    {
        var s = new InputState();
        s.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: new Vector2(100, 100)));
        s.Advance();
        s.CursorLocked = true;
        for (int i = 0; i < 3; i++) s.Enqueue(new InputEvent(InputEventKind.MouseBy, Delta: new Vector2(5000, -10)));
        s.Advance();
        // 100 + 3 * 5000 = 15100 and 100 - 3 * 10 = 70, with no clamping to a window. Unlike key
        // changes, several moves merge into one frame.
        Assert.Equal(new Vector2(15100, 70), s.MousePosition);
        Assert.Equal(new Vector2(15000, -30), s.MouseDelta);
        s.Advance();
        Assert.Equal(Vector2.Zero, s.MouseDelta);
    }

    [Fact]
    public void Unknown_keys_and_buttons_are_reported_by_name()
    {
        var s = new InputState();
        var e = Assert.Throws<ArgumentException>(() => s.Key("Jump"));
        Assert.Contains("\"Jump\"", e.Message);
        // A bad button number is refused when it is queued, before any Advance; a bad key name is
        // refused when it is asked for.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Enqueue(new InputEvent(InputEventKind.ButtonDown, Code: 7)));
        Assert.Contains("F12", KeyNames.All);
    }
}
