/*
 * Each frame raises the camera by 0.1 units per second, moves the sphere once Timer1 is below
 * zero, then aims at the sphere's new position.
 */
using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>A filming camera that rises slowly while it keeps looking at a drifting sphere "PromoSphere".</summary>
public sealed class CameraFilm : Behaviour
{
    /// <summary>
    /// Running height, not only the starting one: Update adds to it and overwrites Y with it, so
    /// any other vertical move is lost.
    /// </summary>
    public float StartPos;
    public float Timer1;
    public SceneObject? PromoSphere;

    protected override void Start()
    {
        StartPos = Transform.Position.Y;
        PromoSphere = Require.Object("PromoSphere", nameof(CameraFilm));
    }

    protected override void Update()
    {
        var dt = Time.FrameTime;
        StartPos += 0.1f * dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, StartPos, p.Z);
        Timer1 -= dt;
        if (PromoSphere is null || PromoSphere.IsDestroyed)
            return;
        if (Timer1 < 0f)
            PromoSphere.Transform.Position += new Vector3(0.1f, 0.1f, 0f) * dt;
        Transform.LookAt(PromoSphere.Transform.Position);
    }
}
