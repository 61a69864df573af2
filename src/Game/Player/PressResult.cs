namespace Panselhill.Game.Player;

/// <summary>What became of a press on a tappable member.</summary>
public enum PressResult
{
    /// <summary>Too far away: nothing happened, not even a refusal.</summary>
    OutOfReach,

    /// <summary>The member's condition failed: its refusal message or sound was given, the press time kept.</summary>
    Refused,

    /// <summary>The press time was recorded: a quick release within reach will act.</summary>
    Accepted,
}
