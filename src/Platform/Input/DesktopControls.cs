using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>
/// The keyboard and mouse mapping of the desktop over the touch controls. The walking keys
/// (<see cref="KeyBindings"/>; WASD and the arrow keys by default) feed the joystick vector;
/// with the cursor locked the mouse moves the virtual mouse position and the look area
/// <see cref="LookControl"/> is held pressed, so the look area's own pointer logic turns mouse
/// movement into look input; a left click (or the use key) while locked is a press and release
/// at the crosshair, the screen centre; Escape frees the cursor; <see cref="ControlKeys"/> work
/// the action icons. A pad's left stick walks with the keys and its right stick looks
/// (<see cref="PadLook"/>).
/// </summary>
public static class DesktopControls
{
    /// <summary>The look area held pressed while the cursor is locked.</summary>
    public const string LookControl = "TouchField";

    /// <summary>Frees the cursor, whatever the key bindings say.</summary>
    public const string FreeCursorKey = "Escape";

    /// <summary>Key actions that work on-screen controls.</summary>
    public static readonly IReadOnlyList<ControlKey> ControlKeys = new ControlKey[]
    {
        new(KeyBindings.Drop, new[] { "IcoDropDown" }, false),
        new(KeyBindings.Fire, new[] { "IcoShoot" }, false),
        new(KeyBindings.Crouch, new[] { "IcoDown", "IcoUp" }, false),
        new(KeyBindings.Drink, new[] { "IcoBankaEnergy" }, false),
        new(KeyBindings.LeaveHiding, new[] { "icoShowMe" }, false),
        new(KeyBindings.Jump, new[] { "JoyButton" }, true),
    };

    /// <summary>Look-area pixels per second the right stick turns by at full tilt, unless the player sets another speed.</summary>
    public const float DefaultPadLookSpeed = 400f;

    /// <summary>The joystick vector of the walking keys and the pad's left stick (through its dead zone): x right, y forward, length at most 1.</summary>
    public static Vector2 MoveVector(InputState state)
    {
        var keys = state.Bindings;
        float x = Axis(keys.Held(state, KeyBindings.WalkRight)) - Axis(keys.Held(state, KeyBindings.WalkLeft));
        float y = Axis(keys.Held(state, KeyBindings.WalkForward)) - Axis(keys.Held(state, KeyBindings.WalkBack));
        var v = new Vector2(x, y) + state.Pad.LeftStick;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>
    /// The right stick's look input for a frame of <paramref name="frameTime"/> seconds, in the
    /// look area's unit (pixels moved): the stick through its dead zone times
    /// <see cref="InputState.PadLookSpeed"/>, y up unless <see cref="InputState.InvertPadVertical"/>.
    /// Zero while game time stands still, as the frame time is then.
    /// </summary>
    public static Vector2 PadLook(InputState state, float frameTime)
    {
        var look = state.Pad.RightStick * state.PadLookSpeed * frameTime;
        return state.InvertPadVertical ? look with { Y = -look.Y } : look;
    }

    static float Axis(bool held) => held ? 1f : 0f;
}
