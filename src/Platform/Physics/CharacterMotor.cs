using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Panselhill.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Panselhill.Platform.Physics;

/// <summary>
/// Moves an upright capsule through the world by sweeps: out of any overlap first, then lifted
/// by the step offset, slid horizontally along what it meets, and put down again by the lift
/// plus the downward part of the move, so that it climbs what the lift cleared and nothing
/// higher. It keeps a small gap to every surface so that the next sweep starts free.
/// </summary>
internal sealed class CharacterMotor
{
    /// <summary>The gap kept to surfaces after a hit.</summary>
    public const float Gap = 0.02f;

    // Sweeps use a slightly fatter capsule, so that a capsule resting at the gap starts free.
    const float SweepMargin = 0.01f;
    const int Iterations = 4;

    // Step is the sideways pass of a lifted capsule: it climbs nothing, the lift and the
    // landing decide the height, so nothing higher than the step offset is ever climbed.
    // Land puts the lifted capsule down and stops at the first thing it meets: sliding off a
    // steep edge there would carry it back behind where it started (treads narrower than the
    // capsule), and whether it can stand where it met is decided afterwards.
    enum Pass { Lift, Side, Step, Down, Land, Free }

    readonly record struct Landing(Vector3 Normal, Vector3 Point);

    readonly DynamicTree.SweepCastFilterPre _pre;
    readonly DynamicTree.SweepCastFilterPost _post;
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    readonly List<IDynamicTreeProxy> _candidates = new();
    JRigidBody? _self;
    SceneObject? _owner;
    DynamicTree _tree = null!;
    float _radius, _half, _cosSlope;
    CollisionFlags _flags;
    // The highest point the lifted sideways pass touched: above the unlifted head, the lift is what it ran into.
    float _stepHitAbove;

    public CharacterMotor()
    {
        // The controller's own colliders, those of objects inside it (a head) and loose things are not obstacles.
        _pre = p => p is ColliderShape { IsTrigger: false, Collider.StopsCharacters: true } s && s.Collider.Host?.Body != _self
            && !Collider.Related(s.Collider.Object, _owner!);
        _post = _ => true;
        _rayPre = p => _pre(p);
        _rayPost = r => r.Lambda > 0f;
    }

    /// <summary>Dynamic bodies run into by the last move, with the contact points.</summary>
    public List<(RigidBody Body, Vector3 Point)> Bumped { get; } = new();

    public CollisionFlags Move(DynamicTree tree, JRigidBody self, SceneObject owner, ref Vector3 center, Vector3 motion,
        float radius, float height, float stepOffset, float slopeLimit, bool mayStep)
    {
        _tree = tree;
        _self = self;
        _owner = owner;
        _radius = radius;
        _half = CapsuleShapes.HalfLength(radius, height);
        _cosSlope = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);
        _flags = CollisionFlags.None;
        Bumped.Clear();

