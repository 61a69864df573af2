using Panselhill.Platform.Core;

namespace Panselhill;

/// <summary>Runs the engine without a window at a fixed frame time until a frame limit or a quit.</summary>
public static class HeadlessLoop
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs frames; returns the quit code (0 when the frame limit ended the run).</summary>
    public static int Run(Engine engine, long? frames)
    {
        long done = 0;
        while (engine.QuitCode is null && (frames is null || done < frames))
        {
            engine.RunFrame(FrameTime);
            done++;
        }
        return engine.QuitCode ?? 0;
    }
}
