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
    readonly List<StaticBatchKey> _taken = new();
    readonly List<MeshRenderer> _moved = new();
    readonly List<Camera> _due = new();
    bool _materialEdited;
    readonly List<Camera> _cameras = new();

    /// <summary>Live renderers of moving objects.</summary>
    public IReadOnlyList<MeshRenderer> Dynamic => _dynamic;

    /// <summary>Live renderers of static objects, by batch.</summary>
    public IReadOnlyDictionary<StaticBatchKey, List<MeshRenderer>> Batches => _batches;

    /// <summary>
    /// The share of pixels the 3D view is drawn with in the window; starts from the engine
    /// option, else the setting "renderScale" ("auto" or 50–100), else every pixel, and may be
    /// changed at any time (a settings screen).
    /// </summary>
    public RenderScale Scale { get; set; } = RenderScale.Full;

    /// <summary>Live lights.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Live 3D texts.</summary>
    public List<TextMesh> Texts { get; } = new();

    /// <summary>Live render settings; the first counts.</summary>
    public List<RenderSettings> Settings { get; } = new();

    /// <summary>The player's brightness over the whole picture: 1 as drawn, below darker, above lifts the dark parts.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>Draws the window's renderer submitted for the last frame's 3D view (for measurements).</summary>
    public int LastDraws { get; set; }

    /// <summary>Vertices of those draws (for measurements).</summary>
    public long LastVertices { get; set; }

    /// <summary>Vertices of those draws that were moving renderers, not static batches (for measurements).</summary>
    public long LastMovingVertices { get; set; }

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

    /// <summary>
    /// The live cameras whose target texture is due to be drawn this frame, in the order they
    /// were switched on (in a list the next call refills).
    /// </summary>
    public IReadOnlyList<Camera> DueTextureCameras()
    {
        _due.Clear();
        foreach (var c in _cameras)
            if (c.TargetTexture is { IsDue: true }) _due.Add(c);
        return _due;
    }

    /// <summary>The scene's render settings, or null for the defaults.</summary>
    public RenderSettings? CurrentSettings => Settings.Count > 0 ? Settings[0] : null;

    /// <summary>Returns and forgets the batches whose members changed since the last call (in a list the next call reuses).</summary>
    public List<StaticBatchKey> TakeDirtyBatches()
    {
        _taken.Clear();
        _taken.AddRange(_dirty);
        _dirty.Clear();
        return _taken;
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
        r.Transform.AddListener(r);
        r.BatchRegistry = this;
        r.Material.StaticUser = this;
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
        r.Transform.RemoveListener(r);
        if (_batches.TryGetValue(key, out var members))
        {
            members.Remove(r);
            if (members.Count == 0) _batches.Remove(key);
        }
        _dirty.Add(key);
    }

    /// <inheritdoc/>
    protected internal override void Added()
    {
        if (Engine.Options.RenderScale is { } option)
        {
            Scale = option;
            return;
        }
        if (Engine.Settings.Text("renderScale") is not { } text) return;
        try
        {
            Scale = RenderScale.Parse(text);
        }
        catch (FormatException e)
        {
            Log.Info($"settings: {e.Message}; drawing every pixel");
        }
    }

    /// <summary>
    /// Static renderers that moved leave their batches and draw on their own from now on; those
    /// whose material was edited in place join the batch of its new look. Only what was reported
    /// moved or edited is looked at.
    /// </summary>
    protected internal override void EndFrame()
    {
        if (_materialEdited)
        {
            _materialEdited = false;
            Restyle();
        }
        for (int i = 0; i < _moved.Count; i++)
        {
            var r = _moved[i];
            r.QueuedMove = false;
            if (r.Batch is null || r.Transform.Version == r.JoinedVersion) continue;
            Remove(r);
            r.Moved = true;
            Add(r);
        }
        _moved.Clear();
    }

    void Restyle()
    {
        List<MeshRenderer>? restyled = null;
        foreach (var (key, members) in _batches)
            foreach (var r in members)
                if (r.Material.Key != key.Material) (restyled ??= new()).Add(r);
        foreach (var r in restyled ?? Enumerable.Empty<MeshRenderer>()) Changed(r);
    }

    internal void StaticMoved(MeshRenderer r) => _moved.Add(r);

    internal void MaterialEdited() => _materialEdited = true;

    internal void Changed(MeshRenderer r)
    {
        Remove(r);
        Add(r);
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
}
