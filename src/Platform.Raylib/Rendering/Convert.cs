using System.Numerics;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>Conversions between the engine's values and raylib's.</summary>
internal static class Convert
{
    /// <summary>A 0..1 colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(this Panselhill.Platform.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour's red, green and blue.</summary>
    public static Vector3 Rgb(this Panselhill.Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// A System.Numerics matrix (row vectors) as raylib expects it: raylib's matrices act on
    /// column vectors, so the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
