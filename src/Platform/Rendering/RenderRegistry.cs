using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// What there is to draw: live renderers (moving ones individually, static ones grouped into
/// batches per material and grid cell), lights, cameras, 3D texts, render settings and this
/// frame's GUI labels. Kept without any drawing device so it works headless; the window's
/// renderer reads it.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    readonly List<MeshRenderer> _dynamic = new();
    readonly Dictionary<StaticBatchKey, List<MeshRenderer>> _batches = new();
    readonly HashSet<StaticBatchKey> _dirty = new();
    readonly List<Camera> _cameras = new();

    /// <summary>Live renderers of moving objects.</summary>
    public IReadOnlyList<MeshRenderer> Dynamic => _dynamic;

    /// <summary>Live renderers of static objects, by batch.</summary>
    public IReadOnlyDictionary<StaticBatchKey, List<MeshRenderer>> Batches => _batches;

    /// <summary>Live lights.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Live 3D texts.</summary>
    public List<TextMesh> Texts { get; } = new();

    /// <summary>Live render settings; the first counts.</summary>
    public List<RenderSettings> Settings { get; } = new();

    /// <summary>The player's brightness over the whole picture: 1 as drawn, below darker, above lifts the dark parts.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>Labels asked for in the current GUI pass.</summary>
    public List<GuiLabel> GuiLabels { get; } = new();

    /// <summary>Live cameras in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The live screen camera (one without a target texture) with the highest depth (the latest switched on among equals), or null.</summary>
    public Camera? TopCamera
    {
        get
        {
            Camera? top = null;
            foreach (var c in _cameras)
                if (c.TargetTexture is null && (top is null || c.Depth >= top.Depth)) top = c;
            return top;
        }
    }

    /// <summary>The live cameras whose target texture is due to be drawn this frame, in the order they were switched on.</summary>
    public IEnumerable<Camera> DueTextureCameras()
    {
        foreach (var c in _cameras)
            if (c.TargetTexture is { IsDue: true }) yield return c;
    }

    /// <summary>The scene's render settings, or null for the defaults.</summary>
    public RenderSettings? CurrentSettings => Settings.Count > 0 ? Settings[0] : null;

    /// <summary>Returns and forgets the batches whose members changed since the last call.</summary>
    public List<StaticBatchKey> TakeDirtyBatches()
    {
        var list = _dirty.ToList();
        _dirty.Clear();
        return list;
    }

    internal void Add(MeshRenderer r)
    {
        if (!r.IsStatic)
        {
            _dynamic.Add(r);
            return;
        }
        var key = StaticBatchKey.For(r);
        if (!_batches.TryGetValue(key, out var members)) _batches[key] = members = new List<MeshRenderer>();
        members.Add(r);
        r.Batch = key;
        r.JoinedVersion = r.Transform.Version;
        _dirty.Add(key);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.Batch is not { } key)
        {
            _dynamic.Remove(r);
            return;
        }
        r.Batch = null;
        if (_batches.TryGetValue(key, out var members))
        {
            members.Remove(r);
            if (members.Count == 0) _batches.Remove(key);
        }
        _dirty.Add(key);
    }

    /// <inheritdoc/>
    protected internal override void EndFrame()
    {
        List<MeshRenderer>? moved = null, restyled = null;
        foreach (var (key, members) in _batches)
            foreach (var r in members)
            {
                if (r.Transform.Version != r.JoinedVersion) (moved ??= new()).Add(r);
                // A material edited in place (its colour set) rather than replaced.
                else if (r.Material.Key != key.Material) (restyled ??= new()).Add(r);
            }
        foreach (var r in restyled ?? Enumerable.Empty<MeshRenderer>()) Changed(r);
        foreach (var r in moved ?? Enumerable.Empty<MeshRenderer>())
        {
            Remove(r);
            r.Moved = true;
            Add(r);
        }
    }

    internal void Changed(MeshRenderer r)
    {
        Remove(r);
        Add(r);
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
}
