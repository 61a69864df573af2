using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.UI;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>Runs a game in the window with the interface and input installed and world taps picked by ray from the current camera.</summary>
public static class WindowedGame
{
    /// <summary>Installs the interface (fonts from <paramref name="contentRoot"/>/fonts), opens the window and runs; returns the quit code.</summary>
    public static int Run(Engine engine, string contentRoot, WindowOptions options)
    {
        var picker = new RaycastPicker(() => Camera.CurrentPose,
            (origin, direction) => Physics.Physics.Raycast(origin, direction, out var hit) ? hit.Object : null);
        RaylibUi.Install(engine, RaylibHost.AddPoller, RaylibHost.AddOverlay, Path.Combine(contentRoot, "fonts"), picker);
        return RaylibHost.Run(engine, options);
    }
}
