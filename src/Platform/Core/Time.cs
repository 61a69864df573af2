namespace Panselhill.Platform.Core;

/// <summary>Time of the current engine, in seconds.</summary>
public static class Time
{
    /// <summary>Game time at the start of this frame.</summary>
    public static float SinceStart => Engine.Current.Clock.SinceStart;

    /// <summary><see cref="SinceStart"/> at full precision, for times compared long after the start.</summary>
    public static double Seconds => Engine.Current.Clock.Seconds;

    /// <summary>Duration of this frame; inside a physics step, the physics step.</summary>
    public static float FrameTime => Engine.Current.Clock.FrameTime;

    /// <summary>The fixed physics step, 0.02 s.</summary>
    public static float FixedStep => Clock.FixedStep;

    /// <summary>Frames completed since start.</summary>
    public static long FrameCount => Engine.Current.Clock.FrameCount;

    /// <summary>Requested frame rate; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Current.Clock.TargetFrameRate;
        set => Engine.Current.Clock.TargetFrameRate = value;
    }

    /// <summary>Whether presentation waits for vertical sync.</summary>
    public static bool VSync
    {
        get => Engine.Current.Clock.VSync;
        set => Engine.Current.Clock.VSync = value;
    }
}
