/*
 * Turns a press and release on the can into one more drink carried. OnPress has ClickToUse write
 * the press time to clickTime, and OnRelease passes that time back to learn whether TakeObject may
 * run. The total lives in VariblesGlobal, so it outlasts the can.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>An energy drink: a tap within reach adds one to the drinks carried, brings up the drink button and removes the can.</summary>
public sealed class BankaEnergy : Behaviour, ITappable
{
    public const string ButtonResource = "UI/IcoBankaEnergy";
    public const string ButtonName = "IcoBankaEnergy";

    static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "BankaEnergy" };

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
        VariblesGlobal.BankaEnergy += 1;
        CounterText.Set("TextBankaEnergy", VariblesGlobal.BankaEnergy);
        CounterText.ShowOnce(ref StateMessage, VariblesGlobalText.Text57);
        // Looked up by name first, so a later can adds no second button while one is found.
        if (SceneObject.Find(ButtonName) is null)
            CanvasAttach.Create(ButtonResource, ButtonName);
        SceneObject.Destroy(Object);
    }
}
