using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Window;
using Panselhill.Platform.Storage;

namespace Panselhill;

/// <summary>Runs the engine in the native window.</summary>
public static class WindowLoop
{
    /// <summary>Opens the window (at the player's stored size unless the command line gives one) and runs until quit, close or the frame limit; 1 when no window can be opened.</summary>
    public static int Run(Engine engine, LaunchOptions options)
    {
        try
        {
            var stored = engine.GetSystem<PlaySettings>().WindowSize;
            return RaylibHost.Run(engine, new WindowOptions
            {
                Width = options.SizeGiven ? options.Width : stored.Width,
                Height = options.SizeGiven ? options.Height : stored.Height,
                FitToScreen = !options.SizeGiven,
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
