namespace Panselhill.Platform.Automation;

/// <summary>
/// Implemented by a look controller on the player that keeps its own target rotations: after a
/// script has turned the player's body and camera, it is told to take their current rotations
/// as its targets, so the next frame does not turn them back.
/// </summary>
public interface IViewTurnListener
{
    /// <summary>The body and camera were turned by a script; adopt their current rotations.</summary>
    void ViewTurned();
}
