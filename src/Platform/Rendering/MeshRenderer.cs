using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Draws a generated mesh with a material at its object's pose. The object's scale resizes
/// the shape rather than stretching it, so textures keep their size in metres. Renderers on
/// static objects are merged per material and place when the scene loads; switching one on
/// or off at run time rebuilds only its batch.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material _material = new();

    /// <summary>The shape to generate.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>The shape's size in metres before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from the object's origin, in local metres.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Number of steps of <see cref="MeshShape.Stairs"/>.</summary>
    public int Steps { get; set; } = 4;

    /// <summary>The surface look; assigning a new one takes effect at once, also for static objects.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? new Material();
            if (IsActiveAndEnabled) Registry.Changed(this);
        }
    }

    /// <summary>True when the object or an ancestor is static level geometry.</summary>
    public bool IsStatic
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
                if (o.IsStatic) return true;
            return false;
        }
    }

    /// <summary>The mesh to draw: the shape at its size times the object's world scale.</summary>
    public MeshKey MeshKey
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return new MeshKey(Shape, Size * scale, Steps).Rounded();
        }
    }

    /// <summary>Where the mesh is drawn: the world rotation and position, with the centre offset (row-vector matrix, no scale).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateTranslation(Center * Transform.LossyScale)
        * Matrix4x4.CreateFromQuaternion(Transform.Rotation)
        * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The world box around the drawn mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var half = MeshKey.Size * 0.5f;
            if (Shape == MeshShape.Plane) half.Y = 0.001f;
            return new Bounds(-half, half).Transformed(WorldMatrix);
        }
    }

    /// <summary>The static batch this renderer joined, while it is in one.</summary>
    internal StaticBatchKey? Batch { get; set; }

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.Remove(this);
}
