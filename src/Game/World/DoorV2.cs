using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>
/// A trapdoor or hatch hinged about x, silent. <see cref="Lock"/> makes it deaf to taps for
/// good; every bump of an adversary toggles it, so a second bump shuts it again.
/// </summary>
public sealed class DoorV2 : Behaviour, ITappable, INavDoor
{
    static readonly ClickRule Tap = new(TapKind.Hatch, 4f) { Condition = ClickRule.When<DoorV2>(d => !d.Lock) };

    public SceneObject? Player;
    public bool Lock;
    public bool Open;
    public float Angle;
    public float AngleX;
    public double clickTime;

    Vector3 _pose;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        _pose = Transform.EulerAngles;
        AngleX = _pose.X;
    }

    protected override void OnPress()
    {
        Log.Info("Click");
        ClickToUse.Press(this, Player, Tap, ref clickTime);
    }

    protected override void OnRelease()
    {
        if (!Lock && ClickToUse.Release(this, Player, Tap, clickTime)) OpenClose();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (DoorLeaf.IsBot(collision.Object)) OpenClose();
    }

    public void OpenClose()
    {
        var wasOpen = Open;
        Open = !Open;
        DoorLeaf.TurnX(Transform, _pose, wasOpen ? AngleX : AngleX + Angle);
    }
}
