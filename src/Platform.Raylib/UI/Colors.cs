using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>Colour arithmetic of the interface's drawing.</summary>
internal static class Colors
{
    /// <summary>Channel by channel product: a graphic's colour tinted by its button's state.</summary>
    public static Color Times(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
