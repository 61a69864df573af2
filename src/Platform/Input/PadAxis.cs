namespace Panselhill.Platform.Input;

/// <summary>A stick axis of a pad: −1..1, x to the right, y up (away from the player).</summary>
public enum PadAxis
{
    /// <summary>Left stick, horizontal.</summary>
    LeftX,

    /// <summary>Left stick, vertical.</summary>
    LeftY,

    /// <summary>Right stick, horizontal.</summary>
    RightX,

    /// <summary>Right stick, vertical.</summary>
    RightY,
}
