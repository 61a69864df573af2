/*
 * Works out what an oriented box fills in one grid column of the bake. The constructor derives
 * axes, world bounds and footprint once, and sampling only reads them. NavBaker picks columns from
 * the bounds and calls Sample for each: an upright box answers from constants, while a tilted one
 * has its footprint clipped to the cell and vertical lines cast through the overlap. Footprints
 * are 2D, with world Z held in Vector2.Y.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Navigation;

/// <summary>A solid box at any orientation: floors, walls, steps, ramps, furniture.</summary>
public sealed class NavBox : NavSolid
{
    /// <summary>
    /// Slack in metres that keeps a box ending at x = 1 from filling the cell that begins at 1
    /// through rounding.
    /// </summary>
    const float Touch = 1e-4f;
    readonly Vector3 _center;
    readonly Vector3[] _axis = new Vector3[3];
    readonly float[] _half = new float[3];
    readonly Quaternion _rotation;
    // Index of the local axis that points straight up or down, or -1 for a tilted box.
    readonly int _up = -1;
    /// <summary>
    /// The two level axes of an upright box, meaningful only when _up is not -1; _up = 1 gives 2
    /// and 0.
    /// </summary>
    readonly int _a, _b;
    readonly bool _alignedToGrid;
    readonly Vector2[] _hull = Array.Empty<Vector2>();

    /// <summary>A box of full extents <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public NavBox(Vector3 center, Quaternion rotation, Vector3 size)
    {
        Check(float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z), "centre");
        Check(size.X >= 0 && size.Y >= 0 && size.Z >= 0 && float.IsFinite(size.X + size.Y + size.Z), "size");
        Check(float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) && rotation.LengthSquared() > 1e-8f, "rotation");
        _center = center;
        _rotation = Quaternion.Normalize(rotation);
        _axis[0] = Vector3.Transform(Vector3.UnitX, _rotation);
        _axis[1] = Vector3.Transform(Vector3.UnitY, _rotation);
        _axis[2] = Vector3.Transform(Vector3.UnitZ, _rotation);
        _half[0] = size.X * 0.5f;
        _half[1] = size.Y * 0.5f;
        _half[2] = size.Z * 0.5f;
        var extent = Vector3.Zero;
        // Each axis adds its reach along world X, Y and Z: half sizes of 1 turned 45 degrees about
        // Y give an X extent of 0.707 + 0.707 = 1.414.
        for (int i = 0; i < 3; i++) extent += Vector3.Abs(_axis[i]) * _half[i];
        Min = center - extent;
        Max = center + extent;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(_axis[i].Y) > 1 - 1e-5f) _up = i;
        if (_up >= 0)
        {
            _a = (_up + 1) % 3;
            _b = (_up + 2) % 3;
            // Within about a quarter of a degree of the grid, the footprint is treated as its
            // bounding rectangle, so the bounds test in Sample is enough.
            _alignedToGrid = MathF.Abs(_axis[_a].X) > 1 - 1e-5f || MathF.Abs(_axis[_a].Z) > 1 - 1e-5f;
        }
        else _hull = FootprintHull();
    }

    // Asked for every column under the box at each bake: optimised from the start (see NavBaker).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override bool Sample(float x0, float z0, float x1, float z1, float minSlopeCos, out NavSample sample)
    {
        sample = default;
        if (x1 <= Min.X + Touch || x0 >= Max.X - Touch || z1 <= Min.Z + Touch || z0 >= Max.Z - Touch) return false;
        if (_up >= 0)
        {
            if (!_alignedToGrid && !UprightOverlaps(x0, z0, x1, z1)) return false;
            sample.Bottom = _center.Y - _half[_up];
            sample.Top = _center.Y + _half[_up];
            sample.Surface = sample.Top;
            sample.Walkable = true;
            return true;
        }
        return SampleTilted(x0, z0, x1, z1, minSlopeCos, ref sample);
    }

    /// <summary>
    /// Separating-axis test: the shapes are apart once their centres' distance along a box axis
    /// reaches the sum of their half-widths there. A half size of 0.5 turned 45 degrees and a 0.2
    /// cell give 0.5 + 0.071 + 0.071 = 0.641, less Touch.
    /// </summary>
    bool UprightOverlaps(float x0, float z0, float x1, float z1)
    {
        var a = new Vector2(_axis[_a].X, _axis[_a].Z);
        var b = new Vector2(_axis[_b].X, _axis[_b].Z);
        float ha = _half[_a], hb = _half[_b];
        var sq = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        var sh = new Vector2((x1 - x0) * 0.5f, (z1 - z0) * 0.5f);
        var d = sq - new Vector2(_center.X, _center.Z);
        // The square's own axes are covered by the bounding-box test above; these are the box's.
        if (MathF.Abs(Vector2.Dot(d, a)) >= ha + MathF.Abs(a.X) * sh.X + MathF.Abs(a.Y) * sh.Y - Touch) return false;
        if (MathF.Abs(Vector2.Dot(d, b)) >= hb + MathF.Abs(b.X) * sh.X + MathF.Abs(b.Y) * sh.Y - Touch) return false;
        return true;
    }

    bool SampleTilted(float x0, float z0, float x1, float z1, float minSlopeCos, ref NavSample sample)
    {
        // Clipping a convex polygon by one edge adds at most one corner, and a hull of eight
        // points has at most eight edges, so 4 + 8 = 12 corners fit.
        Span<Vector2> poly = stackalloc Vector2[16];
        Span<Vector2> next = stackalloc Vector2[16];
        poly[0] = new Vector2(x0, z0);
        poly[1] = new Vector2(x1, z0);
        poly[2] = new Vector2(x1, z1);
        poly[3] = new Vector2(x0, z1);
        int n = 4;
        for (int e = 0; e < _hull.Length && n > 0; e++)
        {
            n = ClipByEdge(poly, n, _hull[e], _hull[(e + 1) % _hull.Length], next);
            next[..n].CopyTo(poly);
        }
        if (n < 3) return false;
        var g = Vector2.Zero;
        for (int i = 0; i < n; i++) g += poly[i];
        g /= n;
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        bool any = false;
        for (int i = 0; i <= n; i++)
        {
            // Vertices lie on the footprint's edge; nudge them inwards so the vertical line still meets the box.
            var p = i < n ? Vector2.Lerp(poly[i], g, 0.01f) : g;
            if (!Line(p.X, p.Y, out var lo, out var hi, out _)) continue;
            any = true;
            bottom = MathF.Min(bottom, lo);
            top = MathF.Max(top, hi);
        }
        if (!any) return false;
        var centre = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        // The surface is read at the cell centre, or mid-overlap when the box misses the centre,
        // so it can lie below Top: a 30 degree ramp rises 0.115 across a 0.2 cell, leaving the
        // centre about 0.058 under the high edge.
        var at = Inside(poly[..n], centre) ? centre : g;
        sample.Bottom = bottom;
        sample.Top = top;
        if (Line(at.X, at.Y, out _, out var surface, out var normalY))
        {
            sample.Surface = surface;
            sample.Walkable = normalY >= minSlopeCos;
        }
        else
        {
            sample.Surface = top;
            sample.Walkable = false;
        }
        return true;
    }

    // Where the vertical line through (x, z) enters and leaves the box, and the upward component of the exit face's normal.
    bool Line(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        // Starting at height 0 and going straight up makes t1 and t2 below world heights.
        var o = new Vector3(x, 0, z) - _center;
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        topNormalY = 1;
        for (int i = 0; i < 3; i++)
        {
            float p = Vector3.Dot(o, _axis[i]), d = _axis[i].Y, h = _half[i];
            // The line runs parallel to this pair of faces: it lies between them or misses the
            // box, and dividing by d would be unstable.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(p) > h) return false;
                continue;
            }
            float t1 = (-h - p) / d, t2 = (h - p) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > bottom) bottom = t1;
            // The lowest exit is where the line leaves the box, so that face sets the slope: a 30
            // degree ramp top gives 0.866, which passes a 45 degree limit of 0.707.
            if (t2 < top) { top = t2; topNormalY = MathF.Abs(d); }
        }
        return bottom <= top;
    }

    Vector2[] FootprintHull()
    {
        var pts = new List<Vector2>(8);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var p = _center + _axis[0] * (sx * _half[0]) + _axis[1] * (sy * _half[1]) + _axis[2] * (sz * _half[2]);
                    pts.Add(new Vector2(p.X, p.Z));
                }
        return ConvexHull(pts);
    }

    // Counter-clockwise hull (monotone chain); collinear points dropped.
    static Vector2[] ConvexHull(List<Vector2> pts)
    {
        pts.Sort((p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        var hull = new Vector2[pts.Count * 2];
        int k = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 1e-9f) k--;
            hull[k++] = pts[i];
        }
        // The rightmost point is already placed, so the upper chain starts one before it; lower
        // stops it from popping the finished lower chain.
        for (int i = pts.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 1e-9f) k--;
            hull[k++] = pts[i];
        }
        // The upper chain ends on the starting point again, so the repeat is dropped.
        return hull[..Math.Max(k - 1, 0)];
    }

    /// <summary>
    /// Positive when b lies left of the line from o to a, the inner side of a counter-clockwise
    /// edge.
    /// </summary>
    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Keeps the part of poly left of a to b and returns its corner count. The output must be a
    /// separate buffer, as the last step reads poly[0] again.
    /// </summary>
    static int ClipByEdge(Span<Vector2> poly, int n, Vector2 a, Vector2 b, Span<Vector2> output)
    {
        int m = 0;
        for (int i = 0; i < n && m < output.Length - 1; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            float dp = Cross(a, b, p), dq = Cross(a, b, q);
            if (dp >= 0) output[m++] = p;
            // The signs differ here, so the divisor is not zero: dp = 3 and dq = -1 put the
            // crossing 0.75 of the way to q.
            if ((dp >= 0) != (dq >= 0)) output[m++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return m;
    }

    /// <summary>
    /// Needs counter-clockwise corners; a point on the border counts as inside.
    /// </summary>
    static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        for (int i = 0; i < poly.Length; i++)
            if (Cross(poly[i], poly[(i + 1) % poly.Length], p) < 0) return false;
        return true;
    }

    /// <summary>
    /// Compares exactly the values AddTo hashes, so equal boxes hash alike; change both together.
    /// </summary>
    internal override bool SameAs(NavSolid other) =>
        other is NavBox b && b._center == _center && b._rotation == _rotation && b._half[0] == _half[0] && b._half[1] == _half[1] && b._half[2] == _half[2];

    internal override void AddTo(ref HashCode hash)
    {
        hash.Add(1);
        hash.Add(_center);
        hash.Add(_rotation);
        hash.Add(new Vector3(_half[0], _half[1], _half[2]));
    }
}
