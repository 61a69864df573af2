using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>Projection and visibility math for the left-handed world (+X right, +Y up, +Z forward).</summary>
public static class ViewMath
{
    /// <summary>
    /// A perspective projection from left-handed camera space (looking along +Z) to OpenGL clip
    /// space (depth −1 at <paramref name="near"/>, +1 at <paramref name="far"/>); row-vector matrix.
    /// The handedness changes here, so triangles that face the camera come out clockwise on screen.
    /// </summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>The six planes (normal pointing inside, distance) of a view-projection matrix.</summary>
    public static Frustum FrustumPlanes(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new Frustum();
        planes[0] = Normalized(c4 + c1);
        planes[1] = Normalized(c4 - c1);
        planes[2] = Normalized(c4 + c2);
        planes[3] = Normalized(c4 - c2);
        planes[4] = Normalized(c4 + c3);
        planes[5] = Normalized(c4 - c3);
        return planes;
    }

    static Plane Normalized(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));

    /// <summary>False only when <paramref name="box"/> lies wholly outside one of the planes.</summary>
    public static bool Intersects(in Frustum planes, Bounds box)
    {
        foreach (var p in planes)
        {
            // The box corner furthest along the plane's normal.
            var corner = new Vector3(p.Normal.X >= 0 ? box.Max.X : box.Min.X, p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y, p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(p.Normal, corner) + p.D < 0) return false;
        }
        return true;
    }
}
