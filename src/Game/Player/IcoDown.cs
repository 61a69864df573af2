using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Player;

/// <summary>
/// The crouch and stand buttons: crouching shrinks the player's capsule and raises the drop
/// point; standing restores both and lifts the player clear of the floor, but only where
/// there is head room (docs/decisions.md).
/// </summary>
public sealed class IcoDown : Behaviour
{
    const float CrouchHeight = 0.2f;
    const float StandHeight = 1.8f;
    const float DropPointShift = 0.7f;
    const float StandLift = 1f;

    public SceneObject? Player;
    public SceneObject? FPSimpulse;
    public SceneObject? icoUp;
    public SceneObject? icoDown;
    public bool PositionUP = true;

    protected override void Start()
    {
        Player = SceneObject.Find("FPSController");
        FPSimpulse = SceneObject.Find("FPSimpulse");
        VariblesGlobal.PositionUP = PositionUP;
        icoUp = SceneObject.Find("IcoUp");
        icoDown = SceneObject.Find("IcoDown");
        icoUp?.SetActive(false);
    }

    public void HumanDown()
    {
        if (PositionUP)
        {
            icoUp?.SetActive(true);
            icoDown?.SetActive(false);
            PositionUP = false;
            if (Controller is { } controller) controller.Height = CrouchHeight;
            if (FPSimpulse is not null) FPSimpulse.Transform.Position += new Vector3(0f, DropPointShift, 0f);
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    public void HumanUp()
    {
        if (!PositionUP && Player is not null && Controller is { } controller && StandingLift(Player, controller) is float lift)
        {
            icoUp?.SetActive(false);
            icoDown?.SetActive(true);
            PositionUP = true;
            if (FPSimpulse is not null) FPSimpulse.Transform.Position -= new Vector3(0f, DropPointShift, 0f);
            controller.Height = StandHeight;
            PlayerBody.Place(Player, Player.Transform.Position + new Vector3(0f, lift, 0f));
        }
        VariblesGlobal.PositionUP = PositionUP;
    }

    CharacterController? Controller => Player?.GetComponent<CharacterController>();

    /// <summary>
    /// How far to lift the crouched player so that the standing capsule clears the floor
    /// without entering anything above; null when the standing capsule does not fit. The
    /// full lift is used wherever the space above allows it.
    /// </summary>
    static float? StandingLift(SceneObject player, CharacterController controller)
    {
        float half = MathF.Max(CrouchHeight / 2f, controller.Radius);
        var centre = player.Transform.Position + controller.Center;
        float needed = StandHeight - 2f * half;
        float probe = MathF.Max(needed, StandLift + StandHeight / 2f - half);
        float room = Physics.SphereCast(centre, controller.Radius * 0.95f, Vector3.UnitY, out var hit, probe, PlayerBody.Blocking(player))
            ? hit.Distance
            : probe;
        if (room < needed) return null;
        return MathF.Min(StandLift, room + half - StandHeight / 2f);
    }
}
