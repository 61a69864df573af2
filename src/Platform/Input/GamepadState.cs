using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>
/// The playing pad as the game sees it in the current frame: whether one is plugged in, its
/// buttons with their edges (a button changes at most once per frame, like a key), and its two
/// sticks. The sticks come raw and through a radial dead zone of <see cref="DeadZone"/>: inside
/// it they read zero, beyond it they grow from zero to full tilt, so a worn stick that rests a
/// little off centre does not walk or turn the player. Unplugging releases every button (the
/// releases are seen in that frame) and centres the sticks. <see cref="Nav"/> turns the d-pad
/// and the left stick into menu steps that repeat while held.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Seconds a held direction waits before its first repeat.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the left stick is pushed along one axis before it counts as a menu direction.</summary>
    public const float NavThreshold = 0.5f;

    static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    static readonly NavDirection[] Directions = Enum.GetValues<NavDirection>();

    readonly bool[] _held = new bool[ButtonCount];
    readonly bool[] _down = new bool[ButtonCount];
    readonly bool[] _up = new bool[ButtonCount];
    readonly float[] _axes = new float[4];
    readonly bool[] _nav = new bool[4];
    NavDirection? _navHeld;
    float _navWait;
    (Vector2, Vector2) _lastSticks;
    float _deadZone = 0.2f;

    /// <summary>True while a pad is plugged in.</summary>
    public bool Connected { get; private set; }

    /// <summary>The plugged-in pad's name as its driver gives it ("" when there is none).</summary>
    public string Name { get; private set; } = "";

    /// <summary>True in the frame a pad was plugged in.</summary>
    public bool PluggedIn { get; private set; }

    /// <summary>True in the frame the playing pad went away.</summary>
    public bool Unplugged { get; private set; }

    /// <summary>True when a button went down or a stick left its dead zone in this frame.</summary>
    public bool UsedThisFrame { get; private set; }

    /// <summary>The share of a stick's travel, 0..0.9, that reads as centred (0.2 unless set).</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.9f);
    }

    /// <summary>The left stick as the pad reports it: x right, y up, each −1..1.</summary>
    public Vector2 LeftStickRaw => new(_axes[(int)PadAxis.LeftX], _axes[(int)PadAxis.LeftY]);

    /// <summary>The right stick as the pad reports it: x right, y up, each −1..1.</summary>
    public Vector2 RightStickRaw => new(_axes[(int)PadAxis.RightX], _axes[(int)PadAxis.RightY]);

    /// <summary>The left stick through the dead zone: length 0..1.</summary>
    public Vector2 LeftStick => ApplyDeadZone(LeftStickRaw, _deadZone);

    /// <summary>The right stick through the dead zone: length 0..1.</summary>
    public Vector2 RightStick => ApplyDeadZone(RightStickRaw, _deadZone);

    /// <summary>True while the button is held.</summary>
    public bool Held(PadButton button) => _held[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool Down(PadButton button) => _down[(int)button];

    /// <summary>True in the frame the button went up.</summary>
    public bool Up(PadButton button) => _up[(int)button];

    /// <summary>True in a frame the d-pad or the left stick steps a menu highlight towards <paramref name="direction"/>: when pushed, then repeating while held.</summary>
    public bool Nav(NavDirection direction) => _nav[(int)direction];

    /// <summary>
    /// <paramref name="stick"/> with the radial dead zone <paramref name="deadZone"/>: zero inside,
    /// then rescaled so the edge of the zone is zero and full tilt is one; longer than one is cut to one.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_nav);
        PluggedIn = Unplugged = UsedThisFrame = false;
    }

    internal void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadConnected:
                if (!Connected) PluggedIn = true;
                Connected = true;
                Name = e.Key;
                break;
            case InputEventKind.PadDisconnected:
                if (!Connected) break;
                for (int b = 0; b < ButtonCount; b++)
                    if (_held[b])
                    {
                        _held[b] = false;
                        _up[b] = true;
                    }
                Array.Clear(_axes);
                Connected = false;
                Unplugged = true;
                Name = "";
                break;
            case InputEventKind.PadButtonDown:
                if (!Connected || _held[Check(e.Code)]) break;
                _held[e.Code] = _down[e.Code] = true;
                UsedThisFrame = true;
                break;
            case InputEventKind.PadButtonUp:
                if (!_held[Check(e.Code)]) break;
                _held[e.Code] = false;
                _up[e.Code] = true;
                break;
            case InputEventKind.PadAxis:
                if (!Connected) break;
                if ((uint)e.Code >= _axes.Length) throw new ArgumentOutOfRangeException(nameof(e), $"pad axis {e.Code} does not exist");
                _axes[e.Code] = Math.Clamp(e.Value, -1f, 1f);
                break;
        }
    }

    // Menu steps come after the frame's events, from what is held at the end of them.
    internal void EndFrame(float realFrameTime)
    {
        // A stick counts as used when it moves outside its dead zone; one resting there does not.
        var sticks = (LeftStick, RightStick);
        if (sticks != _lastSticks && sticks != (Vector2.Zero, Vector2.Zero)) UsedThisFrame = true;
        _lastSticks = sticks;
        if (HeldDirection() is not { } d)
        {
            _navHeld = null;
            return;
        }
        if (_navHeld != d || Down(DpadButton(d)))
        {
            _navHeld = d;
            _navWait = RepeatDelay;
            _nav[(int)d] = true;
            return;
        }
        _navWait -= realFrameTime;
        if (_navWait > 0f) return;
        _navWait += RepeatInterval;
        _nav[(int)d] = true;
    }

    NavDirection? HeldDirection()
    {
        foreach (var d in Directions)
            if (_held[(int)DpadButton(d)]) return d;
        var s = LeftStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < NavThreshold) return null;
        if (MathF.Abs(s.X) > MathF.Abs(s.Y)) return s.X > 0 ? NavDirection.Right : NavDirection.Left;
        return s.Y > 0 ? NavDirection.Up : NavDirection.Down;
    }

    static PadButton DpadButton(NavDirection d) => d switch
    {
        NavDirection.Up => PadButton.DpadUp,
        NavDirection.Down => PadButton.DpadDown,
        NavDirection.Left => PadButton.DpadLeft,
        _ => PadButton.DpadRight,
    };

    static int Check(int code) =>
        (uint)code < ButtonCount ? code : throw new ArgumentOutOfRangeException(nameof(code), $"pad button {code} does not exist");
}
