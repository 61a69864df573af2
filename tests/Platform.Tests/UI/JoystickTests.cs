/*
 * Drives a Joystick with injected pointer, key and touch input and reads back its Direction. Each
 * test builds its own UiFixture, queues input, and runs a frame so that the stick sees it before
 * anything is asserted. Direction has y upwards and a length of at most 1, whether it comes from a
 * drag or from keys.
 */
using System.Numerics;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.UI;

public class JoystickTests
{
    [Theory]
    [InlineData(0f, 50f, 0f, 0.5f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)] // dragged far outside: clamped to length 1
    public void Drag_gives_offset_over_radius_clamped_to_one(float dx, float dy, float ex, float ey)
    {
        using var ui = new UiFixture(2560, 1440);
        var o = ui.Add("Fixed Joystick", Vector2.Zero, new Vector2(200, 200)); // radius 100 units = 200 px
        var stick = o.AddComponent<Joystick>();
        var centre = new Vector2(1280, 720);

        // The press lands 10 px right of the centre, yet the expected values are measured from the
        // centre, so the point of the press must not become the origin of the drag.
        In.InjectPointerDown(centre + new Vector2(10, 0));
        ui.Frame();
        Assert.True(stick.IsHeld);
        // The offsets are in canvas units and the scale here is 2, hence the doubling. For (300,
        // 400) the offset over the radius is (3, 4), of length 5, which clamps to (0.6, 0.8).
        In.InjectPointerMove(centre + new Vector2(dx, dy) * 2);
        ui.Frame();
        Assert.Equal(ex, stick.Direction.X, 4);
        Assert.Equal(ey, stick.Direction.Y, 4);

        In.InjectPointerUp(centre);
        ui.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Two perpendicular keys give 1/√2 on each axis, so a diagonal is no faster than a straight
    /// move, and opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "W" }, 0f, 1f)]
    [InlineData(new[] { "Left" }, -1f, 0f)]
    [InlineData(new[] { "W", "D" }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { "Up", "S" }, 0f, 0f)]
    public void Movement_keys_feed_the_vector_when_not_dragged(string[] keys, float ex, float ey)
    {
        using var ui = new UiFixture();
        var stick = ui.Add("Fixed Joystick", new Vector2(-500, -250), new Vector2(200, 200)).AddComponent<Joystick>();
        foreach (var k in keys) In.InjectKey(k, true);
        ui.Frame();
        Assert.Equal(ex, stick.Direction.X, 4);
        Assert.Equal(ey, stick.Direction.Y, 4);

        // The keys are still down and no frame runs before the next read, so switching the feed
        // off must take effect at once.
        stick.KeyboardFeed = false;
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_touch_drags_the_joystick_while_the_mouse_is_elsewhere()
    {
        using var ui = new UiFixture();
        var o = ui.Add("Fixed Joystick", Vector2.Zero, new Vector2(200, 200));
        var stick = o.AddComponent<Joystick>();
        var recorder = o.AddComponent<PointerRecorder>();
        // The stick covers 540 to 740 by 260 to 460, so the mouse at (10, 700) is well outside it.
        In.InjectPointerMove(new Vector2(10, 700));
        In.Enqueue(new InputEvent(InputEventKind.TouchDown, Code: 3, Position: new Vector2(640, 360)));
        ui.Frame();
        In.Enqueue(new InputEvent(InputEventKind.TouchMove, Code: 3, Position: new Vector2(640, 310)));
        ui.Frame();
        // The touch moved 50 px down from the centre, and 50 over the radius of 100 gives -0.5.
        Assert.Equal(new Vector2(0, -0.5f), stick.Direction);

        In.Enqueue(new InputEvent(InputEventKind.TouchUp, Code: 3, Position: new Vector2(640, 310)));
        ui.Frame();
        Assert.Equal(new[] { "down 3 640,360", "up 3 640,310" }, recorder.Calls);
        Assert.False(stick.IsHeld);
    }
}
