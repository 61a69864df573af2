using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The door behind the code lock: taps do nothing, not even a sound, until the lock has taken
/// the code. The lock stays open for the rest of the process, so the same door of a later level
/// opens without the code. Adversaries do not open it, so it stays solid to their navigation.
/// </summary>
public sealed class DoorCode : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Door, 4f);

    public SceneObject? Player;
    public bool Lock;
    public string LockNameKey = "";
    public bool Open;
    public float Angle;
    public float AngleY;
    public double clickTime;

    Vector3 _pose;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        _pose = Transform.EulerAngles;
        AngleY = _pose.Y;
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) OpenClose();
    }

    public void OpenClose()
    {
        if (VariblesGlobal.CODEnumberGenerateOpen != CODE.Opened) return;
        DoorLeaf.Toggle(Transform, _pose, AngleY, Angle, ref Open);
        Resources.Instantiate(WorldResources.SoundDoor2, Transform.Position, Quaternion.Identity);
    }
}
