namespace Panselhill.Platform.Core;

/// <summary>
/// A part of a scene object. A component is live (active and enabled) while its object is
/// active in the hierarchy and <see cref="Enabled"/> is true; <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> mark the edges. <see cref="Awake"/> runs once, when the object is
/// first active in a scene, even if the component itself is disabled.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The object's name.</summary>
    public string Name => Object.Name;

    /// <summary>Switches the component on and off; callbacks fire once per real change.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.RefreshComponent(this);
        }
    }

    /// <summary>True while the component is live: its object active in a scene and it enabled.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    /// <summary>True once the component has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    /// <summary>Another component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>
    /// Runs once when the object is first active in a scene, even while the component is
    /// disabled; for a component added by code, after the configure step of
    /// <see cref="SceneObject.AddComponent{T}(Action{T})"/>. Other objects of a scene being
    /// loaded may not have had their own Awake yet: set up this object here, and reach for
    /// others in <see cref="Behaviour.Start"/>.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Runs each time the component becomes live (the first time right after <see cref="Awake"/>).
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Runs each time the component stops being live. When its object was deactivated, the
    /// object's routines are stopped and a routine started here is refused; when only the
    /// component was disabled, its routines go on. Delayed calls of <see cref="Behaviour.After"/>
    /// go on in both cases. Undo here what <see cref="OnEnable"/> set up.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Runs once when the component or its object is destroyed (after <see cref="OnDisable"/>).
    /// Nothing started here runs: routines are refused and delayed calls of a destroyed
    /// behaviour are dropped. Release what the component holds outside its object.
    /// </summary>
    protected internal virtual void OnDestroy() { }
}
