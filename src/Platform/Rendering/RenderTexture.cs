namespace Panselhill.Platform.Rendering;

/// <summary>
/// A picture that a camera draws into instead of the screen (see <see cref="Camera.TargetTexture"/>)
/// and that an <see cref="UI.Image"/> shows (see <see cref="UI.Image.Camera"/>), stretched over
/// the image's rectangle. Its size in pixels is its own, independent of the window. Headless
/// runs never draw it.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Largest side accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    int _width = 256;
    int _height = 256;
    bool _drawn;

    /// <summary>Width in pixels, 1 to <see cref="MaxSide"/> (default 256).</summary>
    public int Width { get => _width; set => _width = Side(value, nameof(Width)); }

    /// <summary>Height in pixels, 1 to <see cref="MaxSide"/> (default 256).</summary>
    public int Height { get => _height; set => _height = Side(value, nameof(Height)); }

    /// <summary>Every frame (default) or once.</summary>
    public TextureRefresh Refresh { get; set; } = TextureRefresh.EveryFrame;

    /// <summary>How many times it has been drawn.</summary>
    public int DrawCount { get; private set; }

    /// <summary>True when the next drawn frame should draw it.</summary>
    public bool IsDue => Refresh == TextureRefresh.EveryFrame || !_drawn;

    /// <summary>Asks a texture drawn <see cref="TextureRefresh.Once"/> to be drawn again on the next frame.</summary>
    public void RenderAgain() => _drawn = false;

    /// <summary>Called by the renderer after drawing it.</summary>
    internal void Drawn()
    {
        _drawn = true;
        DrawCount++;
    }

    static int Side(int value, string what) =>
        value is >= 1 and <= MaxSide ? value : throw new ArgumentOutOfRangeException(what, value, $"RenderTexture.{what} must be from 1 to {MaxSide} pixels");
}
