using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with a procedural texture repeated
/// <see cref="Tiling"/> times per metre of surface, plus light it gives off by itself.
/// </summary>
public sealed class Material
{
    /// <summary>Colour multiplied with the texture (white keeps the texture's own tones).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The surface pattern.</summary>
    public TextureKind Texture { get; set; } = TextureKind.None;

    /// <summary>Texture repeats per metre along the surface's two directions.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Colour added regardless of lighting (lamp shades, screens, eyes); distance fog still covers it.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>The values that decide whether two materials draw identically.</summary>
    public MaterialKey Key => new(Color, Texture, Tiling, Emissive);
}
