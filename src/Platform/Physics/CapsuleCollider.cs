using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Panselhill.Platform.Physics;

/// <summary>
/// An upright capsule collider (axis local Y) of total <see cref="Height"/> and
/// <see cref="Radius"/> around <see cref="Center"/>. A height below twice the radius gives a
/// sphere. The radius scales with the larger of the X and Z world scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;

    /// <summary>Centre in local coordinates (default the origin).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>Radius in local units (default 0.5); must be positive.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = Positive(value, nameof(Radius), nameof(CapsuleCollider)); ShapeChanged(); }
    }

    /// <summary>Total height including both caps, in local units (default 2); must be positive.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = Positive(value, nameof(Height), nameof(CapsuleCollider)); ShapeChanged(); }
    }

    internal override float Extent(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return MathF.Max(_height * a.Y, 2f * _radius * MathF.Max(a.X, a.Z));
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 center)
    {
        center = _center * scale;
        var a = Vector3.Abs(scale);
        return CapsuleShapes.Upright(_radius * MathF.Max(a.X, a.Z), _height * a.Y);
    }
}
