using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>A material's drawing values; equal keys draw identically and may share a batch.</summary>
public readonly record struct MaterialKey(Color Color, TextureKind Texture, Vector2 Tiling, Color Emissive);
