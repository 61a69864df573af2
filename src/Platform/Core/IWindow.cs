namespace Panselhill.Platform.Core;

/// <summary>
/// What the engine needs to know of the window, and what the player's display settings ask of
/// it; headless runs have none. A window that leaves out the display members is one of fixed
/// size that never leaves its mode.
/// </summary>
public interface IWindow
{
    /// <summary>Width of the drawing area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    int Height { get; }

    /// <summary>The part of the window's monitor that windows may cover (without the desktop's panels), in pixels.</summary>
    (int Width, int Height) WorkArea => (Width, Height);

    /// <summary>Whether <see cref="DisplayMode.Borderless"/> can be shown.</summary>
    bool OffersBorderless => false;

    /// <summary>The mode the window is in now.</summary>
    DisplayMode Mode => DisplayMode.Windowed;

    /// <summary>Switches to <paramref name="mode"/>; back in <see cref="DisplayMode.Windowed"/> the window has the size it had before.</summary>
    void Show(DisplayMode mode)
    {
    }

    /// <summary>Gives the drawing area this size while windowed.</summary>
    void Resize(int width, int height)
    {
    }
}
