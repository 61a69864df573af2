using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The loose board lying in the world: a tap within reach puts it in the hand; the held-item display hides it.</summary>
public sealed class WoodGM : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 5f) { Item = "Wood" };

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
        VariblesGlobal.SelectObject = "Wood";
    }
}
