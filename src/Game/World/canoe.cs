// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>The canoe of the village: with the paddle in hand a tap leaves the chapter by water, to the ending "final2".</summary>
public sealed class canoe : Behaviour, ITappable
{
    /// <summary>The ending the canoe paddles to.</summary>
    public const string EndingScene = "final2";

    static readonly ClickRule Tap = new(TapKind.Canoe, 4f) { RequiredItem = "canoePaddle", RefusalText = () => VariblesGlobalText.Text46 };

    public SceneObject? Player;
    public SceneObject? set_ladderLong;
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
        VariblesGlobal.Achievement3 = 1;
        if (VariblesGlobal.Level < 3) VariblesGlobal.Level = 2;
        SaveLoadG.SaveData();
        VariblesGlobal.game2_Final = 0;
        Escape.Cover();
        SceneManager.Load(EndingScene);
    }
}
