namespace Panselhill.Platform.Core;

/// <summary>
/// The loaded scenes and the objects in them: lookup by name and tag, end-of-frame
/// destruction, objects kept across loads, and the pending scene load.
/// </summary>
public sealed class SceneStore
{
    readonly Engine _engine;
    readonly Dictionary<string, List<SceneObject>> _byName = new();
    readonly Dictionary<string, List<SceneObject>> _byTag = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<SceneObject> _scratch = new();
    string? _pendingLoad;

    internal SceneStore(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("");
        Persistent = new Scene("KeepAcrossLoads", persistent: true);
    }

    internal BehaviourRunner Running { get; } = new();

    /// <summary>The active scene.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The holder of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Where scenes are loaded from; set by the host.</summary>
    public ISceneSource? Source { get; set; }

    /// <summary>The scene name of a load requested and not yet performed (it waits for the next frame), or null.</summary>
    public string? PendingLoad => _pendingLoad;

    /// <summary>Requests a single-scene load by name; it takes effect at the start of the next frame, once this one has been drawn.</summary>
    public void Load(string name) => _pendingLoad = name;

    /// <summary>
    /// Replaces the active scene now. An unknown or broken scene throws <see cref="ContentError"/>
    /// and leaves the current scene as it was.
    /// </summary>
    public void LoadNow(string name)
    {
        if (Source is null) throw new ContentError($"cannot load scene '{name}': no scene source");
        if (!Source.Exists(name)) throw new ContentError($"scene '{name}' does not exist");
        var roots = Source.Build(name);
        for (int i = 0; i < _engine.Systems.Count; i++) _engine.Systems[i].SceneBuilt(name, roots);
        // A scene left from the pause menu starts with its time running.
        _engine.SetPaused(PauseReason.Menu, false);
        for (int i = 0; i < _engine.Systems.Count; i++) _engine.Systems[i].SceneUnloading(ActiveScene);
        TearDown(ActiveScene);
        var scene = new Scene(name);
        ActiveScene = scene;
        AttachRoots(roots, scene);
        for (int i = 0; i < _engine.Systems.Count; i++) _engine.Systems[i].SceneLoaded(scene);
    }

    /// <summary>Starts an empty active scene with that name (tests and tools).</summary>
    public Scene NewScene(string name)
    {
        for (int i = 0; i < _engine.Systems.Count; i++) _engine.Systems[i].SceneUnloading(ActiveScene);
        TearDown(ActiveScene);
        ActiveScene = new Scene(name);
        for (int i = 0; i < _engine.Systems.Count; i++) _engine.Systems[i].SceneLoaded(ActiveScene);
        return ActiveScene;
    }

    /// <summary>Attaches a detached object (and its children) at the root of <paramref name="scene"/> and wakes it.</summary>
    public void AttachRoot(SceneObject o, Scene scene) => AttachRoots(new[] { o }, scene);

    /// <summary>
    /// Attaches detached roots in order. Every object is registered and marked active before
    /// the first "when created" callback runs, so lookups by name inside those callbacks find
    /// objects anywhere in the batch; the callbacks then run in order.
    /// </summary>
    public void AttachRoots(IReadOnlyList<SceneObject> roots, Scene scene)
    {
        foreach (var o in roots)
        {
            if (o.Scene is not null) throw new InvalidOperationException($"'{o.Name}' is already in a scene");
            if (o.Parent is not null) throw new InvalidOperationException($"'{o.Name}' is not a root");
        }
        foreach (var o in roots)
        {
            scene.RootList.Add(o);
            Register(o, scene);
        }
        foreach (var o in roots)
            if (!o.ActiveInHierarchy && o.ShouldBeActive()) o.MarkActive();
        foreach (var o in roots) o.WakeTree();
    }

    /// <summary>The active object with that name; "A/B" walks children and a leading "/" requires a root.</summary>
    public SceneObject? Find(string name)
    {
        if (!name.Contains('/')) return FirstActive(name);
        var parts = name.Split('/');
        var rooted = parts[0].Length == 0;
        var start = rooted ? 1 : 0;
        if (start >= parts.Length) return null;
        SceneObject? current = null;
        if (_byName.TryGetValue(parts[start], out var heads))
            foreach (var h in heads)
                if (h.ActiveInHierarchy && (!rooted || h.Parent is null)) { current = h.FindAtPath(parts, start + 1, includeInactive: false); if (current is not null) break; }
        return current;
    }

