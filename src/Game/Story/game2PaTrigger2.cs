// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using Panselhill.Game.Adversaries;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>In sight of the grandfather's post in the village: walking in calls him, without a camera icon.</summary>
public sealed class game2PaTrigger2 : Behaviour
{
    protected override void Start() => InvisibleVolume.Hide(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (AlarmZone.IsPlayer(other) && HumanPa.CameraPosition)
            HumanPa.State2 = 1;
    }
}
