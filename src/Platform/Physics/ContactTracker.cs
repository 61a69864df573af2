using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>
/// Finds which colliders touch after each world step and turns the changes into events.
/// Rules: only pairs with a mover on at least one side count (a rigid body of either kind or
/// a character controller; two static colliders never meet). A pair with a trigger on either
/// side raises trigger enter once when it starts to overlap and trigger exit when it stops,
/// when either collider leaves the world (disabled, deactivated, destroyed) or when it stops
/// qualifying. A fast dynamic body is swept over the step, so a trigger it crossed within one
/// step still gets its enter (and then its exit). A pair of solid colliders raises collision
/// enter once when they first come within <see cref="TouchMargin"/> of each other; it may
/// begin again after they separate. Colliders of one object, or of an object and the objects
/// inside it, never pair. Both objects hear every event, each about the other
/// collider. The touches of a sleeping body, and of an awake one that has drifted less than
/// <see cref="DriftTolerance"/> since they were last tested, stand untested; moving it by code,
/// reshaping or switching it, or anything static moving or appearing beside it, has them tested
/// at the next step. Events are queued and delivered after the step, never during it; events raised
/// while delivering are delivered in the same pass.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Solid colliders closer than this count as touching.</summary>
    public const float TouchMargin = 0.03f;

    /// <summary>
    /// Overlaps deeper than this get their contact refined (EPA); a touch's point and normal from
    /// the first estimate (MPR) are close enough for an event and cost a fraction as much.
    /// </summary>
    const float RefineDepth = 0.1f;

    readonly struct Pair
    {
        public Pair(Collider a, Collider b, bool trigger)
        {
            A = a;
            B = b;
            Trigger = trigger;
        }

        public Collider A { get; }
        public Collider B { get; }
        public bool Trigger { get; }
    }

    enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    readonly record struct Pending(Kind Kind, SceneObject Target, Collider Other, Collision? Collision);

    Dictionary<long, Pair> _current = new(PairKeys.Instance);
    Dictionary<long, Pair> _next = new(PairKeys.Instance);
    readonly List<long> _stale = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<Pending> _queue = new();

    /// <summary>Pairs currently overlapping or touching.</summary>
    public int PairCount => _current.Count;

    /// <summary>
    /// How far a dynamic body may drift before its touches are tested again: a pile that is
    /// still settling moves a millimetre a step, and testing its thousands of pairs every step
    /// would cost as much as the world step itself.
    /// </summary>
    public const float DriftTolerance = TouchMargin / 4f;

    /// <summary>Finds the pairs of this step and queues the events of what changed.</summary>
    public void Track(DynamicTree tree, IReadOnlyList<PhysicsBody> movers, int step, float dt)
    {
        _next.Clear();
        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            if (!body.AtRest(step) && !body.Settled(dt, DriftTolerance)) body.TestedStep = step;
        }
        // A pile that has come to rest, or has hardly moved, keeps its pairs without a single query.
        foreach (var (key, pair) in _current)
            if (pair.A.Host is { } a && pair.B.Host is { } b && (a.IsMover || b.IsMover) && a.Untested(step) && b.Untested(step))
                _next[key] = pair;
        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            if (body.TestedStep != step) continue;
            for (int k = 0; k < body.Colliders.Count; k++) TrackCollider(tree, body, body.Colliders[k]);
        }
        foreach (var (key, pair) in _current)
        {
            if (_next.ContainsKey(key)) continue;
            if (pair.Trigger) QueueTrigger(Kind.TriggerExit, pair.A, pair.B);
        }
        (_current, _next) = (_next, _current);
    }

    /// <summary>Drops every pair of a collider leaving the world and queues the trigger exits.</summary>
    public void Forget(Collider collider)
    {
        _stale.Clear();
        foreach (var (key, pair) in _current)
            if (pair.A == collider || pair.B == collider) _stale.Add(key);
        foreach (var key in _stale)
        {
            var pair = _current[key];
            _current.Remove(key);
            if (pair.Trigger) QueueTrigger(Kind.TriggerExit, pair.A, pair.B);
        }
    }

    /// <summary>Delivers the queued events in order.</summary>
    public void Dispatch()
    {
        // By index: a callback that switches a collider off adds its exits to this same pass.
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            switch (e.Kind)
            {
                case Kind.TriggerEnter: Events.TriggerEnter(e.Target, e.Other); break;
                case Kind.TriggerExit: Events.TriggerExit(e.Target, e.Other); break;
                case Kind.CollisionEnter: Events.CollisionEnter(e.Target, e.Collision!); break;
            }
        }
        _queue.Clear();
    }

    void TrackCollider(DynamicTree tree, PhysicsBody body, Collider mover)
    {
        var shape = mover.Shape!;
        var ori = body.Body.Orientation;
        var pos = body.Body.Position;
        shape.CalculateBoundingBox(in ori, in pos, out var box);
        var start = (JVector)body.StepStart;
        var travel = pos - start;
        bool swept = body.IsDynamic && SweepWorthy(box, travel);
        if (swept)
        {
            shape.CalculateBoundingBox(in ori, in start, out var before);
            JBoundingBox.CreateMerged(in box, in before, out box);
        }
        var grow = new JVector(TouchMargin);
        box = new JBoundingBox(box.Min - grow, box.Max + grow);

        _candidates.Clear();
        tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.Collider == mover) continue;
            var otherBody = other.Collider.Host;
            if (otherBody is null || otherBody == body || Collider.Related(other.Collider.Object, mover.Object)) continue;
            long key = Key(mover, other.Collider);
            if (_next.ContainsKey(key)) continue;
            var otherOri = otherBody.Body.Orientation;
            var otherPos = otherBody.Body.Position;
            bool trigger = shape.IsTrigger || other.IsTrigger;
            if (trigger)
            {
                if (NarrowPhase.Overlap(in shape, in other, in ori, in otherOri, in pos, in otherPos))
                    Begin(key, new Pair(mover, other.Collider, true));
                else if (swept && !_current.ContainsKey(key) && Crossed(shape, other, ori, otherOri, start, otherPos, travel))
                {
                    QueueTrigger(Kind.TriggerEnter, mover, other.Collider);
                    QueueTrigger(Kind.TriggerExit, mover, other.Collider);
                }
            }
            else
            {
                // The yes-or-no test is cheap; the contact point and normal are only worth their
                // cost for a pair that begins to touch.
                var grown = new InflatedSupport<ColliderShape>(shape, TouchMargin);
                if (_current.ContainsKey(key))
                {
                    if (NarrowPhase.Overlap(in grown, in other, in ori, in otherOri, in pos, in otherPos))
                        _next[key] = new Pair(mover, other.Collider, false);
                    continue;
                }
                if (!NarrowPhase.MprEpa(in grown, in other, in ori, in otherOri, in pos, in otherPos,
                        out var pointA, out var pointB, out var normal, out _, RefineDepth)) continue;
                Begin(key, new Pair(mover, other.Collider, false));
                QueueCollision(body, mover, otherBody, other.Collider, (pointA + pointB) * 0.5f, normal);
            }
        }
    }

    /// <summary>A step longer than a third of the body's smallest extent could skip a thin volume.</summary>
    static bool SweepWorthy(in JBoundingBox box, JVector travel)
    {
        var size = box.Max - box.Min;
        var smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return travel.LengthSquared() > smallest * smallest / 9f;
    }

    static bool Crossed(ColliderShape shape, ColliderShape other, JQuaternion ori, JQuaternion otherOri, JVector start, JVector otherPos, JVector travel)
    {
        var still = JVector.Zero;
        return NarrowPhase.Sweep(in shape, in other, in ori, in otherOri, in start, in otherPos, in travel, in still,
                   out _, out _, out _, out var lambda) && lambda <= 1f;
    }

    bool Begin(long key, Pair pair)
    {
        _next[key] = pair;
        if (_current.ContainsKey(key)) return false;
        if (pair.Trigger) QueueTrigger(Kind.TriggerEnter, pair.A, pair.B);
        return true;
    }

    void QueueTrigger(Kind kind, Collider a, Collider b)
    {
        _queue.Add(new Pending(kind, a.Object, b, null));
        _queue.Add(new Pending(kind, b.Object, a, null));
    }

    void QueueCollision(PhysicsBody moverBody, Collider mover, PhysicsBody otherBody, Collider other, Vector3 point, Vector3 normalMoverToOther)
    {
        var n = normalMoverToOther.LengthSquared() > 1e-12f ? Vector3.Normalize(normalMoverToOther) : Vector3.UnitY;
        var vMover = moverBody.Velocity;
        var vOther = otherBody.IsMover ? otherBody.Velocity : Vector3.Zero;
        _queue.Add(new Pending(Kind.CollisionEnter, mover.Object, other, new Collision(other, point, -n, vOther - vMover)));
        _queue.Add(new Pending(Kind.CollisionEnter, other.Object, mover, new Collision(mover, point, n, vMover - vOther)));
    }

    /// <summary>
    /// Pair keys hashed by multiplication: the default hash of a long is its halves XORed,
    /// which for neighbours numbered one after another (a pile of crates) puts thousands of
    /// pairs on a handful of hash codes.
    /// </summary>
    sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
