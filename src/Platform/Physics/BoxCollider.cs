using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Panselhill.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> full extents around <see cref="Center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local coordinates (default the origin).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>Full extents of the box in local units (default 1 × 1 × 1); every component must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            Positive(value.X, "Size.X", nameof(BoxCollider));
            Positive(value.Y, "Size.Y", nameof(BoxCollider));
            Positive(value.Z, "Size.Z", nameof(BoxCollider));
            _size = value;
            ShapeChanged();
        }
    }

    internal override float Extent(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 center)
    {
        center = _center * scale;
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f));
        return new BoxShape(s);
    }
}
