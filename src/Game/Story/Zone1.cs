using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>The security camera's field: calls the grandfather while its cable is intact.</summary>
public sealed class Zone1 : Behaviour
{
    protected override void Start() => InvisibleVolume.Hide(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (AlarmZone.IsPlayer(other) && VariblesGlobal.Camera01 == 0)
            AlarmZone.Raise();
    }
}
