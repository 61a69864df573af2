using Panselhill.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Input;

/// <summary>
/// Reads raylib's gamepads once per frame into pad events. The playing pad is the first one
/// found (raylib numbers up to four); when it goes away its buttons are released and the next
/// one plugged in takes its place. Sticks are flipped to y up; triggers count as buttons as
/// raylib reports them (pulled past their first stretch). Raylib reads pads once per frame, so
/// unlike keys no press can be shorter than a poll.
/// </summary>
internal sealed class RaylibPad
{
    const int MaxPads = 4;

    static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    static readonly (PadAxis Axis, GamepadAxis Raylib, float Sign)[] Axes =
    {
        (PadAxis.LeftX, GamepadAxis.LeftX, 1f),
        (PadAxis.LeftY, GamepadAxis.LeftY, -1f),
        (PadAxis.RightX, GamepadAxis.RightX, 1f),
        (PadAxis.RightY, GamepadAxis.RightY, -1f),
    };

    readonly bool[] _held = new bool[Buttons.Length];
    readonly float[] _axes = new float[Axes.Length];
    int _playing = -1;

    /// <summary>Queues into <paramref name="state"/> what changed on the pads since the last poll.</summary>
    public void Poll(InputState state)
    {
        if (_playing >= 0 && !Rl.IsGamepadAvailable(_playing))
        {
            state.Enqueue(new InputEvent(InputEventKind.PadDisconnected));
            _playing = -1;
            Array.Clear(_held);
            Array.Clear(_axes);
        }
        if (_playing < 0 && !Find(state)) return;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var down = Rl.IsGamepadButtonDown(_playing, Buttons[i].Raylib);
            if (down == _held[i]) continue;
            _held[i] = down;
            state.Enqueue(new InputEvent(down ? InputEventKind.PadButtonDown : InputEventKind.PadButtonUp, Code: (int)Buttons[i].Button));
        }
        for (int i = 0; i < Axes.Length; i++)
        {
            var value = Axes[i].Sign * Rl.GetGamepadAxisMovement(_playing, Axes[i].Raylib);
            if (value == _axes[i]) continue;
            _axes[i] = value;
            state.Enqueue(new InputEvent(InputEventKind.PadAxis, Code: (int)Axes[i].Axis, Value: value));
        }
    }

    bool Find(InputState state)
    {
        for (int i = 0; i < MaxPads; i++)
        {
            if (!Rl.IsGamepadAvailable(i)) continue;
            _playing = i;
            state.Enqueue(new InputEvent(InputEventKind.PadConnected, Rl.GetGamepadName_(i) ?? $"Gamepad {i + 1}"));
            return true;
        }
        return false;
    }
}
