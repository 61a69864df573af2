namespace Panselhill.Platform.Core;

/// <summary>Frame time bookkeeping. All values in seconds of game time.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame time accepted; a longer stall counts as this much.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Game time at the start of the current frame.</summary>
    public float SinceStart { get; internal set; }

    /// <summary>Duration of the current frame (inside a physics step: the physics step).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Game time already covered by physics steps.</summary>
    public float FixedTime { get; internal set; }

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
}
