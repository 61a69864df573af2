using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The merged GPU meshes of the static batches, rebuilt for batches whose members changed.
/// Their triangles are cut to at most <see cref="LightGrid"/> a side, as they are lit per vertex.
/// Their large faces are kept as occluders.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Longest triangle edge of static geometry in metres: fine enough for round light pools, coarse enough to stay cheap.</summary>
    public const float LightGrid = 0.6f;

    readonly Dictionary<StaticBatchKey, List<(Mesh Mesh, Bounds Bounds)>> _gpu = new();
    readonly GpuResources _resources;

    public StaticBatches(GpuResources resources) => _resources = resources;

    /// <summary>The large faces of the batches, that hide what lies behind them.</summary>
    public Occluders Occluders { get; } = new();

    /// <summary>The drawable batches.</summary>
    public Dictionary<StaticBatchKey, List<(Mesh Mesh, Bounds Bounds)>> All => _gpu;

    /// <summary>Rebuilds the batches the registry reports changed.</summary>
    public void Update(RenderRegistry registry)
    {
        foreach (var key in registry.TakeDirtyBatches())
        {
            if (_gpu.Remove(key, out var old))
                foreach (var (mesh, _) in old) GpuResources.Unload(mesh);
            var members = registry.Batches.GetValueOrDefault(key);
            Occluders.Rebuild(key, members);
            if (members is { Count: > 0 }) _gpu[key] = Build(members);
        }
    }

    static List<(Mesh, Bounds)> Build(List<MeshRenderer> members)
    {
        var parts = new List<(Mesh, Bounds)>();
        var current = new MeshData();
        var shapes = new Dictionary<MeshKey, MeshData>();
        foreach (var r in members)
        {
            var key = r.MeshKey;
            if (!shapes.TryGetValue(key, out var shape)) shapes[key] = shape = MeshSubdivision.Subdivide(ShapeMeshes.Build(key), LightGrid);
            var m = r.WorldMatrix;
            if (current.TryAppend(shape, m)) continue;
            Flush();
            current.TryAppend(shape, m);
        }
        Flush();
        return parts;

        void Flush()
        {
            if (current.VertexCount == 0) return;
            parts.Add((GpuResources.Upload(current), current.Bounds));
            current = new MeshData();
        }
    }

    public void Dispose()
    {
        foreach (var list in _gpu.Values)
            foreach (var (mesh, _) in list) GpuResources.Unload(mesh);
        _gpu.Clear();
    }
}
