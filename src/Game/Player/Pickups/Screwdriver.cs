using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The screwdriver lying in the world: a tap within reach puts it in the hand and hides it here.</summary>
public sealed class Screwdriver : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "Screwdriver", Release = ReleaseOptions.DropIconGuard };

    public SceneObject? Player;
    public double clickTime;
    public bool ClickUI;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime, ref ClickUI)) TakeObject();
    }

    public void TakeObject()
    {
        InfoBox.Show(VariblesGlobalText.Text21);
        VariblesGlobal.SelectObject = "Screwdriver";
        Object.SetActive(false);
    }
}
