using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>
/// The input of the current frame, built from queued events at the start of each frame. A key,
/// button or finger changes at most once per frame: a second change waits for the next frame,
/// so a press and release injected together are seen as a press in one frame and a release in
/// the next. While the cursor is locked the device reports movements
/// (<see cref="InputEventKind.MouseBy"/>) instead of positions, so the mouse position becomes
/// virtual: it starts where the pointer was and moves by the mouse movement, unbounded by the
/// window.
/// </summary>
public sealed class InputState
{
    /// <summary>Number of mouse buttons tracked (left, right, middle).</summary>
    public const int ButtonCount = 3;

    readonly Queue<InputEvent> _pending = new();
    readonly HashSet<string> _held = new();
    readonly HashSet<string> _down = new();
    readonly HashSet<string> _up = new();
    readonly bool[] _buttonHeld = new bool[ButtonCount];
    readonly bool[] _buttonDown = new bool[ButtonCount];
    readonly bool[] _buttonUp = new bool[ButtonCount];
    readonly bool[] _buttonTaken = new bool[ButtonCount];
    readonly List<Touch> _touches = new();
    readonly List<Touch> _touchesBegan = new();
    readonly List<Touch> _touchesEnded = new();
    readonly HashSet<(char Device, string Key, int Code)> _changedThisFrame = new();

    /// <summary>The mouse position in pixels, origin bottom-left; virtual while the cursor is locked.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse movement of this frame in pixels (y up).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The current touches in the order they began.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Touches that began this frame.</summary>
    public IReadOnlyList<Touch> TouchesBegan => _touchesBegan;

    /// <summary>Touches that ended this frame (with their last position).</summary>
    public IReadOnlyList<Touch> TouchesEnded => _touchesEnded;

    /// <summary>Where each mouse button last went down or up (the mouse position at that event).</summary>
    public Vector2[] ButtonPosition { get; } = new Vector2[ButtonCount];

    /// <summary>Whether the cursor is locked to the window centre (mouse movement then feeds the virtual position).</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Which keys do what.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>Turns a locked cursor's vertical movement the other way (look up by moving the mouse down).</summary>
    public bool InvertLockedVertical { get; set; }

    /// <summary>The playing pad.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>Which pad buttons do what in the game.</summary>
    public PadBindings PadBindings { get; } = new();

    /// <summary>How fast the right stick turns the view at full tilt, in look-area pixels per second (the look sensitivity then applies).</summary>
    public float PadLookSpeed { get; set; } = DesktopControls.DefaultPadLookSpeed;

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool InvertPadVertical { get; set; }

    /// <summary>
    /// True while the pad was the last device used (a button or a stick), false once a key, a
    /// mouse button, a touch or the locked mouse is used again; prompts name the pad's buttons
    /// while it holds.
    /// </summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>True in the frame the pad went away while it was the last device used (the player was playing with it).</summary>
    public bool PlayingPadUnplugged { get; private set; }

