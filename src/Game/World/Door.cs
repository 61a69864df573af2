using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>
/// A hinged house door, locked until the player holds its key. A locked door rattles at any
/// distance when tapped without the key; a press with the key in reach unlocks it for good.
/// Adversaries open it by walking into it, locked or not, so the navigation plans through it.
/// A door locked with a coloured key carries that key's mark.
/// </summary>
public sealed class Door : Behaviour, ITappable, INavDoor
{
    static readonly ClickRule Tap = new(TapKind.Door, 4f)
    {
        Condition = ClickRule.When<Door>(d => !d.Lock || VariblesGlobal.SelectObject == d.LockNameKey),
        ConditionBeforeReach = true,
        RefusalSound = GameSounds.DoorClose,
        Wants = ClickRule.Asks<Door>(d => d.Lock ? LockCue.KeyWord(d.LockNameKey) : ""),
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
        if (Lock) LockMark.Fit(Object, LockNameKey);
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
