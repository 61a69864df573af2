using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Physics;

/// <summary>Moves its object by a set velocity every frame, the way an agent's transform is moved.</summary>
public sealed class Glider : Behaviour
{
    public Vector3 Velocity;

    protected internal override void Update() => Transform.Position += Velocity * Time.FrameTime;
}
