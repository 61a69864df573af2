using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Bench;

/// <summary>Swings a door hinge back and forth every frame, as door behaviours turn doors; a door, so the bake leaves its doorway open.</summary>
public sealed class PhysicsBenchSwing : Behaviour, INavDoor
{
    public float Phase;

    protected internal override void Update() =>
        Transform.EulerAngles = new Vector3(0, 45f + 45f * MathF.Sin(Time.SinceStart + Phase), 0);
}
