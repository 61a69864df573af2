/*
 * Adds a charge to VariblesGlobal.Ammo when ClickToUse accepts the release that follows a press;
 * clickTime carries the press time from OnPress to OnRelease.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>A stun-gun charge: a tap within reach adds one charge and removes the battery.</summary>
public sealed class Battery : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "Battery" };

    public SceneObject? Player;
    public double clickTime;
    public int StateMessage;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        // Raised before the counter is written, so the text shows the new total: with 2 charges
        // held, it is set to 3.
        VariblesGlobal.Ammo += 1;
        CounterText.Set("IcoBulletText", VariblesGlobal.Ammo);
        CounterText.ShowOnce(ref StateMessage, VariblesGlobalText.Text2);
        SceneObject.Destroy(Object);
    }
}
