namespace Panselhill.Platform.Input;

/// <summary>
/// The buttons of an XInput-style pad by where they sit: the four face buttons (A bottom, B
/// right, X left, Y top), the bumpers and triggers, Back and Start, the two stick presses and the
/// four directions of the d-pad. A trigger counts as held once it is pulled past its first
/// stretch.
/// </summary>
public enum PadButton
{
    /// <summary>Bottom face button.</summary>
    A,

    /// <summary>Right face button.</summary>
    B,

    /// <summary>Left face button.</summary>
    X,

    /// <summary>Top face button.</summary>
    Y,

    /// <summary>Left shoulder button.</summary>
    LeftBumper,

    /// <summary>Right shoulder button.</summary>
    RightBumper,

    /// <summary>Left trigger.</summary>
    LeftTrigger,

    /// <summary>Right trigger.</summary>
    RightTrigger,

    /// <summary>The small left middle button (Back, View, Select).</summary>
    Back,

    /// <summary>The small right middle button (Start, Menu).</summary>
    Start,

    /// <summary>Pressing the left stick in.</summary>
    LeftStick,

    /// <summary>Pressing the right stick in.</summary>
    RightStick,

    /// <summary>D-pad up.</summary>
    DpadUp,

    /// <summary>D-pad down.</summary>
    DpadDown,

    /// <summary>D-pad left.</summary>
    DpadLeft,

    /// <summary>D-pad right.</summary>
    DpadRight,
}
