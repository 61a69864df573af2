using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>
/// The physics world of one engine: gravity, colliders, rigid bodies and character
/// controllers, stepped once per fixed step (0.02 s) on the engine's thread, in a repeatable
/// order (same scene, seed and inputs give the same motion). Colliders, rigid bodies and
/// controllers join it by themselves when they become live; get it with
/// <c>engine.GetSystem&lt;PhysicsSystem&gt;()</c>. Nothing here may be called from inside the
/// world step; trigger and collision callbacks run after it.
/// <para>
/// A mover driven by code (a navigation agent, an animated platform) is a collider plus a
/// kinematic <see cref="RigidBody"/> on one object: set the object's position and rotation
/// whenever you like, and at each step the body travels there with the matching velocity, so
/// it pushes dynamic bodies, enters triggers and begins collisions with what it touches (see
/// the contact tracker for the exact rules). Level geometry for baking is every
/// collider with <see cref="Collider.IsStatic"/> and not <see cref="Collider.IsTrigger"/>,
/// with its <see cref="Collider.Bounds"/>; <see cref="Raycast"/> takes a filter for it.
/// </para>
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    readonly List<PhysicsBody> _statics = new();
    readonly List<PhysicsBody> _movers = new();
    readonly List<PhysicsBody> _movedStatics = new();
    readonly List<Jitter2.Collision.IDynamicTreeProxy> _nearby = new();
    int _steps;
    readonly List<Collider> _colliders = new();
    readonly List<CharacterController> _controllers = new();
    readonly ContactTracker _tracker = new();
    World? _world;
    Task<World>? _making;

    /// <summary>The underlying world (created with the system).</summary>
    internal World World => _world ?? Made();

    bool Live => _world is not null || _making is not null;

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Every collider in the world (static ones, those on rigid bodies, character controllers), in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The character controllers in the world: the bodies that walking agents must go round, as nothing pushes them aside.</summary>
    public IReadOnlyList<CharacterController> Controllers => _controllers;

    /// <summary>Number of trigger and touching pairs found by the last step.</summary>
    public int ContactPairs => _tracker.PairCount;

    /// <inheritdoc/>
    protected internal override void Added() =>
        // A fresh process takes long to make a world (its buffers, its code), and nothing needs
        // it before the first collider joins: it is made meanwhile, beside the scene's build.
        _making = Task.Run(() => new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new TriggerFilter(),
        });

    World Made()
    {
        if (_making is null) throw new ObjectDisposedException(nameof(PhysicsSystem));
        _world = _making.GetAwaiter().GetResult();
        _making = null;
        return _world;
    }

    /// <inheritdoc/>
    protected internal override void SceneLoaded(Scene scene) => OptimizeTree();

    /// <summary>Rebalances the query tree after a level is built; seeded, so that query order repeats run to run.</summary>
    internal void OptimizeTree()
    {
        var random = new Random(1);
        World.DynamicTree.Optimize(random.NextDouble, 100, 0.01f, false);
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        // Components that outlive the engine must not reach into a disposed world.
        foreach (var c in _colliders)
        {
            c.Host = null;
            c.Shape = null;
            c.System = null;
            c.Slot = -1;
        }
        foreach (var b in _movers)
            if (b.Owner is not null)
            {
                b.Owner.Host = null;
                b.Owner.System = null;
            }
        _colliders.Clear();
        _controllers.Clear();
        _statics.Clear();
        _movers.Clear();
        if (Live) World.Dispose();
        _world = null;
    }

    internal void Add(Collider c)
    {
        if (c.Host is not null || !Live) return;
        c.System = this;
        Enlist(_colliders, c);
        if (c is CharacterController controller)
        {
            _controllers.Add(controller);
            var own = NewBody(BodyKind.Controller, c.Transform, null, MotionType.Kinematic);
            Attach(own, c);
            Enlist(_movers, own);
            return;
        }
        if (NearestRigidBody(c)?.Host is { } host)
        {
            Attach(host, c);
            ApplyMass(host.Owner!);
            return;
        }
        var body = NewBody(BodyKind.Static, c.Transform, null, MotionType.Static);
        Attach(body, c);
        Enlist(_statics, body);
        WakeAround(body);
    }

    internal void Remove(Collider c)
    {
        var body = c.Host;
        if (body is null) return;
        _tracker.Forget(c);
        if (body.Kind == BodyKind.Static) WakeAround(body);
        Detach(body, c);
        Delist(_colliders, c);
        if (c is CharacterController controller) _controllers.Remove(controller);
        c.System = null;
        if (body.Kind == BodyKind.Rigid) ApplyMass(body.Owner!);
        else Destroy(body);
    }

    internal void Add(RigidBody rb)
    {
        if (rb.Host is not null || !Live) return;
        rb.System = this;
        var body = NewBody(BodyKind.Rigid, rb.Transform, rb, rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        foreach (var col in rb.Object.GetComponentsInChildren<Collider>())
        {
            if (col.Host is not { Kind: BodyKind.Static } || NearestRigidBody(col) != rb) continue;
            var old = col.Host!;
            Detach(old, col);
            Destroy(old);
            Attach(body, col);
        }
        var j = body.Body;
        j.AffectedByGravity = rb.UseGravity;
        j.Damping = (0f, 0.002f);
        ApplyMass(rb);
        ApplyMotionType(rb);
        if (!rb.IsKinematic)
        {
            var (v, w) = rb.StoredVelocity;
            j.Velocity = v;
            j.AngularVelocity = w;
        }
        Enlist(_movers, body);
    }

    internal void Remove(RigidBody rb)
    {
        var body = rb.Host;
        if (body is null) return;
        rb.RememberVelocity();
        foreach (var col in body.Colliders.ToArray())
        {
            Detach(body, col);
            var alone = NewBody(BodyKind.Static, col.Transform, null, MotionType.Static);
            Attach(alone, col);
            Enlist(_statics, alone);
        }
        Destroy(body);
        rb.System = null;
    }

    internal void Reclassify(Collider c)
    {
        if (c.Host is null) return;
        _tracker.Forget(c);
        // A new shape: the contacts the library keeps for the old one would go on pushing.
        Rebuild(c);
    }

    internal void Rebuild(Collider c)
    {
        var body = c.Host;
        if (body is null) return;
        if (body.Kind == BodyKind.Static) WakeAround(body);
        body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        c.Shape = BuildShape(body, c);
        body.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        if (body.Kind == BodyKind.Rigid) ApplyMass(body.Owner!);
        if (body.Kind == BodyKind.Static) WakeAround(body);
        else if (body.IsDynamic) body.Body.SetActivationState(true);
    }

    internal void ApplyMass(RigidBody rb)
    {
        var j = rb.Host!.Body;
        rb.Host.MeasureShapes();
        if (j.Shapes.Count > 0) j.SetMassInertia(rb.Mass);
        else
        {
            var unit = JMatrix.Identity;
            j.SetMassInertia(new JSymmetricMatrix(unit.M11, unit.M12, unit.M13, unit.M22, unit.M23, unit.M33), rb.Mass);
        }
    }

    internal void ApplyMotionType(RigidBody rb)
    {
        var body = rb.Host!;
        body.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Each step turns the continuous test on for a dynamic body that moves fast for its size.
        body.Body.EnableCcd = false;
        body.SeenVersion = body.Transform.Version;
        body.Unsettle();
    }

    PhysicsBody NewBody(BodyKind kind, Transform t, RigidBody? owner, MotionType motion)
    {
        var j = World.CreateRigidBody();
        var body = new PhysicsBody(j, kind, t, owner)
        {
            SeenVersion = t.Version,
            SeenScale = t.LossyScale,
        };
        body.SetPose(t.Position, t.Rotation);
        body.StepStart = t.Position;
        j.MotionType = motion;
        if (kind == BodyKind.Static)
        {
            body.MoveQueue = _movedStatics;
            t.AddListener(body);
        }
        if (owner is not null) owner.Host = body;
        return body;
    }

    void Attach(PhysicsBody body, Collider c)
    {
        c.Host = body;
        c.Shape = BuildShape(body, c);
        body.Colliders.Add(c);
        body.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
    }

    static void Detach(PhysicsBody body, Collider c)
    {
        body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(c);
        c.Host = null;
        c.Shape = null;
    }

    /// <summary>
    /// The shape of <paramref name="c"/> in the frame of <paramref name="body"/>. A collider on an
    /// object inside a rigid body's object is placed where it is now relative to the body.
    /// </summary>
    static ColliderShape BuildShape(PhysicsBody body, Collider c)
    {
        if (c.Object == body.Transform.Object)
            return new ColliderShape(c, c.BuildShape(body.SeenScale, out var center), center);
        var inner = c.BuildShape(c.Transform.LossyScale, out var local);
        var toBody = Quaternion.Inverse(body.Transform.Rotation);
        var rotation = toBody * c.Transform.Rotation;
        var offset = Vector3.Transform(c.Transform.Position - body.Transform.Position, toBody) + Vector3.Transform(local, rotation);
        return new ColliderShape(c, inner, offset, JMatrix.CreateFromQuaternion(rotation));
    }

    /// <summary>The rigid body on the collider's object or the nearest ancestor carrying one; null when none.</summary>
    static RigidBody? NearestRigidBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RigidBody>() is { } rb) return rb;
        return null;
    }

    void Destroy(PhysicsBody body)
    {
        Delist(body.Kind == BodyKind.Static ? _statics : _movers, body);
        if (body.MoveQueue is not null) body.Transform.RemoveListener(body);
        if (body.Owner is not null) body.Owner.Host = null;
        World.Remove(body.Body);
    }

    static void Enlist<T>(List<T> list, T item) where T : ISlotted
    {
        item.Slot = list.Count;
        list.Add(item);
    }

    static void Delist<T>(List<T> list, T item) where T : ISlotted
    {
        int last = list.Count - 1;
        var moved = list[last];
        list[item.Slot] = moved;
        moved.Slot = item.Slot;
        list.RemoveAt(last);
        item.Slot = -1;
    }

    sealed class TriggerFilter : Jitter2.Collision.IBroadPhaseFilter
    {
        public bool Filter(Jitter2.Collision.IDynamicTreeProxy proxyA, Jitter2.Collision.IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
    }
}
