using System.Numerics;
using Panselhill.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and gamepad (see <see cref="RaylibPad"/>) once per frame into the input system's queue and applies
/// the requested cursor state: locked is raylib's disabled cursor (hidden, mouse movement
/// reported as movement), free shows or hides the cursor as asked. Positions are flipped to
/// y up. Keys come from raylib's press queue as well as its key states, so a tap shorter than
/// a frame still reaches the game. Touches are not read: raylib reports the mouse as a touch on
/// desktops.
/// </summary>
public sealed class RaylibInputDevice
{
    static readonly (KeyboardKey Key, string Name)[] Keys = BuildKeys();
    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly InputSystem _input;
    readonly KeyEdges _keys = new();
    readonly RaylibPad _pad = new();
    readonly HashSet<KeyboardKey> _pressed = new();
    bool? _locked;
    bool? _visible;
    bool _skipMovement;
    Vector2 _lastPosition = new(float.NaN);

    /// <summary>Creates the device feeding <paramref name="input"/>.</summary>
    public RaylibInputDevice(InputSystem input) => _input = input;

    /// <summary>Reads the devices; call once before each frame, with the window open.</summary>
    public void Poll()
    {
        var state = _input.State;
        ApplyCursor(state);
        var height = Rl.GetScreenHeight();
        if (state.CursorLocked)
        {
            var d = Rl.GetMouseDelta();
            if (_skipMovement) _skipMovement = false;
            else if (d != Vector2.Zero) state.Enqueue(new InputEvent(InputEventKind.MouseBy, Delta: new Vector2(d.X, -d.Y)));
        }
        else
        {
            var p = Rl.GetMousePosition();
            var at = new Vector2(p.X, height - p.Y);
            if (at != _lastPosition) state.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: at));
            _lastPosition = at;
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Rl.IsMouseButtonPressed(Buttons[i])) state.Enqueue(new InputEvent(InputEventKind.ButtonDown, Code: i));
            if (Rl.IsMouseButtonReleased(Buttons[i])) state.Enqueue(new InputEvent(InputEventKind.ButtonUp, Code: i));
        }
        _pressed.Clear();
        for (int k; (k = Rl.GetKeyPressed()) != 0;) _pressed.Add((KeyboardKey)k);
        foreach (var (key, name) in Keys)
            _keys.Poll(state, name, _pressed.Contains(key) || Rl.IsKeyPressed(key), Rl.IsKeyDown(key));
        _pad.Poll(state);
    }

    void ApplyCursor(InputState state)
    {
        if (_locked != state.CursorLocked)
        {
            if (state.CursorLocked) Rl.DisableCursor();
            else
            {
                Rl.EnableCursor();
                _visible = null;
            }
            // The first movement after a change is the cursor being moved to or from the centre.
            _skipMovement = true;
            _lastPosition = new Vector2(float.NaN);
            _locked = state.CursorLocked;
        }
        if (state.CursorLocked || _visible == state.CursorVisible) return;
        if (state.CursorVisible) Rl.ShowCursor();
        else Rl.HideCursor();
        _visible = state.CursorVisible;
    }

    static (KeyboardKey, string)[] BuildKeys()
    {
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        return KeyNames.All.Select(name =>
        {
            var raylibName = name.Length == 1 && char.IsDigit(name[0]) ? digits[name[0] - '0'] : name;
            return (Enum.Parse<KeyboardKey>(raylibName), name);
        }).ToArray();
    }
}
