namespace Panselhill.Platform.Core;

/// <summary>A routine wait of a number of seconds of game time.</summary>
public sealed class WaitSeconds
{
    /// <summary>Creates the wait.</summary>
    public WaitSeconds(float seconds) => Duration = seconds;

    /// <summary>Seconds to wait.</summary>
    public float Duration { get; }
}
