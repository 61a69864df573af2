using Panselhill.Platform.Core;

namespace Panselhill.Testing;

/// <summary>
/// A window for headless tests that does what the display settings ask: it switches modes
/// (full screen takes the monitor's size, windowed gets its size back) and resizes, and counts
/// what it was asked.
/// </summary>
public sealed class FakeDisplay : IWindow
{
    (int Width, int Height) _windowed;

    public FakeDisplay(int width, int height, (int Width, int Height) monitor, (int Width, int Height)? workArea = null, bool borderless = true)
    {
        (Width, Height) = _windowed = (width, height);
        Monitor = monitor;
        WorkArea = workArea ?? monitor;
        OffersBorderless = borderless;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public (int Width, int Height) Monitor { get; }

    public (int Width, int Height) WorkArea { get; }

    public bool OffersBorderless { get; }

    public DisplayMode Mode { get; private set; }

    /// <summary>How many times the window was resized or switched.</summary>
    public int Changes { get; private set; }

    public void Show(DisplayMode mode)
    {
        if (Mode == DisplayMode.Windowed) _windowed = (Width, Height);
        Mode = mode;
        (Width, Height) = mode == DisplayMode.Windowed ? _windowed : Monitor;
        Changes++;
    }

    public void Resize(int width, int height)
    {
        if (Mode != DisplayMode.Windowed) return;
        (Width, Height) = _windowed = (width, height);
        Changes++;
    }
}
