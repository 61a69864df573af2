using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>What decides a generated mesh: its shape, its size in metres and its step count (stairs).</summary>
public readonly record struct MeshKey(MeshShape Shape, Vector3 Size, int Steps = 1)
{
    /// <summary>The key with the size rounded to millimetres, so near-equal sizes share a mesh.</summary>
    public MeshKey Rounded() => this with
    {
        Size = new Vector3(MathF.Round(Size.X, 3), MathF.Round(Size.Y, 3), MathF.Round(Size.Z, 3)),
        Steps = Math.Max(1, Steps),
    };
}