    /// <summary>Every object with that name, active or not, in registration order.</summary>
    public IReadOnlyList<SceneObject> AllNamed(string name) =>
        _byName.TryGetValue(name, out var list) ? list : Array.Empty<SceneObject>();

    /// <summary>
    /// Every object, active or not, that <paramref name="nameOrPath"/> matches: a name, a path
    /// from a root ("/Root/Child") or the end of a path ("Panel/Text").
    /// </summary>
    public IEnumerable<SceneObject> AllMatching(string nameOrPath)
    {
        var last = nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];
        foreach (var o in AllNamed(last))
            if (!nameOrPath.Contains('/') || (nameOrPath.StartsWith('/') ? o.Path == nameOrPath : o.Path.EndsWith("/" + nameOrPath, StringComparison.Ordinal)))
                yield return o;
    }

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) result.Add(o);
        return result;
    }

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every object in the active and the persistent scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in new[] { Persistent, ActiveScene })
            foreach (var root in scene.RootList.ToArray())
                foreach (var o in Descend(root)) yield return o;

        static IEnumerable<SceneObject> Descend(SceneObject o)
        {
            yield return o;
            foreach (var c in o.Transform.Children.ToArray())
                foreach (var d in Descend(c.Object)) yield return d;
        }
    }

    SceneObject? FirstActive(string name)
    {
        if (_byName.TryGetValue(name, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) return o;
        return null;
    }

    internal void Register(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        Index(_byName, o.Name, o);
        Index(_byTag, o.Tag, o);
        foreach (var c in o.Transform.Children) Register(c.Object, scene);
    }

    internal void Renamed(SceneObject o, string old)
    {
        Unindex(_byName, old, o);
        Index(_byName, o.Name, o);
    }

    internal void Retagged(SceneObject o, string old)
    {
        Unindex(_byTag, old, o);
        Index(_byTag, o.Tag, o);
    }

    internal void BecameRoot(SceneObject o) => o.Scene!.RootList.Add(o);

    internal void StoppedBeingRoot(SceneObject o) => o.Scene!.RootList.Remove(o);

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void QueueDestroy(Component c) => _componentDestroyQueue.Add(c);

    internal void Keep(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.Parent is not null) o.Transform.SetParent(null, keepWorldPose: true);
        if (o.Scene is null || o.Scene.IsPersistent) return;
        o.Scene.RootList.Remove(o);
        Persistent.RootList.Add(o);
        Move(o, Persistent);

        static void Move(SceneObject x, Scene to)
        {
            x.Scene = to;
            foreach (var c in x.Transform.Children) Move(c.Object, to);
        }
    }

    /// <summary>Destroys an object and its children now.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.MarkInactiveForDestroy();
        Teardown(o);
        if (o.Parent is not null) o.Transform.RemoveFromParent();
    }

    void Teardown(SceneObject o)
    {
        foreach (var c in o.Transform.Children.ToArray()) Teardown(c.Object);
        o.IsDestroyed = true;
        o.RetireAll();
        if (o.Scene is not null)
        {
            if (o.Parent is null) o.Scene.RootList.Remove(o);
            Unindex(_byName, o.Name, o);
            Unindex(_byTag, o.Tag, o);
            o.Scene = null;
        }
    }

    /// <summary>End of frame: destroys what was queued this frame (and anything queued meanwhile).</summary>
    internal void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0)
        {
            var c = _componentDestroyQueue[^1];
            _componentDestroyQueue.RemoveAt(_componentDestroyQueue.Count - 1);
            if (!c.IsDestroyed && c.Object is not null) c.Object.RemoveComponent(c);
        }
        while (_destroyQueue.Count > 0)
        {
            _scratch.Clear();
            _scratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _scratch) DestroyNow(o);
        }
    }

    /// <summary>Start of a frame: performs the load the previous frame asked for; a failure is logged and the scene stays (docs/decisions.md).</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is not string name) return;
        _pendingLoad = null;
        try
        {
            LoadNow(name);
        }
        catch (ContentError e)
        {
            _engine.Log.Write($"scene load failed: {e.Message}");
        }
    }

    void TearDown(Scene scene)
    {
        // Callbacks of dying objects may create objects in this scene (a sound on destroy);
        // they go with it rather than live on outside every scene.
        while (scene.RootList.Count > 0)
            foreach (var root in scene.RootList.ToArray()) DestroyNow(root);
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
    }

    static void Index(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>(1);
        list.Add(o);
    }

    static void Unindex(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) return;
        list.Remove(o);
        if (list.Count == 0) index.Remove(key);
    }
}
