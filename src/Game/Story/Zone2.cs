using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>The hall in front of the grandfather's post: walking in calls him.</summary>
public sealed class Zone2 : Behaviour
{
    protected override void Start() => InvisibleVolume.Hide(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (AlarmZone.IsPlayer(other))
            AlarmZone.Raise();
    }
}
