namespace Panselhill.Platform.Core;

/// <summary>How the window takes the screen.</summary>
public enum DisplayMode
{
    /// <summary>A window of its own size, with the desktop's frame.</summary>
    Windowed,

    /// <summary>Exclusive full screen: the monitor is given to the game at its resolution.</summary>
    Fullscreen,

    /// <summary>A frameless window covering the monitor; switching to other windows is instant.</summary>
    Borderless,
}
