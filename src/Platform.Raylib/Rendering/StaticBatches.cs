using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The merged GPU meshes of the static batches, rebuilt for batches whose members changed.
/// The point lights that reach a batch and stay as they are are baked into its vertices once
/// (those its draws would light per vertex anyway); a batch holding a light that then changes is
/// baked again without it. Faces are cut only as finely as their baked light needs, down to
/// <see cref="LightGrid"/> a side; the lights not baked (near, changing, black at the bake, or come on later) are lit
/// per pixel on them. Their large faces are kept as occluders.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Longest triangle edge of static geometry near a light in metres: fine enough for round light pools, coarse enough to stay cheap.</summary>
    public const float LightGrid = 0.6f;

    /// <summary>
    /// One drawable part of a batch: its mesh, bounds, the lights baked into it, those left live
    /// (too near, or black when it was baked: lit per pixel), and how many lights had been seen
    /// when it was built (those it decided on).
    /// </summary>
    public readonly record struct Part(Mesh Mesh, Bounds Bounds, Light[] Baked, Light[] Live, int Seen);

    /// <summary>Which lights are baked, and which are lit live.</summary>
    public BakedLights Lights => _baked;

    readonly Dictionary<StaticBatchKey, List<Part>> _gpu = new();
    readonly List<StaticBatchKey> _rebuild = new();
    readonly BakedLights _baked = new();
    readonly List<Vector4> _lightPos = new();
    readonly List<Light> _lights = new();
    readonly List<int> _picked = new();

    /// <summary>The large faces of the batches, that hide what lies behind them.</summary>
    public Occluders Occluders { get; } = new();

    /// <summary>The drawable batches.</summary>
    public Dictionary<StaticBatchKey, List<Part>> All => _gpu;

    /// <summary>Rebuilds the batches the registry reports changed, and those holding a baked light that changed.</summary>
    public void Update(RenderRegistry registry)
    {
        _rebuild.Clear();
        _rebuild.AddRange(registry.TakeDirtyBatches());
        var changed = _baked.TakeChanged(registry.Lights);
        if (changed.Count > 0)
            foreach (var (key, parts) in _gpu)
                if (!_rebuild.Contains(key) && Holds(parts, changed)) _rebuild.Add(key);
        if (_rebuild.Count > 0) Rebuild(registry);
    }

    // Apart from Update, which runs every frame: its lambdas' captures would be allocated on every call.
    void Rebuild(RenderRegistry registry)
    {
        CollectLights(registry.Lights);
        _baked.See(registry.Lights);
        var jobs = new List<Job>();
        foreach (var key in _rebuild)
        {
            if (_gpu.Remove(key, out var old))
                foreach (var part in old) GpuResources.Unload(part.Mesh);
            var members = registry.Batches.GetValueOrDefault(key);
            Occluders.Rebuild(key, members);
            if (members is { Count: > 0 }) jobs.Add(Prepare(key, members));
        }
        // Cutting and baking touch no scene object: spread over the cores, the first frame of a scene comes sooner.
        var built = new List<(MeshData Mesh, (byte, byte, byte, byte)[] Light)>[jobs.Count];
        Parallel.For(0, jobs.Count, i => built[i] = Cut(jobs[i]));
        for (int i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            _gpu[job.Key] = built[i].ConvertAll(b => new Part(GpuResources.Upload(b.Mesh, b.Light), b.Mesh.Bounds, job.Baked, job.Live, _baked.Seen));
        }
    }

    // Loops, not a lambda over the changed lights: Update runs for every view of every frame, and
    // a closure over them would cost its allocation each time, changed lights or not.
    static bool Holds(List<Part> parts, IReadOnlyList<Light> lights)
    {
        foreach (var part in parts)
            for (int i = 0; i < lights.Count; i++)
                if (Array.IndexOf(part.Baked, lights[i]) >= 0) return true;
        return false;
    }

    void CollectLights(IReadOnlyList<Light> lights)
    {
        _lightPos.Clear();
        _lights.Clear();
        foreach (var l in lights)
        {
            if (l.Kind is LightKind.Ambient or LightKind.Directional) continue;
            _lightPos.Add(new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range)));
            _lights.Add(l);
        }
    }

    /// <summary>What one batch's rebuild needs, read from the scene on the main thread: its members' shapes where they stand, and the lights to bake.</summary>
    readonly record struct Job(StaticBatchKey Key, (MeshKey Shape, Matrix4x4 World)[] Members, Light[] Baked, Light[] Live, (Vector4 Position, Vector3 Radiance)[] Lights);

    Job Prepare(StaticBatchKey key, List<MeshRenderer> members)
    {
        var bounds = members[0].WorldBounds;
        foreach (var r in members) bounds = bounds.Union(r.WorldBounds);
        var (baked, live) = BakedFor(bounds);
        return new Job(key, members.Select(r => (r.MeshKey, r.WorldMatrix)).ToArray(), baked, live,
            baked.Select(l => (new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range)), l.Radiance.Rgb())).ToArray());
    }

    /// <summary>A batch's meshes, each face cut as its baked light needs, with that light at every vertex; split where a mesh would overflow.</summary>
    static List<(MeshData Mesh, (byte, byte, byte, byte)[] Light)> Cut(Job job)
    {
        Vector3 LightAt(Vector3 p, Vector3 n)
        {
            var sum = Vector3.Zero;
            foreach (var (position, radiance) in job.Lights) sum += BakedLight.PointAt(position, radiance, p, n);
            return sum;
        }

        var meshes = new List<(MeshData, (byte, byte, byte, byte)[])>();
        var current = new MeshData();
        var shapes = new Dictionary<MeshKey, MeshData>();
        foreach (var (key, world) in job.Members)
        {
            if (!shapes.TryGetValue(key, out var shape)) shapes[key] = shape = ShapeMeshes.Build(key);
            var placed = new MeshData();
            placed.TryAppend(shape, world);
            var cut = new MeshData();
            LightCuts.Cut(placed, LightAt, LightGrid, cut);
            if (current.TryAppend(cut, Matrix4x4.Identity)) continue;
            Flush();
            current.TryAppend(cut, Matrix4x4.Identity);
        }
        Flush();
        return meshes;

        void Flush()
        {
            if (current.VertexCount == 0) return;
            var light = new (byte, byte, byte, byte)[current.VertexCount];
            for (int v = 0; v < light.Length; v++) light[v] = BakedLight.Encode(LightAt(current.Positions[v], current.Normals[v]));
            meshes.Add((current, light));
            current = new MeshData();
        }
    }

    /// <summary>
    /// The lights to bake into a batch within <paramref name="bounds"/>: of those its draws pick,
    /// the point lights that have not been seen to change and that they would light per vertex;
    /// and those left live: too near for that, or black now (a dying lamp in its dark spell
    /// would otherwise cost a rebuild when it comes back, and costs nothing live while black).
    /// </summary>
    (Light[] Baked, Light[] Live) BakedFor(Bounds bounds)
    {
        LightPicker.Pick(_lightPos, bounds, SceneRenderer.LightsPerDraw, _picked);
        var baked = new List<Light>();
        var live = new List<Light>();
        foreach (var i in _picked)
        {
            var light = _lights[i];
            if (!_baked.Bakeable(light)) continue;
            if (light.Radiance.Rgb() == Vector3.Zero || SceneRenderer.PerPixel(_lightPos[i], Vector4.Zero, bounds, SceneRenderer.NearFor(bounds, moving: false))) live.Add(light);
            else
            {
                _baked.Baked(light);
                baked.Add(light);
            }
        }
        return (baked.ToArray(), live.ToArray());
    }

    public void Dispose()
    {
        foreach (var list in _gpu.Values)
            foreach (var part in list) GpuResources.Unload(part.Mesh);
        _gpu.Clear();
    }
}
