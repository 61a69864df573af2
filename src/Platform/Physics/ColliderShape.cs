using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Panselhill.Platform.Physics;

/// <summary>A world shape that knows the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 center) : base(shape, center)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 offset, JMatrix rotation) : base(shape, offset, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Copied from the collider so that the broad phase reads a plain field.</summary>
    public bool IsTrigger { get; set; }
}
