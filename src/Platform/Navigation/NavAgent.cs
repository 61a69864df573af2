using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's navigation surface to a destination, one move per frame
/// (after the behaviours' updates), so it advances on every drawn frame at any frame rate: along the straight segments between the corners of its path, speeding up and braking
/// at <see cref="Acceleration"/>, stopping <see cref="StoppingDistance"/> short of the end, and
/// turning its object (about the vertical) towards where it goes at <see cref="AngularSpeed"/>.
/// The object's position is the agent's feet, kept on the surface height. An unreachable
/// destination takes it to the reachable point nearest to it. The object gets a kinematic
/// rigid body (and, when it has no solid collider, an upright capsule of <see cref="Radius"/>
/// and <see cref="Height"/>) that follows it at the next physics step, so its moves enter
/// triggers and bump into doors. It never walks into a character controller (the player): it
/// keeps <see cref="BodyGap"/> clear of one and goes round it, or, when its destination is by
/// that body, stands at the gap; wedged with no way round for <see cref="WedgedSeconds"/>, it
/// backs away for <see cref="GiveWaySeconds"/> and then plans its way anew.
/// A position set on the object by code counts as a warp there that keeps the destination.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Room kept between the agent's radius and a character controller's, for the arms and bellies that reach past the capsule.</summary>
    public const float BodyGap = 0.15f;

    /// <summary>How long an agent stays wedged against a body with no way round before it gives way.</summary>
    public const float WedgedSeconds = 1f;

    /// <summary>How long it then backs away from the body, at half its speed.</summary>
    public const float GiveWaySeconds = 1.5f;

    float _speed = 3.5f;
    float _acceleration = 8f;
    float _angularSpeed = 120f;
    float _stoppingDistance;
    float _radius = 0.3f;
    float _height = 1.8f;
    bool _isStopped;
    Vector3 _destination;
    bool _hasDestination;
    bool _hasPath;
    bool _pending;
    readonly List<Vector3> _corners = new();
    int _next;
    int _cell = -1;
    Vector3 _position;
    Vector3 _written;
    float _currentSpeed;
    NavigationSystem? _system;
    float _wedgedFor;
    float _leftWhenKept;
    float _givingWay;
    Vector2 _awayFrom;

    /// <summary>Top speed in m/s (default 3.5).</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, nameof(Speed)); }

    /// <summary>How fast the agent gains and loses speed, in m/s² (default 8); 0 changes speed at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(Acceleration)); }

    /// <summary>Turning rate in degrees per second (default 120).</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }

    /// <summary>The agent stops this far, along its path, before the end (default 0).</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }

    /// <summary>Radius of the capsule given to an object without a solid collider (default 0.3); must be positive.</summary>
    public float Radius { get => _radius; set => _radius = Positive(value, nameof(Radius)); }

    /// <summary>Height of the capsule given to an object without a solid collider (default 1.8; at least twice the radius is used); must be positive.</summary>
    public float Height { get => _height; set => _height = Positive(value, nameof(Height)); }

    /// <summary>
    /// Halts the agent at once (its velocity drops to zero) while true; the path is kept. Setting
    /// a destination clears it, so the next destination makes a halted agent walk again.
    /// </summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) Halt();
        }
    }

    /// <summary>The destination last set (what was asked for, which may lie off the surface).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a path (followed or finished) to its destination.</summary>
    public bool HasPath => _hasPath;

    /// <summary>True from setting a new destination until the agent's next move plans the way there (the end of the frame).</summary>
    public bool PathPending => _pending;

    /// <summary>The corners of the current path, ending with its end point; empty without a path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The agent's velocity over its last move, in m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path to its end, in metres; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>
    /// Sends the agent to <paramref name="target"/> and clears <see cref="IsStopped"/>. The way
    /// is planned at the agent's next move; setting the same point again changes nothing. An
    /// agent without a path starts moving one frame after the plan, so an agent halted and sent
    /// to its own position every frame stays put.
    /// </summary>
    public void SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"destination {target} of the agent on '{Object?.Name}' is not a finite point", nameof(target));
        _isStopped = false;
        if (_hasDestination && (_hasPath || _pending) && Vector3.DistanceSquared(target, _destination) < 1e-6f) return;
        _destination = target;
        _hasDestination = true;
        _pending = true;
    }

    /// <summary>Forgets the destination and the path at once; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _hasPath = false;
        _pending = false;
        _corners.Clear();
        _next = 0;
        RemainingDistance = 0;
        Halt();
    }

    /// <summary>
    /// Puts the agent at once on the surface point nearest to <paramref name="position"/>, at
    /// rest; a destination it had is planned again from there. False (and the object is simply
    /// moved) when the scene has no walkable surface.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        Halt();
        var grid = Navigation.Grid;
        int cell = grid.Nearest(position);
        if (cell < 0)
        {
            _cell = -1;
            Transform.Position = position;
            return false;
        }
        Place(grid, cell, position);
        _hasPath = false;
        _corners.Clear();
        _pending = _hasDestination;
        return true;
    }

    NavigationSystem Navigation => _system ??= Engine.Current.GetSystem<NavigationSystem>();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        var body = Object.GetComponent<RigidBody>();
        if (body is null) Object.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        else body.IsKinematic = true;
        foreach (var c in Object.Components)
            if (c is Collider { IsTrigger: false }) return;
        float height = MathF.Max(_height, 2 * _radius);
        // Lifted off the feet so the capsule does not touch the floor it walks on.
        const float lift = 0.05f;
        Object.AddComponent(new CapsuleCollider { Radius = _radius, Height = height - lift, Center = new Vector3(0, lift + (height - lift) * 0.5f, 0) });
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Navigation.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _cell = -1;
        Halt();
    }

    /// <summary>The scene's grid was replaced: the agent finds its place again and plans anew.</summary>
    internal void GridChanged()
    {
        _cell = -1;
        _hasPath = false;
        _corners.Clear();
        _next = 0;
        _pending = _hasDestination;
    }

    /// <summary>One frame of movement, <paramref name="dt"/> seconds, over <paramref name="grid"/>.</summary>
    internal void Advance(NavGrid grid, NavPathfinder finder, float dt, IReadOnlyList<NavBody> bodies)
    {
        var here = Transform.Position;
        if (_cell < 0 || here != _written)
        {
            int cell = grid.Nearest(here);
            if (cell < 0) return;
            Place(grid, cell, here);
            if (_hasDestination) _pending = true;
        }
        if (_pending)
        {
            bool hadPath = _hasPath;
            if (!hadPath || !finder.Retarget(_cell, _position, _corners, _next, _destination))
            {
                finder.Plan(_cell, _position, _destination, _corners);
                _next = 0;
            }
            _hasPath = true;
            _pending = false;
            RemainingDistance = Remaining();
            if (!hadPath) return;
        }
        if (_isStopped || !_hasPath)
        {
            Halt();
            return;
        }
        Move(grid, dt, bodies);
    }

    void Move(NavGrid grid, float dt, IReadOnlyList<NavBody> bodies)
    {
        if (_givingWay > 0)
        {
            GiveWay(grid, dt);
            return;
        }
        float remaining = Remaining();
        float room = MathF.Max(0, remaining - _stoppingDistance);
        float target = room > 0 ? _speed : 0;
        if (_acceleration > 0)
        {
            target = MathF.Min(target, MathF.Sqrt(2 * _acceleration * room));
            float change = _acceleration * dt;
            _currentSpeed = Math.Clamp(target, _currentSpeed - change, _currentSpeed + change);
        }
        else _currentSpeed = target;
        float travel = MathF.Min(_currentSpeed * dt, room);
        var start = _position;
        while (travel > 1e-6f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            float length = Vector3.Distance(_position, corner);
            if (length <= travel)
            {
                _position = grid.Slide(ref _cell, _position, corner);
                travel -= length;
                _next++;
            }
            else
            {
                _position = grid.Slide(ref _cell, _position, Vector3.Lerp(_position, corner, travel / length));
                travel = 0;
            }
        }
        if (_next >= _corners.Count) _currentSpeed = 0;
        bool kept = false;
        for (int i = 0; i < bodies.Count; i++) kept |= GoRound(grid, start, bodies[i]);
        Wedged(kept, dt);
        Velocity = (_position - start) / dt;
        Turn(dt);
        Write();
        RemainingDistance = Remaining();
    }

    // Pushed back out to the gap round the body; walking on past it, also a step along its side, so
    // the agent goes round instead of standing. Where walls leave no way round it backs away, and
    // cornered it at least comes no nearer; true when it had to keep off the body.
    bool GoRound(NavGrid grid, Vector3 from, NavBody body)
    {
        if (_position.Y + _height < body.Bottom || _position.Y > body.Top) return false;
        float clear = _radius + body.Radius + BodyGap;
        var centre = new Vector2(body.Centre.X, body.Centre.Z);
        var start = Flat(from);
        float distance = Vector2.Distance(Flat(_position), centre);
        if (distance >= clear) return false;
        _awayFrom = centre;
        var outward = distance > 1e-4f ? (Flat(_position) - centre) / distance
            : Vector2.Distance(start, centre) > 1e-4f ? Vector2.Normalize(start - centre) : Vector2.UnitX;
        var pushed = centre + outward * clear;
        var heading = Flat(_position) - start;
        var target = pushed;
        if (Vector2.Distance(Flat(_destination), centre) > clear && heading.LengthSquared() > 1e-10f)
        {
            var side = new Vector2(-outward.Y, outward.X);
            if (Vector2.Dot(side, heading) < 0) side = -side;
            target = centre + Vector2.Normalize(pushed + side * heading.Length() - centre) * clear;
        }
        _position = grid.Slide(ref _cell, _position, At(target));
        if (!Inside(centre, clear)) return true;
        _position = grid.Slide(ref _cell, _position, At(pushed));
        if (Inside(centre, clear) && Vector2.Distance(start, centre) > Vector2.Distance(Flat(_position), centre))
            _position = grid.Slide(ref _cell, _position, from);
        return true;
    }

    // Kept off a body with its way on beyond it, and for a while no nearer its end: there is no way round.
    void Wedged(bool kept, float dt)
    {
        float left = Remaining();
        bool blocked = kept && Vector2.Distance(Flat(_destination), _awayFrom) > _radius + BodyGap + 0.5f;
        if (!blocked || _wedgedFor == 0 || left < _leftWhenKept - 0.2f)
        {
            // A new spell, or progress after all: count from here.
            _wedgedFor = blocked ? dt : 0;
            _leftWhenKept = left;
            return;
        }
        _wedgedFor += dt;
        if (_wedgedFor <= WedgedSeconds) return;
        _wedgedFor = 0;
        _givingWay = GiveWaySeconds;
    }

    // Two in a doorway: the one who cannot get round steps back out of the way for a moment, then walks on.
    void GiveWay(NavGrid grid, float dt)
    {
        _givingWay -= dt;
        var start = _position;
        var away = Flat(_position) - _awayFrom;
        if (away.LengthSquared() > 1e-8f)
            _position = grid.Slide(ref _cell, _position, At(Flat(_position) + Vector2.Normalize(away) * _speed * 0.5f * dt));
        Velocity = (_position - start) / dt;
        Turn(dt);
        Write();
        if (_givingWay <= 0) _pending = _hasDestination;
    }

    bool Inside(Vector2 centre, float clear) => Vector2.Distance(Flat(_position), centre) < clear - 0.01f;

    Vector3 At(Vector2 flat) => new(flat.X, _position.Y, flat.Y);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    void Turn(float dt)
    {
        var v = new Vector2(Velocity.X, Velocity.Z);
        if (v.LengthSquared() < 1e-8f || _angularSpeed <= 0) return;
        var f = Transform.Forward;
        float current = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        float wanted = MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
        float delta = wanted - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float turn = Math.Clamp(delta, -_angularSpeed * dt, _angularSpeed * dt);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll((current + turn) * MathF.PI / 180f, 0, 0);
    }

    float Remaining()
    {
        if (!_hasPath || _corners.Count == 0) return 0;
        float sum = 0;
        var from = _position;
        for (int i = _next; i < _corners.Count; i++)
        {
            sum += Vector3.Distance(from, _corners[i]);
            from = _corners[i];
        }
        return sum;
    }

    void Place(NavGrid grid, int cell, Vector3 near)
    {
        _cell = cell;
        var q = grid.ClosestPoint(cell, near);
        _position = new Vector3(q.X, grid.Height(cell, q.X, q.Y), q.Y);
        Write();
    }

    void Write()
    {
        Transform.Position = _position;
        _written = Transform.Position;
    }

    void Halt()
    {
        _currentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    float NonNegative(float value, string what)
    {
        if (!(value >= 0) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"NavAgent.{what} on '{Object?.Name}' must be a finite number of at least 0");
        return value;
    }

    float Positive(float value, string what)
    {
        if (!(value > 0) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"NavAgent.{what} on '{Object?.Name}' must be a positive finite number");
        return value;
    }
}
