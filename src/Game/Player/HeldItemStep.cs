namespace Panselhill.Game.Player;

/// <summary>The extra step an item takes while it is held.</summary>
public enum HeldItemStep
{
    /// <summary>Nothing beyond showing it.</summary>
    None,

    /// <summary>The tablet shows the door code on "FPS_textcode" before the pose is set.</summary>
    CodeText,

    /// <summary>The stun gun shows the fire button and the charge counter; putting it away hides them.</summary>
    StunGun,

    /// <summary>The loose board: its world object stays hidden while held (looked up again when the scene hid it at start).</summary>
    Board,

    /// <summary>The meat: its world object is hidden and parked at its chapter-2 starting position while held.</summary>
    Meat,
}
