/*
 * Turns a ball into the vertical span it fills over a grid column, plus the height and slope of
 * its upper surface there. The constructor checks the numbers and fixes the bounds, so Sample can
 * rely on finite values. SameAs and AddTo use the same centre and radius, so equal balls add equal
 * values to a fingerprint.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Navigation;

/// <summary>A solid ball: round props; capsules are baked as a row of these.</summary>
public sealed class NavSphere : NavSolid
{
    readonly Vector3 _center;
    readonly float _radius;

    /// <summary>A ball of <paramref name="radius"/> at <paramref name="center"/>.</summary>
    public NavSphere(Vector3 center, float radius)
    {
        Check(float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z), "centre");
        Check(radius >= 0 && float.IsFinite(radius), "radius");
        _center = center;
        _radius = radius;
        Min = center - new Vector3(radius);
        Max = center + new Vector3(radius);
    }

    // Asked for every column under the sphere at each bake: optimised from the start (see NavBaker).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override bool Sample(float x0, float z0, float x1, float z1, float minSlopeCos, out NavSample sample)
    {
        sample = default;
        var c = new Vector2(_center.X, _center.Z);
        // The square's point nearest the ball's axis is where the ball is tallest: with radius 5
        // and distance 3, half is 4.
        var nearest = Vector2.Clamp(c, new Vector2(x0, z0), new Vector2(x1, z1));
        float r2 = _radius * _radius, d2 = Vector2.DistanceSquared(nearest, c);
        // The margin also rejects squares that barely touch the rim, and a ball of radius zero
        // everywhere.
        if (d2 >= r2 - 1e-6f) return false;
        float half = MathF.Sqrt(r2 - d2);
        sample.Bottom = _center.Y - half;
        sample.Top = _center.Y + half;
        var centre = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        float dc2 = Vector2.DistanceSquared(centre, c);
        // The column's centre can lie outside the ball while a corner overlaps it; half is used
        // then.
        float surfaceHalf = dc2 < r2 ? MathF.Sqrt(r2 - dc2) : half;
        sample.Surface = _center.Y + surfaceHalf;
        // This ratio is the upward part of the surface normal, the cosine of the slope: 0.6 from
        // the axis of a unit ball it is 0.8.
        sample.Walkable = _radius > 0 && surfaceHalf / _radius >= minSlopeCos;
        return true;
    }

    internal override bool SameAs(NavSolid other) => other is NavSphere s && s._center == _center && s._radius == _radius;

    internal override void AddTo(ref HashCode hash)
    {
        hash.Add(2);
        hash.Add(_center);
        hash.Add(_radius);
    }
}
