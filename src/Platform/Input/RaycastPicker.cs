using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Input;

/// <summary>
/// Picks the scene object under a screen position by casting a ray from the active camera:
/// <c>camera</c> gives the active camera's transform and vertical field of view in degrees
/// (null when there is none); <c>raycast</c> gives the first object hit from an origin along a
/// unit direction, told which camera casts, or null.
/// </summary>
public sealed class RaycastPicker : IWorldPicker
{
    readonly Func<(Transform View, float FieldOfView)?> _camera;
    readonly Func<Vector3, Vector3, Transform, SceneObject?> _raycast;

    /// <summary>Creates the picker over a camera query and a ray cast.</summary>
    public RaycastPicker(Func<(Transform View, float FieldOfView)?> camera, Func<Vector3, Vector3, Transform, SceneObject?> raycast)
    {
        _camera = camera;
        _raycast = raycast;
    }

    /// <summary>
    /// A picker over the physics world's ray cast (triggers ignored), skipping colliders of the
    /// camera's own object and its ancestors: the player's body that carries the camera.
    /// </summary>
    public static RaycastPicker ThroughPhysics(Func<(Transform View, float FieldOfView)?> camera) =>
        new(camera, (origin, direction, view) =>
            Physics.Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, c => !Carries(c.Object, view.Object)) ? hit.Object : null);

    /// <inheritdoc/>
    public SceneObject? ObjectAt(Vector2 screenPosition)
    {
        if (_camera() is not { } cam) return null;
        var screen = new Vector2(App.ScreenWidth, App.ScreenHeight);
        var view = cam.View;
        return _raycast(view.Position, ScreenRay.Direction(screenPosition, screen, view.Rotation, cam.FieldOfView), view);
    }

    static bool Carries(SceneObject candidate, SceneObject camera)
    {
        for (var o = camera; o is not null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }
}
