using System.Numerics;
using Jitter2.Collision.Shapes;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>
/// A kinematic upright capsule moved only by <see cref="Move"/>: it slides along walls, climbs
/// steps up to <see cref="StepOffset"/>, does not walk up slopes steeper than
/// <see cref="SlopeLimit"/>, and never passes through solid colliders, whatever the speed. It
/// is itself a collider (rays hit it; it enters triggers; dynamic bodies bounce off it), and a
/// dynamic body it runs into gets an impulse of <see cref="PushFactor"/> × its velocity (as it
/// was before the move) at the contact point, unless its previous move touched the ground only. While disabled it does
/// nothing and a position set on its object holds. A height below twice the radius makes it a
/// sphere. Colliders on objects inside the controller's object (a head), and those that do not
/// <see cref="Collider.StopsCharacters"/>, do not block it.
/// </summary>
public sealed class CharacterController : Collider
{
    float _height = 2f;
    float _radius = 0.5f;
    Vector3 _center;
    CharacterMotor? _motor;

    /// <summary>Walking agents go round the controller while set (the default); a player hidden inside furniture is no one to go round.</summary>
    public bool AgentsGoRound { get; set; } = true;

    /// <summary>Total height in metres including both caps (default 2); changeable at run time.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = Positive(value, nameof(Height), nameof(CharacterController)); ShapeChanged(); }
    }

    /// <summary>Radius in metres (default 0.5); changeable at run time.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = Positive(value, nameof(Radius), nameof(CharacterController)); ShapeChanged(); }
    }

    /// <summary>Centre of the capsule relative to the object, in the object's frame (default the origin).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>Highest step climbed without jumping, in metres (default 0.3).</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees (default 45).</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Impulse per unit of velocity given to a dynamic body the controller runs into (default 0.1).</summary>
    public float PushFactor { get; set; } = 0.1f;

    /// <summary>True when the last move touched the ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move divided by the frame time, in m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> metres (a displacement, not a velocity) with
    /// collisions; returns where it touched. Does nothing while the controller is not live.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"move {motion} of '{Object?.Name}' is not finite", nameof(motion));
        if (Host is null || System is null) return CollisionFlags.None;
        _motor ??= new CharacterMotor();
        var t = Transform;
        var start = t.Position;
        var offset = Vector3.Transform(_center, t.Rotation);
        var center = start + offset;
        var previous = CollisionFlags;
        var before = Velocity;
        var flags = _motor.Move(System.World.DynamicTree, Host.Body, Object, ref center, motion,
            _radius, _height, StepOffset, SlopeLimit, IsGrounded);
        var end = center - offset;
        t.Position = end;
        var dt = Engine.Current.Clock.FrameTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        if (previous != CollisionFlags.Below && PushFactor != 0f)
            foreach (var (body, point) in _motor.Bumped) body.AddImpulseAtPosition(before * PushFactor, point);
        return flags;
    }

    internal override float Extent(Vector3 scale) => MathF.Max(_height, 2f * _radius);

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 center)
    {
        center = _center;
        return CapsuleShapes.Upright(_radius, _height);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }
}
