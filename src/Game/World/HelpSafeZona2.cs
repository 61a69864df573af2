using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>A safe-zone mark: the first time the player walks in it opens the safe-zone prompt, whatever else is on screen.</summary>
public sealed class HelpSafeZona2 : Behaviour
{
    protected override void Start() => HintZone.Hide(this);

    protected override void OnTriggerEnter(Collider other) =>
        HintZone.Entered(this, other, HintZone.NoTask, () => CanvasAttach.Create(UiPrefabs.PanelSafeZone, PanelSafeZone.ObjectName));
}
