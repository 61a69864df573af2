using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Sandbox;

/// <summary>Walks its object round a circle on the floor, facing the way it goes, so a walking rig gets somewhere.</summary>
public sealed class SandboxStroll : Behaviour
{
    public Vector3 Centre;
    public float Radius = 1.2f;
    public float Speed = 1.1f;

    float _angle;

    protected override void Start()
    {
        var offset = Transform.Position - Centre;
        _angle = MathF.Atan2(offset.X, offset.Z);
    }

    protected override void Update()
    {
        if (Radius <= 0f) return;
        _angle += Speed / Radius * Time.FrameTime;
        var along = new Vector3(MathF.Sin(_angle), 0, MathF.Cos(_angle));
        Transform.Position = new Vector3(Centre.X, Transform.Position.Y, Centre.Z) + along * Radius;
        // The way ahead is the tangent of the circle.
        var ahead = new Vector3(MathF.Cos(_angle), 0, -MathF.Sin(_angle));
        Transform.LookAt(Transform.Position + ahead);
    }
}
