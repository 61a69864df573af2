using System.Numerics;
using Raylib_cs;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>Conversions of (r, g, b, a) colours from 0 to 1 to raylib colours.</summary>
internal static class Colors
{
    public static Color ToRaylib(Vector4 c) =>
        new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    public static Vector4 Shade(Vector4 c, float shade) => new(c.X * shade, c.Y * shade, c.Z * shade, c.W);

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
