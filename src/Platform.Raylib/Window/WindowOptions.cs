namespace Panselhill.Platform.Raylib.Window;

/// <summary>How the window opens and when the loop ends.</summary>
public sealed class WindowOptions
{
    /// <summary>Width of the window's drawing area in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the window's drawing area in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>The size is the player's stored one, not the command line's: a window that does not fit the screen shrinks to the largest offered size that does.</summary>
    public bool FitToScreen { get; init; }

    /// <summary>Start in fullscreen (F11 toggles it at any time).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>When set, the last frame is saved to this PNG file before the window closes.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Stop after this many frames; null runs until quit or the window is closed.</summary>
    public long? Frames { get; init; }
}
