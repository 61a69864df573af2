using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>The input glue on the player: the joystick feeds walking (nothing while hidden), the look area and the pad's right stick feed looking.</summary>
public sealed class MoveScript : Behaviour
{
    public Joystick? MoveJoystick;
    public FixedButton? JumpButton;
    public FixedTouchField? TouchField;

    FirstPersonController? _controller;

    protected override void Start()
    {
        MoveJoystick = SceneObject.Find("Fixed Joystick")?.GetComponent<Joystick>();
        JumpButton = SceneObject.Find("JoyButton")?.GetComponent<FixedButton>();
        TouchField = SceneObject.Find("TouchField")?.GetComponent<FixedTouchField>();
        _controller = Object.GetComponent<FirstPersonController>();
    }

    protected override void Update()
    {
        if (_controller is null) return;
        _controller.RunAxis = VariblesGlobal.PlayerHide != 0 || MoveJoystick is null ? Vector2.Zero : MoveJoystick.Direction;
        // The pad's right stick looks beside the look area, in the same unit.
        _controller.m_MouseLook.LookAxis = (TouchField?.TouchDist ?? Vector2.Zero) + Input.PadLook;
    }
}
