using Panselhill.Platform.Storage;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// Makes the window follow the player's settings: full screen at the monitor's resolution, or a
/// window of the settings' size. Changes are applied between frames, as they happen.
/// </summary>
internal sealed class WindowSettings
{
    readonly PlaySettings _settings;
    int _seen;
    bool _fullscreen;
    (int Width, int Height) _size;

    /// <summary>Follows <paramref name="settings"/>; the window starts full screen when <paramref name="startFullscreen"/>.</summary>
    public WindowSettings(PlaySettings settings, bool startFullscreen)
    {
        _settings = settings;
        _seen = settings.Version;
        _size = (RL.GetScreenWidth(), RL.GetScreenHeight());
        if (startFullscreen) SetFullscreen(true);
    }

    /// <summary>Applies what changed since the last call.</summary>
    public void Apply()
    {
        if (_settings.Version == _seen) return;
        _seen = _settings.Version;
        if (_settings.Fullscreen != _fullscreen) SetFullscreen(_settings.Fullscreen);
        if (!_fullscreen && _settings.WindowSize != _size)
        {
            _size = _settings.WindowSize;
            RL.SetWindowSize(_size.Width, _size.Height);
        }
    }

    void SetFullscreen(bool on)
    {
        _fullscreen = on;
        if (on == RL.IsWindowFullscreen()) return;
        if (on)
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
            return;
        }
        RL.ToggleFullscreen();
        _size = _settings.WindowSize;
        RL.SetWindowSize(_size.Width, _size.Height);
    }
}
