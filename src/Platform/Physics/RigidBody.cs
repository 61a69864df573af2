using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>
/// Makes its object's colliders, and those of objects inside it that have no rigid body of
/// their own, move as one body (a child collider keeps the place it had relative to the body
/// when it joined). A dynamic body is
/// moved by gravity, forces and contacts, and its pose is written to the transform after every
/// physics step; a pose set by code teleports it. A kinematic body follows its transform (set by
/// code or animation) and pushes dynamic bodies it moves into; forces do not move it. The body
/// exists while the component is live, so it can be added and removed at run time.
/// </summary>
public sealed class RigidBody : Component
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (default 1); must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (_mass == value) return;
            _mass = Collider.Positive(value, nameof(Mass), nameof(RigidBody));
            if (Host is not null) System!.ApplyMass(this);
        }
    }

    /// <summary>True when code drives the body through its transform; switchable at run time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Host is not null) System!.ApplyMotionType(this);
        }
    }

    /// <summary>Whether the world's gravity acts on the body (default true).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Host is not null) Host.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear velocity in m/s (a non-finite value is refused). Setting it on a kinematic body has no effect on its motion.</summary>
    public Vector3 Velocity
    {
        get => Host is null ? _velocity : Host.Body.Velocity;
        set
        {
            _velocity = Finite(value, nameof(Velocity));
            if (Host is not { IsDynamic: true }) return;
            Host.Body.Velocity = value;
            Host.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes (a non-finite value is refused).</summary>
    public Vector3 AngularVelocity
    {
        get => Host is null ? _angularVelocity : Host.Body.AngularVelocity;
        set
        {
            _angularVelocity = Finite(value, nameof(AngularVelocity));
            if (Host is not { IsDynamic: true }) return;
            Host.Body.AngularVelocity = value;
            Host.Body.SetActivationState(true);
        }
    }

    Vector3 Finite(Vector3 v, string what) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            ? v
            : throw new ArgumentException($"{what} {v} of '{Object?.Name}' is not finite", what);

    /// <summary>
    /// Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/>
    /// accumulate and act over the next physics step (within the current one when called from a
    /// fixed update); impulses and velocity changes act at once. Ignored while kinematic.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            throw new ArgumentException($"force {force} on '{Object?.Name}' is not finite", nameof(force));
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: Kick(force); break;
            case ForceMode.VelocityChange: Kick(force * _mass); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// <summary>Applies an impulse at a world point (spins the body as well as moving it).</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        if (_isKinematic) return;
        if (Host is null) { _velocity += impulse / _mass; return; }
        var j = (Jitter2.LinearMath.JVector)impulse;
        var p = (Jitter2.LinearMath.JVector)point;
        Host.Body.ApplyImpulse(in j, in p);
    }

    /// <summary>Force accumulated for the next step, in newtons.</summary>
    internal Vector3 PendingForce { get; set; }

    internal PhysicsBody? Host { get; set; }

    internal PhysicsSystem? System { get; set; }

    /// <summary>Velocities remembered while the body is out of the world.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (_velocity, _angularVelocity);

    internal void RememberVelocity()
    {
        if (Host is null) return;
        _velocity = Host.Body.Velocity;
        _angularVelocity = Host.Body.AngularVelocity;
    }

    void Kick(Vector3 impulse)
    {
        if (_isKinematic) return;
        if (Host is null) { _velocity += impulse / _mass; return; }
        var j = (Jitter2.LinearMath.JVector)impulse;
        Host.Body.ApplyImpulse(in j);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Current.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => System?.Remove(this);
}
