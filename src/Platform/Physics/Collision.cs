using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>What a behaviour learns of a first touch: the other collider, where, and how fast.</summary>
public sealed class Collision
{
    /// <summary>Creates the record of a touch.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other side relative to the receiver.</summary>
    public Vector3 RelativeVelocity { get; }
}
