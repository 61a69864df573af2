using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>Swings a door hinge back and forth every frame, as door behaviours turn doors.</summary>
public sealed class PhysicsBenchSwing : Behaviour
{
    public float Phase;

    protected internal override void Update() =>
        Transform.EulerAngles = new Vector3(0, 45f + 45f * MathF.Sin(Time.SinceStart + Phase), 0);
}
