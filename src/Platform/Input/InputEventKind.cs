namespace Panselhill.Platform.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key went up.</summary>
    KeyUp,

    /// <summary>A mouse button went down at the current mouse position.</summary>
    ButtonDown,

    /// <summary>A mouse button went up at the current mouse position.</summary>
    ButtonUp,

    /// <summary>The pointer moved to <see cref="InputEvent.Position"/> (a free cursor).</summary>
    MouseTo,

    /// <summary>The mouse moved by <see cref="InputEvent.Delta"/> (a locked cursor: the virtual position follows).</summary>
    MouseBy,

    /// <summary>A finger touched the screen.</summary>
    TouchDown,

    /// <summary>A finger moved.</summary>
    TouchMove,

    /// <summary>A finger left the screen.</summary>
    TouchUp,

    /// <summary>A pad was plugged in (or found at start); <see cref="InputEvent.Key"/> is its name.</summary>
    PadConnected,

    /// <summary>The playing pad went away.</summary>
    PadDisconnected,

    /// <summary>A pad button went down; <see cref="InputEvent.Code"/> is the <see cref="PadButton"/>.</summary>
    PadButtonDown,

    /// <summary>A pad button went up; <see cref="InputEvent.Code"/> is the <see cref="PadButton"/>.</summary>
    PadButtonUp,

    /// <summary>A stick axis moved; <see cref="InputEvent.Code"/> is the <see cref="PadAxis"/>, <see cref="InputEvent.Value"/> its position.</summary>
    PadAxis,
}
