using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>An axis-aligned box in world or local space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The centre point.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The full extent along each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>The smallest box holding both.</summary>
    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The axis-aligned box holding this box after <paramref name="m"/> (row-vector matrix).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        // Arvo's method: each matrix entry widens the box by its contribution's extreme.
        var c = Vector3.Transform(Center, m);
        var e = (Max - Min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - ext, c + ext);
    }

    /// <summary>The squared distance from <paramref name="p"/> to the box (0 inside).</summary>
    public float DistanceSquared(Vector3 p)
    {
        var d = Vector3.Max(Vector3.Zero, Vector3.Max(Min - p, p - Max));
        return d.LengthSquared();
    }
}
