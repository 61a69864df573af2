using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Player;

/// <summary>Points the projectile's trail back along its flight, so the spark streaks the way it flies.</summary>
public sealed class BulletTrail : Behaviour
{
    public SceneObject? Trail;

    RigidBody? _body;

    protected override void Start() => _body = Object.GetComponent<RigidBody>();

    protected override void Update()
    {
        if (Trail is null || _body is null) return;
        var velocity = _body.Velocity;
        if (velocity.LengthSquared() > 0.01f) Trail.Transform.LookAt(Transform.Position + velocity);
    }
}
