using Panselhill.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// The open raylib window as the engine sees it. Exclusive full screen takes the monitor at its
/// resolution; borderless covers it with a frameless window. Leaving either gives the window
/// back the size it had before.
/// </summary>
internal sealed class RaylibWindow : IWindow
{
    (int Width, int Height) _windowed = (RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <inheritdoc/>
    public int Width => RL.GetScreenWidth();

    /// <inheritdoc/>
    public int Height => RL.GetScreenHeight();

    /// <inheritdoc/>
    public (int Width, int Height) WorkArea
    {
        get
        {
            int monitor = RL.GetCurrentMonitor();
            var screen = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            return WorkAreaProbe.Find(screen) ?? screen;
        }
    }

    /// <inheritdoc/>
    public bool OffersBorderless => true;

    /// <inheritdoc/>
    public DisplayMode Mode =>
        RL.IsWindowFullscreen() ? DisplayMode.Fullscreen
        : RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? DisplayMode.Borderless
        : DisplayMode.Windowed;

    /// <inheritdoc/>
    public void Show(DisplayMode mode)
    {
        var now = Mode;
        if (mode == now) return;
        if (now == DisplayMode.Windowed) _windowed = (Width, Height);
        else Leave(now);
        if (mode == DisplayMode.Fullscreen)
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        else if (mode == DisplayMode.Borderless) RL.ToggleBorderlessWindowed();
    }

    /// <inheritdoc/>
    public void Resize(int width, int height)
    {
        if (Mode != DisplayMode.Windowed) return;
        RL.SetWindowSize(width, height);
        _windowed = (width, height);
    }

    void Leave(DisplayMode mode)
    {
        if (mode == DisplayMode.Fullscreen) RL.ToggleFullscreen();
        else RL.ToggleBorderlessWindowed();
        RL.SetWindowSize(_windowed.Width, _windowed.Height);
    }
}
