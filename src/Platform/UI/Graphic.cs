using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.UI;

/// <summary>Something drawn in a user-interface rectangle: a colour with alpha, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour and opacity, (r, g, b, a) from 0 to 1. Fully transparent graphics still catch the pointer.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;
}
