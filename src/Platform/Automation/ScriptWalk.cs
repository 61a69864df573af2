using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Automation;

/// <summary>
/// <c>walkto</c>: walks the player to within reach of an object as a player would, holding the
/// on-screen joystick towards the next corner of the way and turning the view there through the
/// game's look input, frame by frame in the pointer phase. Nothing else moves the player. It
/// plans again when the player strays or stands stuck, stops at a shut door and names it (or,
/// told to open doors, lets one that moves swing out of the way, taps one that stays once as
/// <c>tap</c> does and walks on when it has swung), and
/// fails with where the player is when the time runs out. A walk into an exit that loads
/// another scene ends there; the same scene loaded again (the chapter restarted) fails it.
/// </summary>
sealed class ScriptWalk
{
    /// <summary>Reach when the object is not tappable.</summary>
    internal const float DefaultReach = 1.5f;

    const float CornerRadius = 0.25f;
    const float DoorLookAhead = 0.6f;
    // A tap on a door, as the tap command makes it, and the time the leaf takes to swing out of the way.
    const float DoorTapSeconds = 0.1f;
    const float DoorSwingSeconds = 1.2f;
    // Stopping a little inside the reach leaves room for the step the player takes after letting go.
    const float ReachMargin = 0.15f;
    const float StrayDistance = 1f;
    const float StuckSeconds = 1f;
    const float StuckDistance = 0.1f;
    // A player who has come no nearer for this long is stuck, however much it shuffles.
    const float NoProgressSeconds = 1.5f;
    // A share of the error each frame: the look input shows a frame or two late, a bigger share would swing.
    const float TurnGain = 0.3f;
    const float MaxTurnPerFrame = 12f;
    const float SettledDegrees = 2f;
    const int SettleFrames = 3;
    // Where the game does not let the player look, the view never settles: stop waiting for it.
    const int MostAimFrames = 60;

    readonly ScriptWorld _world;
    readonly IScriptPlayer _rig;
    readonly SceneObject _player;
    readonly Transform? _camera;
    readonly Joystick _stick;
    readonly SceneObject _target;
    readonly string _targetText;
    readonly float _reach;
    readonly double _seconds;
    readonly float _start;
    readonly Scene _scene;
    readonly bool _opensDoors;
    readonly HashSet<SceneObject> _staysShut = new();
    SceneObject? _opening;
    float _openingSince;
    bool _openingPressed;
    ScriptRoute _route;
    int _next;
    Vector3 _stuckFrom;
    float _stuckSince;
    float _nearest = float.PositiveInfinity;
    float _nearestAt;
    int _still;
    int _aimed;
    bool _done;

    ScriptWalk(ScriptWorld world, IScriptPlayer rig, SceneObject player, Joystick stick, SceneObject target, string text, float reach, double seconds, bool opensDoors)
    {
        _world = world;
        _opensDoors = opensDoors;
        _rig = rig;
        _player = player;
        _camera = player.GetComponentInChildren<Rendering.Camera>()?.Transform;
        _stick = stick;
        _target = target;
        _targetText = text;
        _reach = reach;
        _seconds = seconds;
        _start = Now;
        _scene = world.Engine.Scenes.ActiveScene;
        _route = Plan();
        _stuckFrom = player.Transform.Position;
        _stuckSince = _start;
    }

    // As the other waits: real time counts while the game is paused, so a walk never hangs on a paused game.
    float Now => (float)(_world.Engine.Clock.Seconds + _world.Engine.Clock.PausedSeconds);

