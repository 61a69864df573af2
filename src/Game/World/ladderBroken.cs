// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// A broken ladder, mended with the hammer once nails were found: the whole ladder
/// ("ladderLong811u82") takes its place. The hammer stays in the hand and no nail is used up.
/// </summary>
public sealed class ladderBroken : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Ladder, 5f)
    {
        RequiredItem = "Molotok",
        Condition = _ => VariblesGlobal.game2_Gvozdi >= 1,
        RefusalText = () => VariblesGlobalText.Text44,
    };

    public SceneObject? Player;
    public SceneObject? set_ladderLong;
    public double clickTime;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        set_ladderLong = Require.Object("ladderLong811u82", this);
        set_ladderLong?.SetActive(false);
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        Resources.Instantiate(WorldResources.Complete);
        set_ladderLong?.SetActive(true);
        SceneObject.Destroy(Object);
    }
}