    /// <summary>Whether the cursor is shown while it is not locked.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Queues an event; it takes effect at the next <see cref="Advance"/>.</summary>
    public void Enqueue(InputEvent e)
    {
        if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) e = e with { Key = KeyNames.Normalize(e.Key) };
        else if (e.Kind is InputEventKind.ButtonDown or InputEventKind.ButtonUp && (uint)e.Code >= ButtonCount)
            throw new ArgumentOutOfRangeException(nameof(e), $"mouse button {e.Code} does not exist (0 left, 1 right, 2 middle)");
        _pending.Enqueue(e);
    }

    /// <summary>
    /// Starts a frame: forgets last frame's edges and applies the queued events that fit in this
    /// frame; <paramref name="realFrameTime"/> (seconds, paused or not) times the repeats of a
    /// held menu direction.
    /// </summary>
    public void Advance(float realFrameTime = 0f)
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        for (int b = 0; b < ButtonCount; b++) _buttonTaken[b] &= _buttonHeld[b];
        _touchesBegan.Clear();
        _touchesEnded.Clear();
        _changedThisFrame.Clear();
        MouseDelta = Vector2.Zero;
        Pad.BeginFrame();
        bool padWasLast = PadUsedLast;
        bool deskUsed = false;
        while (_pending.TryPeek(out var e))
        {
            if (Identity(e) is { } id && !_changedThisFrame.Add(id)) break;
            _pending.Dequeue();
            if (IsPadEvent(e.Kind)) Pad.Apply(e);
            else Apply(e);
            // A free pointer's move does not count: the cursor jumps when its lock changes, as when the pad opens the pause menu.
            deskUsed |= e.Kind is InputEventKind.KeyDown or InputEventKind.ButtonDown or InputEventKind.TouchDown
                || (e.Kind is InputEventKind.MouseBy && e.Delta != Vector2.Zero);
        }
        Pad.EndFrame(realFrameTime);
        if (deskUsed) PadUsedLast = false;
        else if (Pad.UsedThisFrame) PadUsedLast = true;
        PlayingPadUnplugged = Pad.Unplugged && padWasLast;
        if (!Pad.Connected) PadUsedLast = false;
    }

    /// <summary>True while the key is held.</summary>
    public bool Key(string name) => _held.Contains(KeyNames.Normalize(name));

    /// <summary>True in the frame the key went down.</summary>
    public bool KeyDown(string name) => _down.Contains(KeyNames.Normalize(name));

    /// <summary>True in a frame some key went down.</summary>
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>True in the frame the key went up.</summary>
    public bool KeyUp(string name) => _up.Contains(KeyNames.Normalize(name));

    /// <summary>True while the mouse button is held.</summary>
    public bool ButtonHeld(int button) => _buttonHeld[Check(button)];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool ButtonDown(int button) => _buttonDown[Check(button)];

    /// <summary>True in the frame the mouse button went up.</summary>
    public bool ButtonUp(int button) => _buttonUp[Check(button)];

    /// <summary>
    /// Gives the current press of <paramref name="button"/>, through its release frame, to the
    /// user interface: <see cref="IsTaken"/> holds until the frame after it goes up.
    /// </summary>
    public void Take(int button) => _buttonTaken[Check(button)] = true;

    /// <summary>True while the button's press belongs to the user interface (a click on a modal panel).</summary>
    public bool IsTaken(int button) => _buttonTaken[Check(button)];

    static int Check(int button) =>
        (uint)button < ButtonCount ? button : throw new ArgumentOutOfRangeException(nameof(button), $"mouse button {button} does not exist (0 left, 1 right, 2 middle)");

    static bool IsPadEvent(InputEventKind kind) =>
        kind is InputEventKind.PadConnected or InputEventKind.PadDisconnected or InputEventKind.PadButtonDown or InputEventKind.PadButtonUp or InputEventKind.PadAxis;

    // What can change once per frame: a key, a button, a finger, a pad button, the pad's presence.
    static (char, string, int)? Identity(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => ('k', e.Key, 0),
        InputEventKind.ButtonDown or InputEventKind.ButtonUp => ('b', "", e.Code),
        InputEventKind.TouchDown or InputEventKind.TouchUp => ('t', "", e.Code),
        InputEventKind.PadButtonDown or InputEventKind.PadButtonUp => ('p', "", e.Code),
        InputEventKind.PadConnected or InputEventKind.PadDisconnected => ('c', "", 0),
        _ => null,
    };

    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key)) _down.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key)) _up.Add(e.Key);
                break;
            case InputEventKind.ButtonDown:
                if (_buttonHeld[e.Code]) break;
                _buttonHeld[e.Code] = _buttonDown[e.Code] = true;
                ButtonPosition[e.Code] = MousePosition;
                break;
            case InputEventKind.ButtonUp:
                if (!_buttonHeld[e.Code]) break;
                _buttonHeld[e.Code] = false;
                _buttonUp[e.Code] = true;
                ButtonPosition[e.Code] = MousePosition;
                break;
            case InputEventKind.MouseTo:
                MouseDelta += e.Position - MousePosition;
                MousePosition = e.Position;
                break;
            case InputEventKind.MouseBy:
                var by = InvertLockedVertical ? e.Delta with { Y = -e.Delta.Y } : e.Delta;
                MouseDelta += by;
                MousePosition += by;
                break;
            case InputEventKind.TouchDown:
                if (IndexOfFinger(e.Code) >= 0) break;
                _touches.Add(new Touch(e.Code, e.Position));
                _touchesBegan.Add(new Touch(e.Code, e.Position));
                break;
            case InputEventKind.TouchMove:
                var moved = IndexOfFinger(e.Code);
                if (moved >= 0) _touches[moved] = new Touch(e.Code, e.Position);
                break;
            case InputEventKind.TouchUp:
                var ended = IndexOfFinger(e.Code);
                if (ended < 0) break;
                _touches.RemoveAt(ended);
                _touchesEnded.Add(new Touch(e.Code, e.Position));
                break;
        }
    }

    // A loop rather than a predicate: a lambda capturing the event would allocate for every event applied, mouse moves included.
    int IndexOfFinger(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }
}
