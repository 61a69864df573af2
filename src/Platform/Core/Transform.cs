using System.Numerics;

namespace Panselhill.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with world values
/// derived and cached. Axes: +X right, +Y up, +Z forward; Euler angles in degrees, applied
/// Z, then X, then Y, and read back in [0, 360).
/// </summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    bool _dirty = true;
    Matrix4x4 _world;
    Quaternion _worldRotation;
    List<IMoveListener>? _listeners;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Object { get; }

    /// <summary>Changes every time this transform or one of its ancestors moves.</summary>
    public int Version { get; private set; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position relative to the parent; a non-finite value is refused (<see cref="ArgumentException"/>).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Finite(value, "position"); Changed(); }
    }

    /// <summary>Rotation relative to the parent, normalised; a non-finite or zero quaternion is refused.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
                throw new ArgumentException($"rotation {value} of '{Object.Path}' is not a rotation", nameof(value));
            _localRotation = q;
            Changed();
        }
    }

    /// <summary>Scale relative to the parent; a non-finite value is refused.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = Finite(value, "scale"); Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.InverseWorld());
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>World direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object so that its forward points at <paramref name="target"/>, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        // Scaled down first: the squared length of a long way overflows a float and its direction came out NaN.
        var largest = MathF.Max(MathF.Abs(dir.X), MathF.Max(MathF.Abs(dir.Y), MathF.Abs(dir.Z)));
        if (!float.IsFinite(largest) || dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(dir / largest), worldUp ?? Vector3.UnitY);
    }

    /// <summary>Rotates by Euler angles in degrees, about local axes (default) or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about a local axis.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Moves by <paramref name="delta"/> in world axes (default) or local axes.</summary>
    public void Translate(Vector3 delta, bool localSpace = false) =>
        Position += localSpace ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorld());

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="keepWorldPose"/> the world position, rotation and scale stay; without it
    /// the local values stay, so the object takes its layout relative to the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var old = _parent;
        old?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            _localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.InverseWorld());
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Changed();
        Object.ParentChanged(old?.Object, parent?.Object);
    }

    internal void RemoveFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Changed();
    }

    /// <summary>The child with that name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Object.Name == name) return c;
        return null;
    }

    /// <summary>Position in the parent's children list.</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? -1;

    // A NaN pose would reach the physics world and fail there, far from the code that made it.
    Vector3 Finite(Vector3 v, string what) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            ? v
            : throw new ArgumentException($"{what} {v} of '{Object.Path}' is not finite", nameof(v));

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    Matrix4x4 InverseWorld()
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return inv;
    }

    /// <summary>Starts telling <paramref name="listener"/> about every move of this transform.</summary>
    internal void AddListener(IMoveListener listener) => (_listeners ??= new()).Add(listener);

    /// <summary>Stops telling <paramref name="listener"/>.</summary>
    internal void RemoveListener(IMoveListener listener) => _listeners?.Remove(listener);

    void Changed()
    {
        Version++;
        Notify();
        _dirty = true;
        MarkChildren();
    }

    void MarkChildren()
    {
        foreach (var c in _children)
        {
            c.Version++;
            c.Notify();
            c._dirty = true;
            c.MarkChildren();
        }
    }

    void Notify()
    {
        if (_listeners is null) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i].Moved();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
