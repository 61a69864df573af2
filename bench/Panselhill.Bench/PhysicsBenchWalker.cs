using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>Walks the player's controller in a circle under gravity, once per physics step.</summary>
public sealed class PhysicsBenchWalker : Behaviour
{
    float _fall;

    protected internal override void FixedUpdate()
    {
        var cc = GetComponent<CharacterController>()!;
        _fall = cc.IsGrounded ? -2f : _fall - 9.81f * Clock.FixedStep;
        var a = Time.SinceStart * 0.5f;
        var move = new Vector3(MathF.Cos(a) * 4f, _fall, MathF.Sin(a) * 4f);
        cc.Move(move * Clock.FixedStep);
    }
}
