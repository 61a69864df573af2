// The content names this behaviour in lower case.
#pragma warning disable CS8981

using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>
/// The hanging carcass: a tap with the knife in hand cuts a piece off, bringing the meat
/// "gm_meat" to just below it. It stays for further cuts.
/// </summary>
public sealed class meatbig : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 3f)
    {
        Item = "meatbig",
        RequiredItem = "Knife",
        RefusalText = () => VariblesGlobalText.Text49,
    };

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
        Resources.Instantiate(HeldItems.PutSound, Transform.Position, Quaternion.Identity);
        if (SceneObject.Find(HeldItems.MeatObject) is not { } meat) return;
        meat.Transform.Position = Transform.Position - Vector3.UnitY;
    }
}
