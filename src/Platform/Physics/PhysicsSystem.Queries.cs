using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Panselhill.Platform.Physics;

public sealed partial class PhysicsSystem
{
    Func<Collider, bool>? _accept;
    DynamicTree.RayCastFilterPre? _rayPre;
    DynamicTree.RayCastFilterPost? _rayPost;
    DynamicTree.SweepCastFilterPre? _sweepPre;
    DynamicTree.SweepCastFilterPost? _sweepPost;

    /// <summary>
    /// The nearest solid collider along a ray (triggers are ignored, and so is a collider the
    /// ray starts inside). <paramref name="direction"/> need not be unit length; distances are
    /// in metres along it. <paramref name="accept"/>, when given, skips colliders it returns
    /// false for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Func<Collider, bool>? accept = null)
    {
        hit = default;
        if (!Cast(origin, direction, maxDistance, nameof(Raycast), out var dir)) return false;
        _rayPre ??= p => p is ColliderShape { IsTrigger: false } s && (_accept is null || _accept(s.Collider));
        _rayPost ??= r => r.Lambda > 0f;
        _accept = accept;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? World.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out proxy, out normal, out lambda)
                : World.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        finally { _accept = null; }
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, Unit(normal), lambda);
        return true;
    }

    /// <summary>
    /// The first solid collider met by a sphere of <paramref name="radius"/> moved from
    /// <paramref name="origin"/> along <paramref name="direction"/> (triggers and colliders the
    /// sphere overlaps at the start are ignored). The hit point lies on the collider; the
    /// distance is how far the sphere travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Func<Collider, bool>? accept = null)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "SphereCast radius must be a positive finite number");
        if (!Cast(origin, direction, maxDistance, nameof(SphereCast), out var dir)) return false;
        _sweepPre ??= p => p is ColliderShape { IsTrigger: false } s && (_accept is null || _accept(s.Collider));
        _sweepPost ??= r => r.Lambda > 0f;
        _accept = accept;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        var o = (JVector)origin;
        var d = (JVector)dir;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? World.DynamicTree.SweepCastSphere(radius, in o, in d, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda)
                : World.DynamicTree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        }
        finally { _accept = null; }
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, pointB, -Unit(normal), lambda);
        return true;
    }

    static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, string what, out Vector3 dir)
    {
        dir = default;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
            throw new ArgumentException($"{what} origin {origin} is not finite", nameof(origin));
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || !float.IsFinite(direction.Z))
            throw new ArgumentException($"{what} direction {direction} is not finite", nameof(direction));
        if (float.IsNaN(maxDistance)) throw new ArgumentException($"{what} maximum distance is NaN", nameof(maxDistance));
        var len = direction.Length();
        if (len < 1e-12f || maxDistance <= 0f) return false;
        dir = direction / len;
        return true;
    }

    static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