    /// <summary>Starts the walk; a failure at once when no way leads to within reach of the object and the player is not there already.</summary>
    internal static FrameWait Start(ScriptWorld world, ObjectRef target, double seconds, bool opensDoors = false)
    {
        var rig = ScriptRig.Of(world);
        var player = ScriptRig.Player(rig);
        var stick = rig.FindJoystick() ?? throw new ScriptFailure("walkto needs the on-screen joystick, and the scene has none");
        var o = world.FindObject(target);
        var reach = rig.ReachOf(o) ?? DefaultReach;
        var walk = new ScriptWalk(world, rig, player, stick, o, target.Text, reach, seconds, opensDoors);
        if (!walk._route.Reaches && Vector3.Distance(player.Transform.Position, o.Transform.Position) > reach)
            throw new ScriptFailure($"cannot walk to {target}: the nearest place the player can reach is {ScriptValue.Format(walk._route.EndDistance)} m from it (reach {ScriptValue.Format(reach)} m)");
        return new FrameWait(() => walk._done, walk.Frame, walk.LetGo);
    }

    void LetGo()
    {
        _stick.ScriptedDirection = null;
        if (_openingPressed && ColliderPress.Pressed is not null) ColliderPress.Release();
        _done = true;
    }

    ScriptRoute Plan()
    {
        _next = 0;
        return ScriptRoute.Plan(_world.Engine, _player, _target, _reach);
    }

    void Frame()
    {
        if (_done) return;
        try
        {
            Step();
        }
        catch
        {
            _stick.ScriptedDirection = null;
            throw;
        }
    }

    void Step()
    {
        if (_player.IsDestroyed && _world.Engine.Scenes.ActiveScene.Name != _scene.Name)
        {
            _done = true;
            return;
        }
        if (_player.IsDestroyed || _target.IsDestroyed) throw new ScriptFailure($"walkto {_targetText}: the {(_player.IsDestroyed ? "player" : "object")} was destroyed on the way");
        var position = _player.Transform.Position;
        var distance = Vector3.Distance(position, _target.Transform.Position);
        if (distance <= _reach && (distance <= _reach - ReachMargin || _next >= _route.Corners.Count - 1))
        {
            Arrive();
            return;
        }
        _still = _aimed = 0;
        if (distance < _nearest - StuckDistance) (_nearest, _nearestAt) = (distance, Now);
        if (Now - _start + _world.Engine.Clock.FrameTime * 0.5 >= _seconds) Fail(position, distance);
        if (_opening is not null) OpenDoor();
        else FollowRoute(position);
    }

    void Arrive()
    {
        _stick.ScriptedDirection = Vector2.Zero;
        // Face the object, then let go once the view has settled and the player stands.
        var settled = Aim(_target.Transform.Position - CameraPosition(), level: false);
        if ((settled && ++_still >= SettleFrames) || ++_aimed >= MostAimFrames)
        {
            _stick.ScriptedDirection = null;
            _done = true;
        }
    }

    void FollowRoute(Vector3 position)
    {
        var feet = position - new Vector3(0, ScriptRoute.FeetBelow(_player), 0);
        var corners = _route.Corners;
        while (_next < corners.Count - 1 && Flat(corners[_next] - feet).Length() <= CornerRadius) _next++;
        if (Strayed(feet) || Stuck(position))
        {
            _route = Plan();
            corners = _route.Corners;
        }
        if (corners.Count == 0)
        {
            // Off the grid altogether: stand, and let the time run out with where the player is.
            _stick.ScriptedDirection = Vector2.Zero;
            return;
        }
        var corner = corners[Math.Min(_next, corners.Count - 1)];
        if (_route.DoorAhead(_player, corner, DoorLookAhead) is SceneObject door && _opensDoors && !_staysShut.Contains(door))
        {
            _opening = door;
            _openingSince = Now;
            _stick.ScriptedDirection = Vector2.Zero;
            return;
        }
        if (_route.DoorAhead(_player, corner, DoorLookAhead) is SceneObject shut)
            throw new ScriptFailure($"walkto {_targetText}: the door {shut.Name} is shut on the way, at {ScriptValue.Format(shut.Transform.Position)}; the player stands at {ScriptValue.Format(position)}");
        var way = Flat(corner - feet);
        if (way.LengthSquared() < 1e-6f) way = Flat(_target.Transform.Position - position);
        Aim(way, level: true);
        var t = _player.Transform;
        var d = Vector3.Normalize(way);
        _stick.ScriptedDirection = new Vector2(Vector3.Dot(d, Flat(t.Right)), Vector3.Dot(d, Flat(t.Forward)));
    }

