using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>
/// The electrified door of the village: until its cable is cut every press, near or far, shows
/// the warning and rattles; afterwards it is an ordinary hinged door. Adversaries open it by
/// walking into it at any time.
/// </summary>
public sealed class DoorGame2 : Behaviour, ITappable, INavDoor
{
    static readonly ClickRule Tap = new(TapKind.Door, 4f)
    {
        Condition = _ => VariblesGlobal.game2_OpenDoor == 1,
        ConditionBeforeReach = true,
        RefusalText = () => VariblesGlobalText.Text50,
        RefusalSound = GameSounds.DoorClose,
        Wants = _ => VariblesGlobal.game2_OpenDoor == 1 ? "" : VariblesGlobalText.CueWantsPowerOff,
    };

    public SceneObject? Player;
    public bool Lock;
    public string LockNameKey = "";
    public bool Open;
    public float Angle;
    public float AngleY;
    public double clickTime;
    public string typeGO = "";

    Vector3 _pose;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        _pose = Transform.EulerAngles;
        AngleY = _pose.Y;
        if (Open) DoorLeaf.TurnY(Transform, _pose, AngleY + Angle);
    }

    protected override void OnPress()
    {
        if (ClickToUse.Press(this, Player, Tap, ref clickTime) == PressResult.Accepted) Lock = false;
    }

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) OpenClose();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (DoorLeaf.OpensForBot(collision.Object, Open)) OpenClose();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (DoorLeaf.OpensForBot(other.Object, Open)) OpenClose();
    }

    public void OpenClose() => DoorLeaf.SwingHouseDoor(Transform, _pose, AngleY, Angle, ref Open, typeGO);
}
