using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>The crawl duct: the crouch and stand icons are hidden while the player is inside.</summary>
public sealed class Ventilyaciya : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (AlarmZone.IsPlayer(other))
            VariblesGlobal.tCanvasUpDown = 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (AlarmZone.IsPlayer(other))
            VariblesGlobal.tCanvasUpDown = 0;
    }
}
