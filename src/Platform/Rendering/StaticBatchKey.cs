namespace Panselhill.Platform.Rendering;

/// <summary>A batch of static geometry: one material within one cell of the world grid.</summary>
public readonly record struct StaticBatchKey(MaterialKey Material, int CellX, int CellY, int CellZ)
{
    /// <summary>Edge of a grid cell in metres: small enough to cull rooms, large enough to keep draws few.</summary>
    public const float CellSize = 8f;

    /// <summary>The batch a renderer belongs in.</summary>
    public static StaticBatchKey For(MeshRenderer r)
    {
        var c = r.WorldBounds.Center / CellSize;
        return new StaticBatchKey(r.Material.Key, (int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
    }
}
