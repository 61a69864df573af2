using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>The stun gun lying in the world: a tap within reach puts it in the hand; the first take explains it.</summary>
public sealed class Pistol : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "Pistol", Release = ReleaseOptions.DropIconGuard };

    public SceneObject? Player;
    public double clickTime;
    public bool ClickUI;
    public int StateText;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime, ref ClickUI)) TakeObject();
    }

    public void TakeObject()
    {
        VariblesGlobal.SelectObject = "Pistol";
        // Latched before the box test: a message dropped at the first take is never shown later.
        if (StateText == 0)
        {
            StateText = 1;
            InfoBox.Show(VariblesGlobalText.Text3);
        }
        Object.SetActive(false);
    }
}
