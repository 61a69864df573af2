/*
 * Counts parts in VariblesGlobal, since each part destroys itself once taken; ClickToUse decides
 * on release, from the press time kept in clickTime, whether TakeObject runs.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>A stun-gun part: a tap within reach counts it for the workbench and removes it.</summary>
public sealed class PartPistol : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "PartPistol" };

    public SceneObject? Player;
    public double clickTime;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        VariblesGlobal.PartPistol += 1;
        // Tested after the increment: going from 0 to 1 shows Text9, from 1 to 2 shows Text10, and
        // any higher count shows no box.
        if (VariblesGlobal.PartPistol == 1) InfoBox.Show(VariblesGlobalText.Text9);
        else if (VariblesGlobal.PartPistol == 2) InfoBox.Show(VariblesGlobalText.Text10);
        SceneObject.Destroy(Object);
    }
}
