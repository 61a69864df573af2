using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill;

/// <summary>Runs the engine in the native window.</summary>
public static class WindowLoop
{
    /// <summary>Opens the window and runs until quit, close or the frame limit; 1 when no window can be opened.</summary>
    public static int Run(Engine engine, LaunchOptions options)
    {
        try
        {
            return RaylibHost.Run(engine, new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                Screenshot = options.Screenshot,
                Frames = options.Frames,
            });
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("the window could not be opened", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"Panselhill: {e.Message}; try --headless, or run under xvfb-run");
            return 1;
        }
    }
}
