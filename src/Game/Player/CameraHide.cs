using Panselhill.Game.Adversaries;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>
/// A hiding cabinet: a tap within reach, while no adversary sees the player, switches to the
/// cabinet's own camera and shows the show-me button; one time in three the grandmother hears it.
/// </summary>
public sealed class CameraHide : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Cabinet, 4f)
    {
        Condition = _ => VariblesGlobal.MaSee == 0 && VariblesGlobal.PaSee == 0,
        RefusalText = () => VariblesGlobalText.Text4,
    };

    public SceneObject? Player;
    public Camera? Cam;
    public double clickTime;
    public bool CallGrandMA = true;

    bool _used;

    public ClickRule Rule => Tap;

    /// <summary>Whether the player has hidden in any cabinet of this scene.</summary>
    public static bool UsedThisLevel => Engine.Current.Scenes.AllObjects().Any(o => o.GetComponent<CameraHide>() is { _used: true });

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        Cam = Object.GetComponent<Camera>();
        if (Cam is not null) Cam.Enabled = false;
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) HideMe();
    }

    public void HideMe()
    {
        // A second cabinet in reach would stack a second button and camera, and one exit would leave a camera on (docs/decisions.md).
        if (VariblesGlobal.PlayerHide != 0) return;
        if (CallGrandMA && Rand.Range(0, 3) == 0 && Player is not null) HumanMa.PositionGo = Player.Transform.Position;
        var button = CanvasAttach.Create(PlayerResources.ShowMeButton, "icoShowMe");
        if (button?.GetComponent<ShowMe>() is { } showMe) showMe.Cam = Cam;
        Resources.Instantiate(PlayerResources.SoundCabinet);
        VariblesGlobal.PlayerHide = 1;
        _used = true;
        // The tip has been followed; left up, it would hang over the view from inside (docs/decisions.md).
        InfoBox.Withdraw(VariblesGlobalText.Text13);
        if (Cam is not null) Cam.Enabled = true;
    }
}
