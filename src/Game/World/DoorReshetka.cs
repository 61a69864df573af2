using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>
/// The grate, prised open with the crowbar once and for all: it tips, drops 0.62 m and loses
/// its collider, so it can no longer be tapped and the way behind it is open.
/// </summary>
public sealed class DoorReshetka : Behaviour, ITappable
{
    /// <summary>How far the opened grate drops.</summary>
    public const float Drop = 0.62f;

    static readonly ClickRule Tap = new(TapKind.Grate, 4f)
    {
        RequiredItem = "Crowbar",
        Wants = _ => VariblesGlobalText.CueWantsCrowbar,
        RefusalText = () => VariblesGlobalText.Text20,
        Release = ReleaseOptions.ItemAtRelease,
    };

    public SceneObject? Player;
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

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) OpenClose();
    }

    public void OpenClose()
    {
        var wasOpen = Open;
        Open = !Open;
        if (!wasOpen)
        {
            DoorLeaf.TurnX(Transform, _pose, AngleX + Angle);
            Transform.Position -= new Vector3(0, Drop, 0);
            if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            NavigationChange.WayOpened();
        }
        Resources.Instantiate(WorldResources.OpenMetal, Transform.Position, Quaternion.Identity);
    }
}
