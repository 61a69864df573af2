namespace Panselhill.Platform.Core;

/// <summary>
/// Frame time bookkeeping. All values in seconds of game time. The engine keeps time as a double
/// and counts physics steps, so that time keeps its precision however long the game runs;
/// behaviours read the float values they expect, and times compared long after the start read
/// <see cref="Seconds"/> (docs/decisions.md).
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Length of one physics step as the engine counts it.</summary>
    internal const double FixedStepSeconds = 0.02;

    /// <summary>Longest frame time accepted; a longer stall counts as this much.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Game time at the start of the current frame (inside a physics step: that step's time).</summary>
    public float SinceStart => (float)Seconds;

    /// <summary><see cref="SinceStart"/> at full precision.</summary>
    public double Seconds { get; internal set; }

    /// <summary>Duration of the current frame (inside a physics step: the physics step).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>How long the current frame really took, paused or not (the frame time before pausing sets it to 0).</summary>
    public float RealFrameTime { get; internal set; }

    /// <summary>Why game time stands still; <see cref="PauseReason.None"/> while it runs.</summary>
    public PauseReason PauseReasons { get; internal set; }

    /// <summary>Real time spent in paused frames since start (game time does not count it).</summary>
    public double PausedSeconds { get; internal set; }

    /// <summary>True while game time stands still (see <see cref="Engine.SetPaused"/>).</summary>
    public bool Paused => PauseReasons != PauseReason.None;

    /// <summary>Physics steps run since start.</summary>
    public long FixedSteps { get; internal set; }

    /// <summary>Game time already covered by physics steps.</summary>
    public double FixedTime => FixedSteps * FixedStepSeconds;

    /// <summary>Frames completed since start.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Serial number of the frame being run (1 during the first frame; 0 before any).</summary>
    internal long FrameSerial { get; set; }

    /// <summary>True while fixed-step callbacks and the physics world step run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Requested frame rate; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether presentation waits for the display's vertical sync.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Sets the clock as if the game had run <paramref name="seconds"/> already (long runs, in tests).</summary>
    public void StartAt(double seconds)
    {
        Seconds = seconds;
        FixedSteps = (long)Math.Floor(seconds / FixedStepSeconds);
    }
}
