using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Panselhill.Platform.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Center"/>; the radius scales with the largest world-scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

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
        set { if (_radius == value) return; _radius = Positive(value, nameof(Radius), nameof(SphereCollider)); ShapeChanged(); }
    }

    internal override float Extent(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return 2f * _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 center)
    {
        center = _center * scale;
        var a = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(1e-4f, _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}