        Depenetrate(ref center);
        var side = new Vector3(motion.X, 0f, motion.Z);
        float down = -motion.Y;
        bool hasSide = side.LengthSquared() > 1e-12f;
        if (motion.Y > 0f)
        {
            Slide(ref center, new Vector3(0f, motion.Y, 0f), Pass.Free);
            if (hasSide) Slide(ref center, side, Pass.Side);
        }
        else if (hasSide && mayStep && stepOffset > 0f)
        {
            var start = center;
            var p = center;
            Slide(ref p, new Vector3(0f, stepOffset, 0f), Pass.Lift);
            float lifted = p.Y - start.Y;
            _stepHitAbove = float.NegativeInfinity;
            Slide(ref p, side, Pass.Step);
            var landing = Slide(ref p, new Vector3(0f, -(lifted + down), 0f), Pass.Land);
            float highest = start.Y - _half - _radius + stepOffset;
            if (landing is { } l && p.Y > start.Y + 1e-3f && !StandsOn(l, side, highest))
            {
                // Stepped onto something too steep to stand on: move as if there were no step offset.
                p = start;
                _flags = CollisionFlags.None;
                Bumped.Clear();
                Slide(ref p, side, Pass.Step);
                Slide(ref p, new Vector3(0f, -down, 0f), Pass.Down);
            }
            else if (_stepHitAbove > start.Y + _half + _radius && Across(p - start) < side.Length() - 1e-4f)
                p = FurtherUnlifted(start, p, side, down);
            center = p;
        }
        else
        {
            if (hasSide) Slide(ref center, side, Pass.Side);
            if (down > 0f) Slide(ref center, new Vector3(0f, -down, 0f), Pass.Down);
        }
        return _flags;
    }

    /// <summary>
    /// A lifted move held up sideways by something above the unlifted head (a lintel, a beam) ran
    /// into it only because of the lift: the same move without the lift is taken when it gets further.
    /// </summary>
    Vector3 FurtherUnlifted(Vector3 start, Vector3 lifted, Vector3 side, float down)
    {
        var (liftedFlags, liftedBumps) = (_flags, Bumped.ToList());
        _flags = CollisionFlags.None;
        Bumped.Clear();
        var p = start;
        Slide(ref p, side, Pass.Side);
        if (down > 0f) Slide(ref p, new Vector3(0f, -down, 0f), Pass.Down);
        if (Across(p - start) > Across(lifted - start) + 1e-4f) return p;
        _flags = liftedFlags;
        Bumped.Clear();
        Bumped.AddRange(liftedBumps);
        return lifted;
    }

    static float Across(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>
    /// Slides along <paramref name="delta"/>. Each sweep reaches one gap further than the move,
    /// so that a surface within the gap is touched (and reported) rather than missed. Returns
    /// where a downward pass landed.
    /// </summary>
    Landing? Slide(ref Vector3 pos, Vector3 delta, Pass pass)
    {
        Landing? landed = null;
        var ori = JQuaternion.Identity;
        for (int i = 0; i < Iterations; i++)
        {
            float len = delta.Length();
            if (len < 1e-6f) break;
            var dir = delta / len;
            float reach = pass == Pass.Lift ? len : len + Gap;
            var p = (JVector)pos;
            var d = (JVector)(dir * reach);
            if (!_tree.SweepCastCapsule(_radius + SweepMargin, _half, in ori, in p, in d, 1f, _pre, _post,
                    out var proxy, out _, out var pointB, out var sweepNormal, out var lambda))
            {
                pos += delta;
                break;
            }
            Vector3 n;
            float travelled;
            if (sweepNormal.LengthSquared() < 1e-12f)
            {
                // Already within the sweep margin of it: take the normal from the overlap itself.
                if (!Separation(proxy, pos, _radius + SweepMargin, out n, out var depth)) break;
                pos += n * (depth + Gap - SweepMargin);
                travelled = 0f;
            }
            else
            {
                n = -Vector3.Normalize(sweepNormal);
                travelled = MathF.Min(lambda * reach, len);
                pos += dir * (lambda * reach) + n * (Gap - SweepMargin);
            }
            if (pass != Pass.Lift) Touch(proxy, pointB, pos);
            if (pass == Pass.Step) _stepHitAbove = MathF.Max(_stepHitAbove, pointB.Y);
            var rest = dir * (len - travelled);
            bool walkable = n.Y >= _cosSlope;
            switch (pass)
            {
                case Pass.Lift:
                    return null;
                case Pass.Down when walkable:
                case Pass.Land:
                    return new Landing(n, pointB);
                case Pass.Step:
                case Pass.Side when !walkable:
                    // Too steep to climb: only the horizontal part of the surface stops us.
                    n = new Vector3(n.X, 0f, n.Z);
                    if (n.LengthSquared() < 1e-12f) return landed;
                    n = Vector3.Normalize(n);
                    break;
            }
            if (pass == Pass.Down) landed = new Landing(n, pointB);
            float into = Vector3.Dot(rest, n);
            if (into < 0f) rest -= n * into;
            delta = rest;
        }
        return landed;
    }

    /// <summary>
    /// True when the capsule landed on the flat top of a step: a landing on the step's edge
    /// reports a steep normal, so an edge no higher than <paramref name="highest"/> counts when
    /// the surface just beyond it is walkable.
    /// </summary>
    bool StandsOn(Landing landing, Vector3 side, float highest)
    {
        if (landing.Normal.Y >= _cosSlope) return true;
        if (landing.Point.Y > highest) return false;
        var ahead = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * 0.02f : Vector3.Zero;
        var from = (JVector)(landing.Point + ahead + new Vector3(0f, 0.05f, 0f));
        var down = new JVector(0f, -1f, 0f);
        return _tree.RayCast(from, down, 0.1f, _rayPre, _rayPost, out _, out var normal, out _)
            && normal.Y >= _cosSlope;
    }

    void Touch(IDynamicTreeProxy? proxy, Vector3 point, Vector3 center)
    {
        float bottom = center.Y - _half, top = center.Y + _half;
        if (point.Y <= bottom + 1e-3f) _flags |= CollisionFlags.Below;
        else if (point.Y >= top - 1e-3f) _flags |= CollisionFlags.Above;
        else _flags |= CollisionFlags.Sides;
        if (proxy is ColliderShape { Collider.AttachedRigidBody: { IsKinematic: false } rb }) Bumped.Add((rb, point));
    }

    /// <summary>Pushes the capsule out of everything it overlaps (moving doors swing into it).</summary>
    void Depenetrate(ref Vector3 pos)
    {
        float probe = _radius + SweepMargin + 0.002f;
        for (int pass = 0; pass < 3; pass++)
        {
            var ext = new JVector(probe, _half + probe, probe);
            var box = new JBoundingBox((JVector)pos - ext, (JVector)pos + ext);
            _candidates.Clear();
            _tree.Query(_candidates, in box);
            bool moved = false;
            foreach (var proxy in _candidates)
            {
                if (!_pre(proxy)) continue;
                if (!Separation(proxy, pos, probe, out var n, out var depth) || depth <= 0f) continue;
                pos += n * depth;
                moved = true;
            }
            if (!moved) return;
        }
    }

    /// <summary>Direction out of <paramref name="proxy"/> and how deep a capsule of radius <paramref name="radius"/> sits in it.</summary>
    bool Separation(IDynamicTreeProxy? proxy, Vector3 pos, float radius, out Vector3 outward, out float depth)
    {
        outward = default;
        depth = 0f;
        if (proxy is not ColliderShape shape || shape.Collider.Host is not { } host) return false;
        var capsule = SupportPrimitives.CreateCapsule(radius, _half);
        var ori = JQuaternion.Identity;
        var p = (JVector)pos;
        var otherOri = host.Body.Orientation;
        var otherPos = host.Body.Position;
        if (!NarrowPhase.MprEpa(in capsule, in shape, in ori, in otherOri, in p, in otherPos,
                out _, out _, out var normal, out var penetration, 1e-4f)) return false;
        if (normal.LengthSquared() < 1e-12f) return false;
        outward = -Vector3.Normalize(normal);
        depth = penetration;
        return true;
    }
}
