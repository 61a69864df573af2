using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Physics;

/// <summary>
/// Walks its character controller at a set horizontal speed under gravity, once per physics
/// step, recording the flags; while grounded it presses down at <see cref="StickToGround"/> m/s.
/// </summary>
public sealed class Walker : Behaviour
{
    public Vector3 Speed;
    public float StickToGround = 2f;
    public float Fall;
    public readonly List<CollisionFlags> Flags = new();

    protected internal override void FixedUpdate()
    {
        var cc = GetComponent<CharacterController>()!;
        Fall = cc.IsGrounded ? -StickToGround : Fall - 9.81f * Clock.FixedStep;
        Flags.Add(cc.Move((Speed + new Vector3(0f, Fall, 0f)) * Clock.FixedStep));
    }
}
