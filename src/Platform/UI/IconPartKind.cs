namespace Panselhill.Platform.UI;

/// <summary>The primitive shapes generated icons are drawn from.</summary>
public enum IconPartKind
{
    /// <summary>A filled circle: centre <c>A</c>, radius <c>Size</c>.</summary>
    Circle,

    /// <summary>A circle outline: centre <c>A</c>, radius <c>Size</c>, line width <c>B.X</c>.</summary>
    Ring,

    /// <summary>A filled rectangle from corner <c>A</c> to corner <c>B</c>.</summary>
    Rect,

    /// <summary>A rectangle from <c>A</c> to <c>B</c> with rounded corners, roundness <c>Size</c> (0 to 1).</summary>
    RoundRect,

    /// <summary>A thick line from <c>A</c> to <c>B</c>, width <c>Size</c>.</summary>
    Line,

    /// <summary>A filled triangle <c>A</c>, <c>B</c>, <c>C</c>.</summary>
    Triangle,
}
