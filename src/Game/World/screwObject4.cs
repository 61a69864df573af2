// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>A screw of the set counted in <see cref="VariblesGlobal.Wrench4"/>; the wrench takes it out, and the fourth releases the door "Dver2", pushed away.</summary>
public sealed class screwObject4 : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Screw, 3f) { RequiredItem = "wrench01", RefusalText = () => VariblesGlobalText.Text17 };

    public SceneObject? Player;
    public double clickTime;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject() => Screws.TakeOutDoor(this, Player, ref VariblesGlobal.Wrench4, "Dver2");
}
