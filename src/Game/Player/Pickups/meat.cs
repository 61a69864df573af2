// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The piece of meat lying in the world: a tap within reach puts it in the hand; the held-item display hides it.</summary>
public sealed class meat : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "meat" };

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
        VariblesGlobal.SelectObject = "meat";
    }
}
