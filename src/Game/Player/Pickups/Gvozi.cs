/*
 * Sets a global flag when ClickToUse accepts a release, judged with the press time that OnPress
 * left in clickTime.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The nails: a tap within reach marks them found (for the broken ladder) and removes them.</summary>
public sealed class Gvozi : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "Gvozi" };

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
        InfoBox.Show(VariblesGlobalText.Text45);
        // A flag and not a count: taking nails again leaves it at 1. It is global, so it survives
        // the Destroy below.
        VariblesGlobal.game2_Gvozdi = 1;
        SceneObject.Destroy(Object);
    }
}
