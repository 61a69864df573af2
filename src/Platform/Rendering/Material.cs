using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with a procedural texture repeated
/// <see cref="Tiling"/> times per metre of surface, plus light it gives off by itself.
/// </summary>
public sealed class Material
{
    Color _color = Color.White;
    TextureKind _texture = TextureKind.None;
    Vector2 _tiling = Vector2.One;
    Color _emissive = Color.Black;

    /// <summary>Colour multiplied with the texture (white keeps the texture's own tones).</summary>
    public Color Color { get => _color; set => Edit(ref _color, value); }

    /// <summary>The surface pattern.</summary>
    public TextureKind Texture { get => _texture; set => Edit(ref _texture, value); }

    /// <summary>Texture repeats per metre along the surface's two directions.</summary>
    public Vector2 Tiling { get => _tiling; set => Edit(ref _tiling, value); }

    /// <summary>Colour added regardless of lighting (lamp shades, screens, eyes); distance fog still covers it.</summary>
    public Color Emissive { get => _emissive; set => Edit(ref _emissive, value); }

    /// <summary>The registry of the static renderers using this material, told of edits so that it need not look for them.</summary>
    internal RenderRegistry? StaticUser { get; set; }

    void Edit<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        StaticUser?.MaterialEdited();
    }

    /// <summary>The values that decide whether two materials draw identically.</summary>
    public MaterialKey Key => new(Color, Texture, Tiling, Emissive);
}
