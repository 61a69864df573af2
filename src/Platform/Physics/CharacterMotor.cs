using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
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

    enum Pass { Lift, Side, Down, Free }

    readonly DynamicTree.SweepCastFilterPre _pre;
    readonly DynamicTree.SweepCastFilterPost _post;
    readonly List<IDynamicTreeProxy> _candidates = new();
    JRigidBody? _self;
    DynamicTree _tree = null!;
    float _radius, _half, _cosSlope;
    CollisionFlags _flags;

    public CharacterMotor()
    {
        _pre = p => p is ColliderShape { IsTrigger: false } s && s.Collider.Host?.Body != _self;
        _post = _ => true;
    }

    /// <summary>Dynamic bodies run into by the last move, with the contact points.</summary>
    public List<(RigidBody Body, Vector3 Point)> Bumped { get; } = new();

    public CollisionFlags Move(DynamicTree tree, JRigidBody self, ref Vector3 center, Vector3 motion,
        float radius, float height, float stepOffset, float slopeLimit, bool mayStep)
    {
        _tree = tree;
        _self = self;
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
            Slide(ref p, side, Pass.Side);
            var landing = Slide(ref p, new Vector3(0f, -(lifted + down), 0f), Pass.Down);
            bool steepLanding = landing is { } n && n.Y < _cosSlope;
            if (steepLanding && p.Y > start.Y + 1e-3f)
            {
                // Stepped onto something too steep to stand on: move as if there were no step offset.
                p = start;
                _flags = CollisionFlags.None;
                Bumped.Clear();
                Slide(ref p, side, Pass.Side);
                Slide(ref p, new Vector3(0f, -down, 0f), Pass.Down);
            }
            center = p;
        }
        else
        {
            if (hasSide) Slide(ref center, side, Pass.Side);
            if (down > 0f) Slide(ref center, new Vector3(0f, -down, 0f), Pass.Down);
        }
        return _flags;
    }

    /// <summary>Slides along <paramref name="delta"/>; returns the normal of the surface a downward pass landed on.</summary>
    Vector3? Slide(ref Vector3 pos, Vector3 delta, Pass pass)
    {
        Vector3? landed = null;
        var ori = JQuaternion.Identity;
        for (int i = 0; i < Iterations && delta.LengthSquared() > 1e-12f; i++)
        {
            var p = (JVector)pos;
            var d = (JVector)delta;
            if (!_tree.SweepCastCapsule(_radius + SweepMargin, _half, in ori, in p, in d, 1f, _pre, _post,
                    out var proxy, out _, out var pointB, out var sweepNormal, out var lambda))
            {
                pos += delta;
                break;
            }
            Vector3 n;
            if (sweepNormal.LengthSquared() < 1e-12f)
            {
                // Already within the sweep margin of it: take the normal from the overlap itself.
                if (!Separation(proxy, pos, _radius + SweepMargin, out n, out var depth)) { pos += delta; break; }
                pos += n * (depth + Gap - SweepMargin);
            }
            else
            {
                n = -Vector3.Normalize(sweepNormal);
                pos += delta * lambda + n * (Gap - SweepMargin);
            }
            if (pass != Pass.Lift) Touch(proxy, pointB, pos);
            var rest = delta * (1f - lambda);
            bool walkable = n.Y >= _cosSlope;
            switch (pass)
            {
                case Pass.Lift:
                    return null;
                case Pass.Down when walkable:
                    return n;
                case Pass.Side when !walkable:
                    // Too steep to climb: only the horizontal part of the surface stops us.
                    n = new Vector3(n.X, 0f, n.Z);
                    if (n.LengthSquared() < 1e-12f) return landed;
                    n = Vector3.Normalize(n);
                    break;
            }
            if (pass == Pass.Down) landed = n;
            float into = Vector3.Dot(rest, n);
            if (into < 0f) rest -= n * into;
            delta = rest;
        }
        return landed;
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
