/*
 * Handles a tap on the wall: OnPress hands clickTime to ClickToUse by reference, and OnRelease
 * passes it back so that ClickToUse.Release can decide whether the tap counts. Only then does
 * TakeObject play the break, raise the noise and swap the wall for its broken model.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>A thin wall the hammer knocks through; the grandmother always hears it and comes to where the player stood.</summary>
public sealed class WallBreak : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Wall, 5f) { RequiredItem = "Molotok", RefusalText = () => VariblesGlobalText.Text15 };
    static readonly Vector3 BrokenOffset = new(0.26f, 1.5f, 0f);

    public SceneObject? Player;
    public double clickTime;

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    /// <summary>
    /// Checks neither item nor distance itself; OnRelease calls it only after ClickToUse.Release
    /// agrees.
    /// </summary>
    public void TakeObject()
    {
        Resources.Instantiate(WorldResources.WallBreak);
        Breakage.Noise(Player);
        Breakage.Replace(this, WorldResources.BrokenWall, BrokenOffset);
    }
}
