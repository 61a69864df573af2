using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>The ray from a perspective camera through a screen position.</summary>
public static class ScreenRay
{
    /// <summary>
    /// The world direction (unit length) from a camera at rotation <paramref name="rotation"/>
    /// with vertical field of view <paramref name="fieldOfView"/> degrees through
    /// <paramref name="screen"/> (pixels, origin bottom-left) of a screen of
    /// <paramref name="screenSize"/> pixels. The centre of the screen gives the camera's forward (+Z).
    /// </summary>
    public static Vector3 Direction(Vector2 screen, Vector2 screenSize, Quaternion rotation, float fieldOfView)
    {
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var x = (screen.X / screenSize.X * 2f - 1f) * tan * aspect;
        var y = (screen.Y / screenSize.Y * 2f - 1f) * tan;
        return Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), rotation));
    }
}
