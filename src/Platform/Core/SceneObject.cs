namespace Panselhill.Platform.Core;

/// <summary>
/// A named object in a scene with a tag, an active flag, a <see cref="Transform"/> and
/// components. An object is active in the hierarchy when it and all its ancestors are active.
/// Objects built by the content loader or a resource stay detached (no callbacks, not found by
/// name) until they are attached to a scene.
/// </summary>
public sealed partial class SceneObject
{
    string _name;
    string _tag = "Untagged";
    bool _activeSelf = true;
    readonly List<Component> _components = new();

    /// <summary>Creates an object at the root of the active scene, active, and runs its callbacks.</summary>
    public SceneObject(string name = "Object") : this(name, attach: true) { }

    internal SceneObject(string name, bool attach)
    {
        _name = name;
        Transform = new Transform(this);
        if (attach) Engine.Current.Scenes.AttachRoot(this, Engine.Current.Scenes.ActiveScene);
    }

    /// <summary>Creates an object that belongs to no scene yet; see <see cref="SceneStore.AttachRoot"/>.</summary>
    public static SceneObject CreateDetached(string name) => new(name, attach: false);

    /// <summary>The scene this object belongs to; null while detached or after destruction.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's name; lookups by name follow renames.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            if (Scene is not null) Engine.Current.Scenes.Renamed(this, old);
        }
    }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (Scene is not null) Engine.Current.Scenes.Retagged(this, old);
        }
    }

    /// <summary>True for level geometry that never moves (the renderer may batch it).</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroyed (at the end of the frame, or at once when destroyed immediately).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a destruction at the end of this frame is pending.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when <paramref name="o"/> is an object that has not been destroyed.</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Activates or deactivates the object; callbacks run once per real change.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; it wakes at once if the object is active in a scene.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Adds a component of type <typeparamref name="T"/> and runs <paramref name="configure"/> on
    /// it (already on this object) before its <see cref="Component.Awake"/>, so that a component
    /// built by code starts from its fields as one built from content does. If
    /// <paramref name="configure"/> throws, the component is taken off again and the exception passes on.
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        try
        {
            configure(component);
        }
        catch
        {
            _components.Remove(component);
            throw;
        }
        if (ActiveInHierarchy) Wake(component);
        return component;
    }

    /// <summary>Adds an already constructed component.</summary>
    public Component AddComponent(Component component)
    {
        Attach(component);
        if (ActiveInHierarchy) Wake(component);
        return component;
    }

    void Attach(Component component)
    {
        if (component.Object is not null && component.Object != this)
            throw new InvalidOperationException($"component {component.GetType().Name} already belongs to '{component.Object.Name}'");
        component.Object = this;
        if (component is Behaviour b) b.Traits = BehaviourTraits.Of(b.GetType());
        _components.Add(component);
    }

    /// <summary>Removes a component at once (its <see cref="Component.OnDisable"/> and <see cref="Component.OnDestroy"/> run).</summary>
    public void RemoveComponent(Component component)
    {
        if (!_components.Remove(component)) return;
        Retire(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of type <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/>.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if ((includeInactive || ActiveInHierarchy || Scene is null) && GetComponent<T>() is T own) return own;
        foreach (var child in Transform.Children)
            if (child.Object.GetComponentInChildren<T>(includeInactive) is T found) return found;
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && o.Scene is not null && !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
                if (c is T t) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.Object, into, inactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is T t) return t;
        return null;
    }

    /// <summary>The active object with that name ("A/B" walks children), or null.</summary>
    public static SceneObject? Find(string name) => Engine.Current.Scenes.Find(name);

    /// <summary>Every active object that carries <paramref name="tag"/>, in activation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Current.Scenes.FindAllWithTag(tag);

    /// <summary>The first active object that carries <paramref name="tag"/>, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Engine.Current.Scenes.FindWithTag(tag);

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public static void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsDestroyPending) return;
        if (o.Scene is null) { Engine.Current.Scenes.DestroyNow(o); return; }
        o.IsDestroyPending = true;
        Engine.Current.Scenes.QueueDestroy(o);
    }

    /// <summary>Destroys the object and its children now: from this call on it is not found by name.</summary>
    public static void DestroyImmediate(SceneObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        Engine.Current.Scenes.DestroyNow(o);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        Engine.Current.Scenes.QueueDestroy(c);
    }

    /// <summary>Keeps the object (moved to the root) when scenes load; it lives until destroyed.</summary>
    public static void KeepAcrossLoads(SceneObject o) => Engine.Current.Scenes.Keep(o);

    /// <inheritdoc/>
    public override string ToString() => Path;

    /// <summary>The object's path from its root, e.g. "/House/Door3".</summary>
    public string Path => Parent is null ? "/" + _name : Parent.Path + "/" + _name;

    internal void ParentChanged(SceneObject? oldParent, SceneObject? newParent)
    {
        var store = Engine.HasCurrent ? Engine.Current.Scenes : null;
        var newScene = newParent?.Scene;
        if (newParent is null && oldParent is not null && Scene is not null) store!.BecameRoot(this);
        else if (newParent is not null && oldParent is null && Scene is not null) store!.StoppedBeingRoot(this);
        if (newScene is not null && Scene is null) store!.Register(this, newScene);
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var should = ShouldBeActive();
        if (should == ActiveInHierarchy) return;
        if (should)
        {
            // Flags first, callbacks second: a behaviour waking up can find every object of
            // the subtree that is becoming active with it, wherever it sits in the tree.
            MarkActive();
            WakeTree();
        }
        else
        {
            Deactivate();
        }
    }

    internal bool ShouldBeActive() =>
        Scene is not null && !IsDestroyed && _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    internal void MarkActive()
    {
        ActiveInHierarchy = true;
        foreach (var child in Transform.Children)
            if (child.Object.ShouldBeActive()) child.Object.MarkActive();
    }

    internal void WakeTree()
    {
        if (!ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
        {
            Wake(_components[i]);
            if (!ActiveInHierarchy) return;
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Object.WakeTree();
    }

    void Deactivate()
    {
        ActiveInHierarchy = false;
        for (int i = 0; i < _components.Count; i++) SetLive(_components[i], false);
        Engine.Current.Routines.StopObject(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveInHierarchy) children[i].Object.Deactivate();
    }

    internal void RefreshComponent(Component c)
    {
        if (ActiveInHierarchy) SetLive(c, c.Enabled);
    }

    void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (!ActiveInHierarchy || c.IsDestroyed) return;
        }
        SetLive(c, c.Enabled);
    }

    static void SetLive(Component c, bool live)
    {
        if (c.IsActiveAndEnabled == live) return;
        c.IsActiveAndEnabled = live;
        var store = Engine.Current.Scenes;
        if (live)
        {
            if (c is Behaviour b) store.Running.Enlist(b);
            c.OnEnable();
        }
        else
        {
            if (c is Behaviour b) store.Running.Delist(b);
            c.OnDisable();
        }
    }

    internal void Retire(Component c)
    {
        SetLive(c, false);
        if (c.Awoken && !c.IsDestroyed) c.OnDestroy();
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            Engine.Current.Routines.StopAll(b);
            Engine.Current.Scheduler.Cancel(b);
        }
    }

    internal void RetireAll()
    {
        // The object is already inactive here, so every component has had its OnDisable.
        for (int i = 0; i < _components.Count; i++) Retire(_components[i]);
    }

    internal void MarkInactiveForDestroy()
    {
        IsDestroyed = true;
        RefreshActive();
    }
}
