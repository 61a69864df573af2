using System.Numerics;

namespace Panselhill.Platform.Navigation;

/// <summary>A static solid shape in world space that the navigation bake rasterises into grid columns.</summary>
public abstract class NavSolid
{
    /// <summary>Lower corner of the world-axis bounding box.</summary>
    public Vector3 Min { get; protected init; }

    /// <summary>Upper corner of the world-axis bounding box.</summary>
    public Vector3 Max { get; protected init; }

    /// <summary>
    /// Samples the solid over the column square [x0, x1] × [z0, z1]; false when the solid does not
    /// overlap it. <paramref name="minSlopeCos"/> is the cosine of the steepest walkable slope.
    /// </summary>
    internal abstract bool Sample(float x0, float z0, float x1, float z1, float minSlopeCos, out NavSample sample);

    /// <summary>Adds the shape's defining numbers to a fingerprint of the geometry.</summary>
    internal abstract void AddTo(ref HashCode hash);

    /// <summary>True when <paramref name="other"/> is the same shape with the same defining numbers.</summary>
    internal abstract bool SameAs(NavSolid other);

    /// <summary>Rejects shapes with values that are not finite numbers or negative sizes.</summary>
    protected static void Check(bool valid, string what)
    {
        if (!valid) throw new ArgumentException($"navigation solid has an invalid {what}");
    }
}
