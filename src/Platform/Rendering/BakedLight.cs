using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Light worked out once, at the corners of static geometry, for point lights that stay as they
/// are: the same falloff the lit shader gives a light live. The sum is kept per vertex in four
/// bytes, red, green and blue scaled by a power of two kept in the fourth, so that a dim corner
/// keeps its precision as well as a bright one.
/// </summary>
public static class BakedLight
{
    /// <summary>Offset of the power of two stored in the fourth byte.</summary>
    public const int ExponentBias = 16;

    /// <summary>
    /// The light of a point light at <paramref name="position"/> (range in w) with radiance
    /// <paramref name="radiance"/> on a surface at <paramref name="at"/> facing <paramref name="normal"/>.
    /// </summary>
    public static Vector3 PointAt(Vector4 position, Vector3 radiance, Vector3 at, Vector3 normal)
    {
        var d = new Vector3(position.X, position.Y, position.Z) - at;
        float d2 = d.LengthSquared(), r2 = position.W * position.W;
        if (d2 >= r2) return Vector3.Zero;
        var l = d / MathF.Sqrt(MathF.Max(d2, 1e-8f));
        float fade = 1 - d2 / r2;
        return radiance * MathF.Max(Vector3.Dot(normal, l), 0) * (fade * fade * fade * 1.5f);
    }

    /// <summary>Four bytes holding <paramref name="light"/>; black for none or less than the smallest step.</summary>
    public static (byte R, byte G, byte B, byte A) Encode(Vector3 light)
    {
        light = Vector3.Max(light, Vector3.Zero);
        float top = MathF.Max(light.X, MathF.Max(light.Y, light.Z));
        if (!(top > 0)) return (0, 0, 0, 0);
        int exponent = Math.Clamp((int)MathF.Ceiling(MathF.Log2(top)), -ExponentBias, 255 - ExponentBias);
        var scaled = Vector3.Clamp(light / MathF.Pow(2, exponent) * 255f, Vector3.Zero, new Vector3(255));
        return ((byte)MathF.Round(scaled.X), (byte)MathF.Round(scaled.Y), (byte)MathF.Round(scaled.Z), (byte)(exponent + ExponentBias));
    }

    /// <summary>The light four bytes from <see cref="Encode"/> hold, as the lit shader reads them.</summary>
    public static Vector3 Decode((byte R, byte G, byte B, byte A) bytes) =>
        new Vector3(bytes.R, bytes.G, bytes.B) / 255f * MathF.Pow(2, bytes.A - ExponentBias);
}
