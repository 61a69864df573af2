using System.Numerics;
using Jitter2.Collision.Shapes;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="RigidBody"/> on the same object or an
/// ancestor the shape moves with that body; without one it is static and follows its object's transform
/// (moved by code or not) from the next physics step on. A trigger takes part in no contact
/// response and in no query: it only reports overlaps. Sizes are multiplied by the object's
/// world scale. A collider is in the world while it is live (active and enabled).
/// </summary>
public abstract class Collider : Component, ISlotted
{
    static int _nextId;
    bool _isTrigger;

    /// <summary>
    /// True for a trigger volume. Switched while in the world, the collider starts afresh as the
    /// new kind: its trigger overlaps end (exit), contacts it had are dropped, and what it
    /// overlaps from the next step on begins anew.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            System?.Reclassify(this);
        }
    }

    /// <summary>
    /// False for a small loose thing lying about (an item on a step or a floor): character
    /// controllers walk through it as if it were not there, so it can never hold one up. Rays,
    /// casts and rigid bodies still meet it. True by default.
    /// </summary>
    public bool StopsCharacters { get; set; } = true;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Host?.Owner;

    /// <summary>True while the collider is in the world without a rigid body.</summary>
    public bool IsStatic => Host is { Kind: BodyKind.Static };

    /// <summary>
    /// The world-space axis-aligned box around the collider as it is in the world now; a
    /// collider that is not live has an empty box at its object's position.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null || Host is null) return (Transform.Position, Transform.Position);
            var body = Host.Body;
            var ori = body.Orientation;
            var pos = body.Position;
            Shape.CalculateBoundingBox(in ori, in pos, out var box);
            return (box.Min, box.Max);
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal ColliderShape? Shape { get; set; }

    int ISlotted.Slot { get; set; } = -1;

    internal int Slot
    {
        get => ((ISlotted)this).Slot;
        set => ((ISlotted)this).Slot = value;
    }

    internal PhysicsBody? Host { get; set; }

    internal PhysicsSystem? System { get; set; }

    /// <summary>The shape in the object's local frame at the given world scale, and its centre.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale, out Vector3 center);

    /// <summary>The shape's largest extent in metres at the given world scale, to hold against <see cref="MaxExtent"/>.</summary>
    internal abstract float Extent(Vector3 scale);

    /// <summary>Rebuilds the shape after a size change (no effect while the collider is out of the world).</summary>
    protected void ShapeChanged() => System?.Rebuild(this);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Current.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => System?.Remove(this);

    /// <summary>True when the two objects are the same or one is inside the other (a player and its head).</summary>
    internal static bool Related(SceneObject a, SceneObject b)
    {
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (t.Object == b) return true;
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object == a) return true;
        return false;
    }

    /// <summary>The largest size, radius or height in metres: the physics library cannot sort shapes much larger.</summary>
    public const float MaxExtent = 100_000f;

    /// <summary>
    /// The farthest from the origin, in metres along any axis, that content may place an object:
    /// the physics library and the navigation grid lose all precision, and overflow, much farther out.
    /// </summary>
    public const float MaxCoordinate = 100_000f;

    internal static float Positive(float value, string what, string type)
    {
        if (!(value > 0) || !(value <= MaxExtent))
            throw new ArgumentOutOfRangeException(what, value, $"{type}.{what} must be a positive number up to {MaxExtent}");
        return value;
    }
}
