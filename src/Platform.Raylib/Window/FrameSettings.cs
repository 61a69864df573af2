using Panselhill.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>Carries the clock's vertical sync and target frame rate to the window when behaviours change them.</summary>
internal sealed class FrameSettings
{
    readonly Clock _clock;
    bool? _vsync;
    int? _target;

    public FrameSettings(Clock clock) => _clock = clock;

    /// <summary>Applies whatever changed since the last call.</summary>
    public void Apply()
    {
        if (_vsync != _clock.VSync)
        {
            _vsync = _clock.VSync;
            if (_clock.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_target != _clock.TargetFrameRate)
        {
            _target = _clock.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, _clock.TargetFrameRate));
        }
    }
}
