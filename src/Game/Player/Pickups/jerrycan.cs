// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The petrol can lying in the world: a tap within reach puts it in the hand and hides it here.</summary>
public sealed class jerrycan : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "jerrycan" };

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
        VariblesGlobal.SelectObject = "jerrycan";
        InfoBox.Show(VariblesGlobalText.Text16);
        Object.SetActive(false);
    }
}
