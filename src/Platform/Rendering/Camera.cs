using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// A view into the scene from the object's pose, looking along its forward. Of the live
/// cameras the one with the highest <see cref="Depth"/> fills the screen (among equal depths,
/// the one switched on last): a cabinet view or a kill camera with a higher depth renders
/// over the player's view while it is enabled. A camera with a <see cref="TargetTexture"/>
/// draws into that texture instead and never fills the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Drawing order: a higher depth draws over lower ones.</summary>
    public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in metres.</summary>
    public float Near { get; set; } = 0.05f;

    /// <summary>Far clip distance in metres.</summary>
    public float Far { get; set; } = 200f;

    /// <summary>The texture this camera draws into (shown by an image); null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera that fills the screen now, or null when none is live.</summary>
    public static Camera? Current => Engine.Current.GetSystem<RenderRegistry>().TopCamera;

    /// <summary>World to camera space (row-vector matrix): +X right, +Y up, +Z forward, no scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space for a screen of <paramref name="aspect"/> (width over height).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => ViewMath.Perspective(FieldOfView, aspect, Near, Far);

    /// <summary>
    /// The ray from the camera through a screen point in pixels (origin bottom-left, y up) of
    /// the current screen.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float w = App.ScreenWidth, h = App.ScreenHeight;
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((2 * screen.X / w - 1) * t * w / h, (2 * screen.Y / h - 1) * t, 1);
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>
    /// A world point in screen pixels (origin bottom-left, y up) of the current screen; z is
    /// the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = App.ScreenWidth, h = App.ScreenHeight;
        var c = Vector3.Transform(world, ViewMatrix);
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(c.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, c.Z);
        float nx = c.X / (c.Z * t * w / h), ny = c.Y / (c.Z * t);
        return new Vector3((nx + 1) * w / 2, (ny + 1) * h / 2, c.Z);
    }

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.AddCamera(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.RemoveCamera(this);
}
