using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.UI;

/// <summary>
/// A fixed on-screen joystick: its circle is the largest circle in its rectangle. While a
/// pointer that went down on it is held, <see cref="Direction"/> is the pointer's offset from
/// the centre divided by the radius, clamped to length 1; otherwise, with
/// <see cref="KeyboardFeed"/>, it is the walking keys' and the pad's vector (see <see cref="DesktopControls.MoveVector"/>), else zero.
/// An automation script walking the player holds the stick at <see cref="ScriptedDirection"/>.
/// </summary>
public sealed class Joystick : Behaviour
{
    int? _pointer;

    /// <summary>Whether the movement keys drive the vector while the joystick is not dragged.</summary>
    public bool KeyboardFeed { get; set; } = true;

    /// <summary>Where a script holds the stick (x right, y forward; longer than 1 counts as 1), or null when it does not.</summary>
    public Vector2? ScriptedDirection { get; set; }

    /// <summary>True while a pointer holds the joystick.</summary>
    public bool IsHeld => _pointer is not null;

    /// <summary>The current input vector: x right, y up (forward), length at most 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (ScriptedDirection is Vector2 held) return held.LengthSquared() > 1f ? Vector2.Normalize(held) : held;
            var state = Engine.Current.GetSystem<InputSystem>().State;
            if (_pointer is int id && PointerPosition(state, id) is Vector2 p && UiLayout.ScreenRect(Object) is UiRect rect)
            {
                var radius = MathF.Min(rect.Width, rect.Height) / 2f;
                if (radius <= 0f) return Vector2.Zero;
                var v = (p - rect.Center) / radius;
                return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
            }
            return KeyboardFeed ? DesktopControls.MoveVector(state) : Vector2.Zero;
        }
    }

    /// <summary>The x component of <see cref="Direction"/>.</summary>
    public float Horizontal => Direction.X;

    /// <summary>The y component of <see cref="Direction"/>.</summary>
    public float Vertical => Direction.Y;

    /// <inheritdoc/>
    protected internal override void OnPointerDown(PointerEvent pointer) => _pointer = pointer.PointerId;

    /// <inheritdoc/>
    protected internal override void OnPointerUp(PointerEvent pointer) => _pointer = null;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pointer = null;
        ScriptedDirection = null;
    }

    static Vector2? PointerPosition(InputState state, int id)
    {
        if (id < 0) return state.MousePosition;
        foreach (var t in state.Touches)
            if (t.FingerId == id) return t.Position;
        return null;
    }
}
