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

    /// <summary>
    /// Marks a panel that blocks the world (a dialog, an advertisement): a free-cursor click or
    /// a touch that hits this graphic or anything under its object goes to the interface alone
    /// (see <see cref="EventSystem.IsModalAt"/>). Off by default, so a full-screen look area
    /// still lets clicks through to the world.
    /// </summary>
    public bool Modal { get; set; }
}
