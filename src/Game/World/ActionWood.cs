using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.World;

/// <summary>
/// A gap in the floor that the board closes: the board leaves the hand and lies in place
/// ("set_wood"). The spot stays and takes a board again.
/// </summary>
public sealed class ActionWood : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.BoardGap, 3f) { RequiredItem = "Wood" };

    public SceneObject? Player;
    public SceneObject? set_wood;
    public double clickTime;

    bool _laid;

    public ClickRule Rule => Tap;

    /// <summary>Whether the gap nearest to <paramref name="at"/> has its board; false in a scene without a gap.</summary>
    public static bool LaidNear(Vector3 at) =>
        Engine.Current.Scenes.AllObjects()
            .Select(o => o.GetComponent<ActionWood>())
            .OfType<ActionWood>()
            .MinBy(gap => Vector3.DistanceSquared(gap.Transform.Position, at))?._laid ?? false;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        set_wood = Require.Object("set_wood", this);
        set_wood?.SetActive(false);
    }

    protected override void OnPress()
    {
        Log.Info("CLICK");
        ClickToUse.Press(this, Player, Tap, ref clickTime);
    }

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        VariblesGlobal.SelectObject = "";
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        set_wood?.SetActive(true);
        _laid = true;
        // The board makes a floor where there was none: walks may now go over it.
        NavigationChange.WayOpened();
    }
}
