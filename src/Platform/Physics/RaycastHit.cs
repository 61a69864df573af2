using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>The first thing a ray or sphere cast met.</summary>
public readonly struct RaycastHit
{
    /// <summary>Creates a hit record.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The collider's object (its name and tag tell what was hit).</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The outward surface normal at the point (unit length).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance travelled along the cast direction to the hit.</summary>
    public float Distance { get; }
}
