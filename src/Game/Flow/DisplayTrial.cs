using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;

namespace Panselhill.Game.Flow;

/// <summary>
/// A display change on trial: the mode and window size as they were before it, and the time
/// left before it is taken back unless the player keeps it. A change that leaves the player
/// with a picture he cannot read or reach undoes itself.
/// </summary>
public sealed class DisplayTrial
{
    /// <summary>Seconds of real time a change stands without an answer.</summary>
    public const float Seconds = 10f;

    readonly DisplayMode _mode;
    readonly (int Width, int Height) _stored;
    readonly (int Width, int Height) _shown;

    DisplayTrial(PlaySettings settings)
    {
        _mode = settings.DisplayMode;
        _stored = settings.WindowSize;
        _shown = Shown;
    }

    /// <summary>Seconds left before the change is taken back.</summary>
    public float Left { get; private set; } = Seconds;

    /// <summary>Notes the display as it is, before a change.</summary>
    public static DisplayTrial Before(PlaySettings settings) => new(settings);

    /// <summary>The drawing area's real size: the window's, or the reference size without one.</summary>
    public static (int Width, int Height) Shown => (App.ScreenWidth, App.ScreenHeight);

    /// <summary>Whether the mode or the window's size differs from before.</summary>
    public bool Changed(PlaySettings settings) => settings.DisplayMode != _mode || settings.WindowSize != _stored || Shown != _shown;

    /// <summary>Counts <paramref name="realSeconds"/> down; true once the time is up.</summary>
    public bool Tick(float realSeconds)
    {
        Left -= realSeconds;
        return Left <= 0f;
    }

    /// <summary>Puts the mode, the stored size and the window's size back as they were.</summary>
    public void Revert(PlaySettings settings)
    {
        settings.DisplayMode = _mode;
        // Set only when it changed: setting the size resizes the window, even to the same size.
        if (settings.WindowSize != _stored) settings.WindowSize = _stored;
        if (Shown != _shown) Engine.Current.Window?.Resize(_shown.Width, _shown.Height);
    }
}
