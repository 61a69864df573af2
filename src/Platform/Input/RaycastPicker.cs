using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Input;

/// <summary>
/// Picks the scene object under a screen position by casting a ray from the active camera:
/// <c>camera</c> gives the active camera's world position, rotation and vertical field of
/// view (null when there is none), <c>raycast</c> the first object hit from an origin along a
/// unit direction (triggers ignored), or null.
/// </summary>
public sealed class RaycastPicker : IWorldPicker
{
    readonly Func<(Vector3 Position, Quaternion Rotation, float FieldOfView)?> _camera;
    readonly Func<Vector3, Vector3, SceneObject?> _raycast;

    /// <summary>Creates the picker over a camera query and a ray cast.</summary>
    public RaycastPicker(Func<(Vector3 Position, Quaternion Rotation, float FieldOfView)?> camera, Func<Vector3, Vector3, SceneObject?> raycast)
    {
        _camera = camera;
        _raycast = raycast;
    }

    /// <inheritdoc/>
    public SceneObject? ObjectAt(Vector2 screenPosition)
    {
        if (_camera() is not { } cam) return null;
        var screen = new Vector2(App.ScreenWidth, App.ScreenHeight);
        return _raycast(cam.Position, ScreenRay.Direction(screenPosition, screen, cam.Rotation, cam.FieldOfView));
    }
}
