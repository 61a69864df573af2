using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Input;

/// <summary>
/// Picks the scene object under a screen position by casting a ray from the camera that fills
/// the screen: <c>camera</c> gives that camera (null when there is none); <c>raycast</c> gives
/// the first object hit from an origin along a unit direction, told which camera casts, or null.
/// </summary>
public sealed class RaycastPicker : IWorldPicker
{
    readonly Func<Camera?> _camera;
    readonly Func<Vector3, Vector3, Camera, SceneObject?> _raycast;

    /// <summary>Creates the picker over a camera query and a ray cast.</summary>
    public RaycastPicker(Func<Camera?> camera, Func<Vector3, Vector3, Camera, SceneObject?> raycast)
    {
        _camera = camera;
        _raycast = raycast;
    }

    /// <summary>
    /// The game's picker: from <see cref="Camera.Current"/> through the physics world (triggers
    /// ignored), skipping colliders of the camera's own object and its ancestors — the player's
    /// body that carries the camera.
    /// </summary>
    public static RaycastPicker ThroughPhysics() => ThroughPhysics(() => Camera.Current);

    /// <summary>As <see cref="ThroughPhysics()"/>, from the camera that <paramref name="camera"/> gives.</summary>
    public static RaycastPicker ThroughPhysics(Func<Camera?> camera) =>
        new(camera, (origin, direction, cam) =>
            Physics.Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, c => !Carries(c.Object, cam.Object)) ? hit.Object : null);

    /// <inheritdoc/>
    public SceneObject? ObjectAt(Vector2 screenPosition)
    {
        if (_camera() is not { } cam) return null;
        var (origin, direction) = cam.ScreenPointToRay(screenPosition);
        return _raycast(origin, direction, cam);
    }

    static bool Carries(SceneObject candidate, SceneObject camera)
    {
        for (var o = camera; o is not null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }
}
