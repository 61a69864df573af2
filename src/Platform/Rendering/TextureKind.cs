namespace Panselhill.Platform.Rendering;

/// <summary>The procedural surface patterns a material can carry; <see cref="None"/> is a plain colour.</summary>
public enum TextureKind
{
    /// <summary>No pattern: the plain colour.</summary>
    None,

    /// <summary>Planks, four per metre, with grain and staggered joints.</summary>
    Wood,

    /// <summary>Striped, dotted paper with stains.</summary>
    Wallpaper,

    /// <summary>Uneven plaster with fine cracks.</summary>
    Plaster,

    /// <summary>Mottled grey concrete with pits.</summary>
    Concrete,

    /// <summary>Square tiles, four per metre, with grout lines.</summary>
    Tiles,

    /// <summary>Blades of grass.</summary>
    Grass,

    /// <summary>Earth with pebbles.</summary>
    Soil,

    /// <summary>Rippling water.</summary>
    Water,

    /// <summary>Brushed metal with scratches.</summary>
    Metal,

    /// <summary>Woven cloth.</summary>
    Fabric,
}
