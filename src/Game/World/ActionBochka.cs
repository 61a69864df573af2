/*
 * Press and release go through ClickToUse with the same rule and clickTime; an accepted release
 * runs TakeObject, through which Breakage replaces and destroys the barrel.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>A barrel the axe smashes; unless <see cref="SoundKick"/> is cleared the grandmother hears it.</summary>
public sealed class ActionBochka : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Barrel, 5f) { RequiredItem = "Axe", RefusalText = () => VariblesGlobalText.Text18 };
    /// <summary>
    /// Added along the world axes: a barrel at (10, 0, 4) leaves its pieces at (11.5, 0.6, 5.5).
    /// </summary>
    static readonly Vector3 BrokenOffset = new(1.5f, 0.6f, 1.5f);

    public SceneObject? Player;
    public double clickTime;
    public bool SoundKick = true;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    /// <summary>
    /// Does not check Tap itself; OnRelease calls it only once ClickToUse.Release returns true.
    /// </summary>
    public void TakeObject() => Breakage.Smash(this, Player, SoundKick, WorldResources.BrokenBarrel, BrokenOffset);
}
