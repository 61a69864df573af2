using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player.Pickups;

/// <summary>
/// The nailed board: sawn through with the saw in hand (from up to 8 units), it uncovers the
/// loose board "gm_wood" and is gone.
/// </summary>
public sealed class Wood : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Pickup, 8f)
    {
        Item = "Wood",
        RequiredItem = "Saw",
        RefusalText = () => VariblesGlobalText.Text8,
    };

    public SceneObject? Player;
    public double clickTime;
    public SceneObject? gm_wood;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        gm_wood = SceneObject.Find(HeldItems.LooseBoardObject);
        gm_wood?.SetActive(false);
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        gm_wood?.SetActive(true);
        SceneObject.DestroyImmediate(Object);
    }
}
