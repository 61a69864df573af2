using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Input;

/// <summary>
/// The current frame's input of the current engine: keys by name (see <see cref="KeyNames"/>),
/// mouse buttons (0 left, 1 right, 2 middle), the mouse position in pixels (origin bottom-left,
/// y up; virtual while the cursor is locked), touches (none on a desktop), cursor lock and
/// visibility, and injection of events for automation (applied at the next frame's start). A
/// click taken by a modal panel (see <see cref="UI.Graphic.Modal"/>) is the interface's alone:
/// the mouse button queries report nothing for it, so game code that locks the cursor on a
/// release does not lock it.
/// </summary>
public static class Input
{
    static InputState State => Engine.Current.GetSystem<InputSystem>().State;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(string key) => State.Key(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(string key) => State.KeyDown(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(string key) => State.KeyUp(key);

    /// <summary>True while the mouse button is held.</summary>
    public static bool GetMouseButtonHeld(int button) => State.ButtonHeld(button) && !State.IsTaken(button);

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => State.ButtonDown(button) && !State.IsTaken(button);

    /// <summary>True in the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => State.ButtonUp(button) && !State.IsTaken(button);

    /// <summary>The mouse position in pixels, origin bottom-left; while locked, a virtual position moved by the mouse.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>The mouse movement of this frame in pixels (y up).</summary>
    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>The current touches; empty on a desktop.</summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>The number of current touches.</summary>
    public static int TouchCount => State.Touches.Count;

    /// <summary>Whether the cursor is locked (hidden, mouse movement moves the virtual position and the view).</summary>
    public static bool CursorLocked
    {
        get => State.CursorLocked;
        set => State.CursorLocked = value;
    }

    /// <summary>Whether a click of the free cursor only takes the mouse, pressing nothing in the world (<see cref="InputState.ClickLocksCursor"/>).</summary>
    public static bool ClickLocksCursor
    {
        get => State.ClickLocksCursor;
        set => State.ClickLocksCursor = value;
    }

    /// <summary>Whether the free cursor is shown.</summary>
    public static bool CursorVisible
    {
        get => State.CursorVisible;
        set => State.CursorVisible = value;
    }

    /// <summary>The playing pad (buttons, sticks, whether one is plugged in).</summary>
    public static GamepadState Pad => State.Pad;

    /// <summary>True while the pad was the last device used: prompts name its buttons.</summary>
    public static bool PadUsedLast => State.PadUsedLast;

    /// <summary>The right stick's look input of this frame, in look-area pixels (see <see cref="DesktopControls.PadLook"/>).</summary>
    public static Vector2 PadLook => DesktopControls.PadLook(State, Time.FrameTime);

    /// <summary>Plugs in a pad called <paramref name="name"/>, as a device would.</summary>
    public static void InjectPadConnected(string name) => State.Enqueue(new InputEvent(InputEventKind.PadConnected, name));

    /// <summary>Unplugs the playing pad.</summary>
    public static void InjectPadDisconnected() => State.Enqueue(new InputEvent(InputEventKind.PadDisconnected));

    /// <summary>Presses (<paramref name="down"/> true) or releases a pad button.</summary>
    public static void InjectPadButton(PadButton button, bool down) =>
        State.Enqueue(new InputEvent(down ? InputEventKind.PadButtonDown : InputEventKind.PadButtonUp, Code: (int)button));

    /// <summary>Puts the left (or, with <paramref name="right"/>, the right) stick at <paramref name="position"/> (x right, y up, each −1..1) until moved again.</summary>
    public static void InjectPadStick(bool right, Vector2 position)
    {
        State.Enqueue(new InputEvent(InputEventKind.PadAxis, Code: (int)(right ? PadAxis.RightX : PadAxis.LeftX), Value: position.X));
        State.Enqueue(new InputEvent(InputEventKind.PadAxis, Code: (int)(right ? PadAxis.RightY : PadAxis.LeftY), Value: position.Y));
    }

    /// <summary>Queues a device event.</summary>
    public static void Enqueue(InputEvent e) => State.Enqueue(e);

    /// <summary>Presses (<paramref name="down"/> true) or releases a key.</summary>
    public static void InjectKey(string key, bool down) => State.Enqueue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key));

    /// <summary>Moves the free pointer to <paramref name="position"/>.</summary>
    public static void InjectPointerMove(Vector2 position) => State.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: position));

    /// <summary>Moves the mouse by <paramref name="delta"/> pixels (a locked cursor's look movement).</summary>
    public static void InjectMouseMovement(Vector2 delta) => State.Enqueue(new InputEvent(InputEventKind.MouseBy, Delta: delta));

    /// <summary>Moves the pointer to <paramref name="position"/> and presses a mouse button there.</summary>
    public static void InjectPointerDown(Vector2 position, int button = 0)
    {
        InjectPointerMove(position);
        State.Enqueue(new InputEvent(InputEventKind.ButtonDown, Code: button));
    }

    /// <summary>Moves the pointer to <paramref name="position"/> and releases a mouse button there.</summary>
    public static void InjectPointerUp(Vector2 position, int button = 0)
    {
        InjectPointerMove(position);
        State.Enqueue(new InputEvent(InputEventKind.ButtonUp, Code: button));
    }

    /// <summary>Presses a mouse button where the mouse is (with a locked cursor: at the crosshair).</summary>
    public static void InjectButton(int button, bool down) =>
        State.Enqueue(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, Code: button));
}
