using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>
/// The keyboard and mouse mapping of the desktop over the touch controls. WASD and the arrow
/// keys feed the joystick vector; with the cursor locked the mouse moves the virtual mouse
/// position and the look area <see cref="LookControl"/> is held pressed, so the look area's own
/// pointer logic turns mouse movement into look input; a left click (or <see cref="UseKey"/>)
/// while locked is a press and release at the crosshair, the screen centre; Escape frees the
/// cursor; <see cref="ControlKeys"/> work the action icons.
/// </summary>
public static class DesktopControls
{
    /// <summary>The look area held pressed while the cursor is locked.</summary>
    public const string LookControl = "TouchField";

    /// <summary>Presses at the crosshair while held, locked or not.</summary>
    public const string UseKey = "E";

    /// <summary>Frees the cursor.</summary>
    public const string FreeCursorKey = "Escape";

    /// <summary>Keys that work on-screen controls.</summary>
    public static readonly IReadOnlyList<ControlKey> ControlKeys = new ControlKey[]
    {
        new("G", new[] { "IcoDropDown" }, false, "drop the held item"),
        new("F", new[] { "IcoShoot" }, false, "fire the stun gun"),
        new("C", new[] { "IcoDown", "IcoUp" }, false, "crouch / stand up"),
        new("Q", new[] { "IcoBankaEnergy" }, false, "drink an energy drink"),
        new("H", new[] { "icoShowMe" }, false, "leave the hiding place"),
        new("Space", new[] { "JoyButton" }, true, "jump button"),
    };

    /// <summary>The controls as lines for a help or settings panel.</summary>
    public static IEnumerable<string> Lines()
    {
        yield return "W A S D / arrow keys: walk";
        yield return "Mouse (cursor locked): look";
        yield return "Left click / E: use what is under the crosshair";
        foreach (var k in ControlKeys) yield return $"{k.Key}: {k.Meaning}";
        yield return "Escape: free the cursor";
        yield return "Left click in a level: lock the cursor again";
        yield return "F11: switch full screen";
        yield return "F12: save a screenshot";
    }

    /// <summary>The joystick vector of the movement keys: x right, y forward, length at most 1.</summary>
    public static Vector2 MoveVector(InputState state)
    {
        float x = Axis(state, "D", "Right") - Axis(state, "A", "Left");
        float y = Axis(state, "W", "Up") - Axis(state, "S", "Down");
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    static float Axis(InputState state, string key, string arrow) => state.Key(key) || state.Key(arrow) ? 1f : 0f;
}
