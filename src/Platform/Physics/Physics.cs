using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>Queries of the current engine's physics world (see <see cref="PhysicsSystem"/>).</summary>
public static class Physics
{
    static PhysicsSystem World => Engine.Current.GetSystem<PhysicsSystem>();

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest solid collider along a ray, triggers ignored; see <see cref="PhysicsSystem.Raycast"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, out hit, maxDistance);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float)"/>, skipping colliders <paramref name="accept"/> refuses.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept) =>
        World.Raycast(origin, direction, out hit, maxDistance, accept);

    /// <summary>The first solid collider met by a moving sphere; see <see cref="PhysicsSystem.SphereCast"/>.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance);

    /// <summary>As <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float)"/>, skipping colliders <paramref name="accept"/> refuses.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, accept);
}
