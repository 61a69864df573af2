using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.UI;

/// <summary>
/// A text drawn in its rectangle with the shared font atlas. "\n" breaks lines; with
/// <see cref="Wrap"/> lines are also broken to fit the rectangle's width (at spaces, or
/// between characters for a word longer than the width, as in Japanese). Lines that do not
/// fit the height still draw (overflow).
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in reference units (the height of a line before spacing).</summary>
    public int FontSize { get; set; } = 14;

    /// <summary>Placement of the block of lines in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines wrap to the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
}
