using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Draws a generated mesh with a material at its object's pose. The object's scale resizes
/// the shape rather than stretching it, so textures keep their size in metres. Renderers on
/// static objects are merged per material and place when the scene loads; switching one on
/// or off at run time rebuilds only its batch, and one that moves anyway (a door under a
/// static house) leaves its batch and draws on its own from then on.
/// </summary>
public sealed class MeshRenderer : Component, IMoveListener
{
    Material _material = new();
    MeshShape _shape = MeshShape.Box;
    Vector3 _size = Vector3.One;
    Vector3 _center;
    int _steps = 4;

    /// <summary>The shape to generate; may change at run time.</summary>
    public MeshShape Shape { get => _shape; set => Reshape(ref _shape, value); }

    /// <summary>The shape's size in metres before the object's scale; may change at run time.</summary>
    public Vector3 Size { get => _size; set => Reshape(ref _size, value); }

    /// <summary>Offset of the shape's centre from the object's origin, in local metres; may change at run time.</summary>
    public Vector3 Center { get => _center; set => Reshape(ref _center, value); }

    /// <summary>Number of steps of <see cref="MeshShape.Stairs"/>.</summary>
    public int Steps { get => _steps; set => Reshape(ref _steps, value); }

    /// <summary>
    /// The surface look; assigning a new one takes effect at once, also for static objects, and
    /// changes made to it in place show from the end of the frame.
    /// </summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? new Material();
            if (IsActiveAndEnabled) Registry.Changed(this);
        }
    }

    /// <summary>
    /// True when the object or an ancestor is static level geometry, until the renderer is
    /// seen to move: from then on it draws as a moving renderer.
    /// </summary>
    public bool IsStatic
    {
        get
        {
            if (Moved) return false;
            for (var o = Object; o is not null; o = o.Parent)
                if (o.IsStatic) return true;
            return false;
        }
    }

    /// <summary>Set once a static renderer has moved after joining its batch.</summary>
    internal bool Moved { get; set; }

    /// <summary>The transform version when the renderer joined its batch.</summary>
    internal int JoinedVersion { get; set; }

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

    /// <summary>True while the registry holds this renderer among those that moved this frame.</summary>
    internal bool QueuedMove { get; set; }

    /// <summary>The registry whose batch this renderer joined (kept, as a move may come when no engine is current).</summary>
    internal RenderRegistry? BatchRegistry { get; set; }

    void IMoveListener.Moved()
    {
        if (Batch is null || QueuedMove || BatchRegistry is null) return;
        QueuedMove = true;
        BatchRegistry.StaticMoved(this);
    }

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    // A static renderer's batch holds its merged mesh, so a new shape rebuilds the batch.
    void Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Batch is not null && IsActiveAndEnabled) Registry.Changed(this);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.Remove(this);
}