    /// <summary>
    /// Gives a door met on the way a swing's time (one in motion moves out of the way), then,
    /// still in the way, presses it in the pointer phase, releases it a tap later and lets it
    /// swing; then plans the way again. A door that the tap left in the way is not tapped again:
    /// met once more, it is named.
    /// </summary>
    void OpenDoor()
    {
        _stick.ScriptedDirection = Vector2.Zero;
        var since = Now - _openingSince;
        if (!_openingPressed && since < DoorSwingSeconds) return;
        if (!_openingPressed)
        {
            if (!StillAhead())
            {
                _opening = null;
                return;
            }
            ColliderPress.Press(_opening!);
            _openingPressed = true;
            _openingSince = Now;
        }
        else if (ColliderPress.Pressed is not null && since >= DoorTapSeconds) ColliderPress.Release();
        else if (since >= DoorTapSeconds + DoorSwingSeconds)
        {
            // A tap that left it in the way was refused (a lock); one shut again later by someone else is tapped again.
            if (StillAhead()) _staysShut.Add(_opening!);
            _opening = null;
            _openingPressed = false;
            _route = Plan();
        }
    }

    bool StillAhead()
    {
        var corners = _route.Corners;
        var corner = corners.Count == 0 ? _target.Transform.Position : corners[Math.Min(_next, corners.Count - 1)];
        return _route.DoorAhead(_player, corner, DoorLookAhead) == _opening;
    }

    /// <summary>Turns the view a share of the way towards <paramref name="direction"/>; true when it is there.</summary>
    bool Aim(Vector3 direction, bool level)
    {
        var body = _player.Transform;
        var flat = Flat(direction);
        float yaw = flat.LengthSquared() < 1e-8f ? 0 : Degrees(MathF.Atan2(Vector3.Dot(flat, Flat(body.Right)), Vector3.Dot(flat, Flat(body.Forward))));
        float wantPitch = level ? 0 : Degrees(MathF.Atan2(direction.Y, flat.Length()));
        float pitch = wantPitch - Degrees(MathF.Asin(Math.Clamp(CameraForward().Y, -1f, 1f)));
        if (MathF.Abs(yaw) <= SettledDegrees && MathF.Abs(pitch) <= SettledDegrees) return true;
        _rig.Turn(_player, Math.Clamp(yaw * TurnGain, -MaxTurnPerFrame, MaxTurnPerFrame), Math.Clamp(pitch * TurnGain, -MaxTurnPerFrame, MaxTurnPerFrame));
        return false;
    }

    bool Strayed(Vector3 feet)
    {
        var corners = _route.Corners;
        if (corners.Count == 0 || _next == 0) return false;
        var a = Flat(corners[_next - 1]);
        var b = Flat(corners[Math.Min(_next, corners.Count - 1)]);
        var p = Flat(feet);
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + ab * t) > StrayDistance;
    }

    bool Stuck(Vector3 position)
    {
        if (Now - _stuckSince < StuckSeconds) return false;
        var stuck = Vector3.Distance(position, _stuckFrom) < StuckDistance;
        _stuckFrom = position;
        _stuckSince = Now;
        return stuck;
    }

    void Fail(Vector3 position, float distance)
    {
        var moving = Now - _nearestAt < NoProgressSeconds;
        throw new ScriptFailure($"walkto {_targetText}: not within {ScriptValue.Format(_reach)} m of it after {ScriptValue.Format(_seconds)} s; "
            + $"the player {(moving ? "is" : "got stuck")} at {ScriptValue.Format(position)}, {ScriptValue.Format(distance)} m from it");
    }

    Vector3 CameraPosition() => _camera?.Position ?? _player.Transform.Position;

    Vector3 CameraForward() => _camera?.Forward ?? _player.Transform.Forward;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static float Degrees(float radians) => radians * 180f / MathF.PI;
}
