namespace Panselhill.Platform.Rendering;

/// <summary>The procedural surface patterns a material can carry; <see cref="None"/> is a plain colour.</summary>
public enum TextureKind
{
    None,
    Wood,
    Wallpaper,
    Plaster,
    Concrete,
    Tiles,
    Grass,
    Soil,
    Water,
    Metal,
    Fabric,
}
