/*
 * Injects keys, pointer presses and mouse movement into the shipped player on a flat floor and
 * measures the result. PlayerLab builds the scene and gives the horizontal distance covered in one
 * second as the speed, while Yaw and Pitch turn forward vectors into degrees. Input must be
 * injected before the frames that are to read it.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class MovementTests : IDisposable
{
    private readonly PlayerLab lab = new();

    public void Dispose() => lab.Dispose();

    /// <summary>
    /// The rows follow 4 plus the drink's bonus, halved when not standing: 4 + 2 = 6 upright, and
    /// (4 + 2) / 2 = 3 otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 4f)]
    [InlineData(true, 2f, 6f)]
    [InlineData(false, 0f, 2f)]
    [InlineData(false, 2f, 3f)]
    public void Running_speed_comes_from_standing_and_the_drink(bool standing, float energy, float expected)
    {
        VariblesGlobal.PositionUP = standing;
        VariblesGlobal.EnergySpeed = energy;
        Input.InjectKey("W", true);

        Assert.Equal(expected, lab.WalkingSpeed(), 1);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Any_push_of_the_joystick_walks_at_full_speed(float push)
    {
        var stick = UiLayout.ScreenRect(lab.Require("Fixed Joystick"))!.Value;
        var radius = MathF.Min(stick.Width, stick.Height) / 2f;
        // A free cursor, as on a touch screen: a locked one would tap the world at the crosshair.
        // Escape frees it and opens the pause menu; Escape again resumes with the cursor still free.
        lab.Harness.Key("Escape");
        lab.Harness.Key("Escape");
        lab.Harness.Frames(1);
        Input.InjectPointerDown(stick.Center + new Vector2(0f, push * radius));

        Assert.Equal(4f, lab.WalkingSpeed(), 1);
        // The measured speed has no sign, so the direction is checked separately. Some 1.3 seconds
        // at speed 4 cover about 5.2, well beyond 3.
        Assert.True(lab.Player.Transform.Position.Z > 3f, "the player walks forward");
    }

    [Fact]
    public void Hidden_player_stands_still()
    {
        VariblesGlobal.PlayerHide = 1;
        Input.InjectKey("W", true);

        Assert.Equal(0f, lab.WalkingSpeed(), 2);
    }

    [Fact]
    public void Dragging_turns_the_body_and_the_camera_by_sensitivity_degrees_per_pixel()
    {
        // Ten frames of (10, 5) add up to 100 pixels across and 50 up. At 0.4 degrees per pixel
        // that makes 40 and 20 degrees.
        lab.Drag(new Vector2(10f, 5f), 10);

        Assert.Equal(40f, Yaw(lab.Player.Transform.Forward), 1);
        Assert.Equal(20f, Pitch(lab.View.Forward), 1);
    }

    [Theory]
    [InlineData(40f, 90f)]
    [InlineData(-40f, -90f)]
    public void Looking_up_or_down_stops_at_the_clamp(float pixelsPerFrame, float expectedPitch)
    {
        // Twelve frames of 40 pixels would turn the view by 192 degrees, far past the limit of 90.
        lab.Drag(new Vector2(0f, pixelsPerFrame), 12);

        Assert.Equal(expectedPitch, Pitch(lab.View.Forward), 1);
        Assert.Equal(0f, Yaw(lab.Player.Transform.Forward), 1);
    }

    [Fact]
    public void With_look_switched_off_dragging_turns_nothing()
    {
        VariblesGlobal.MouseLookControll = false;
        lab.Drag(new Vector2(30f, 20f), 10);

        Assert.Equal(Quaternion.Identity, lab.Player.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, lab.View.LocalRotation);
    }

    [Fact]
    public void A_scripted_turn_sticks_and_looking_goes_on_from_it()
    {
        new SceneObject("Mark").Transform.Position = new Vector3(5f, 1.75f, 0f);
        lab.Harness.Run("look Mark");
        // Ten idle frames give the look code time to overwrite the scripted turn, should it keep
        // angles of its own.
        lab.Harness.Frames(10);
        Assert.Equal(90f, Yaw(lab.View.Forward), 1);

        // 25 pixels add 10 degrees to the 90 already there.
        lab.Drag(new Vector2(25f, 0f), 1);
        Assert.Equal(100f, Yaw(lab.View.Forward), 1);
    }

    [Fact]
    public void Releasing_the_look_area_gives_no_look_input_from_the_next_frame()
    {
        var field = lab.Require("TouchField").GetComponent<FixedTouchField>()!;
        lab.Drag(new Vector2(10f, 0f), 3);
        Input.InjectKey("Escape", true);
        // This movement arrives together with the Escape that frees the cursor, and must not
        // linger in TouchDist once the area is released.
        Input.InjectMouseMovement(new Vector2(50f, 0f));
        lab.Harness.Frames(2);

        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    /// <summary>
    /// Gives 0 degrees along +z and 90 along +x.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Upwards is positive. Rounding can push the Y of a unit vector just past 1, where Asin would
    /// return NaN, hence the clamp.
    /// </summary>
    static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
