namespace Panselhill.Platform.Input;

/// <summary>A direction a menu highlight moves in.</summary>
public enum NavDirection
{
    /// <summary>Up the screen.</summary>
    Up,

    /// <summary>Down the screen.</summary>
    Down,

    /// <summary>To the left.</summary>
    Left,

    /// <summary>To the right.</summary>
    Right,
}
