// The content names this behaviour in lower case.
#pragma warning disable CS8981

using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The workbench: with two stun-gun parts found, a tap assembles the gun, which then lies on the
/// bench ("gm_Pistol", kept out of sight below the level until then). It assembles once.
/// </summary>
public sealed class warbench : Behaviour, ITappable
{
    /// <summary>How far below its place the gun waits until it is assembled.</summary>
    public static readonly Vector3 OutOfSight = new(0, 100, 0);

    static readonly ClickRule Tap = new(TapKind.Workbench, 3f);

    public SceneObject? Player;
    public SceneObject? gm_pistol;
    public Vector3 PosPistol;
    public double clickTime;
    public int State;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        gm_pistol = Require.Object("gm_Pistol", this);
        if (gm_pistol is null) return;
        PosPistol = gm_pistol.Transform.Position;
        gm_pistol.Transform.Position = PosPistol - OutOfSight;
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        if (State != 0) return;
        if (VariblesGlobal.PartPistol < 2)
        {
            InfoBox.Show(VariblesGlobalText.Text11);
            return;
        }
        Resources.Instantiate(WorldResources.MetalHit, Transform.Position, Quaternion.Identity);
        if (gm_pistol is not null) gm_pistol.Transform.Position = PosPistol;
        State = 1;
    }
}
