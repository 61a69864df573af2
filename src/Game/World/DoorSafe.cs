using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The safe's door, worked with the screwdriver: each accepted tap swings it and slides it
/// <see cref="Slide"/> m along world x, out and back, as often as the player likes.
/// </summary>
public sealed class DoorSafe : Behaviour, ITappable
{
    /// <summary>How far the door slides sideways as it opens.</summary>
    public const float Slide = 1.34f;

    static readonly ClickRule Tap = new(TapKind.Safe, 4f)
    {
        RequiredItem = "Screwdriver",
        Wants = _ => VariblesGlobalText.CueWantsScrewdriver,
        RefusalText = () => VariblesGlobalText.Text12,
    };

    public SceneObject? Player;
    public bool Lock;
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
        var wasOpen = Open;
        Open = !Open;
        DoorLeaf.TurnY(Transform, _pose, wasOpen ? AngleY : AngleY + Angle);
        Transform.Position += new Vector3(wasOpen ? -Slide : Slide, 0, 0);
        Resources.Instantiate(GameSounds.SafeClick, Transform.Position, Quaternion.Identity);
    }
}
