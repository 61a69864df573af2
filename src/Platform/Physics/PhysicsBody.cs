using System.Numerics;
using Jitter2.Dynamics;
using Panselhill.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Panselhill.Platform.Physics;

/// <summary>A world body with the colliders whose shapes it carries and the transform it follows or drives.</summary>
internal sealed class PhysicsBody : ISlotted, IMoveListener
{
    public PhysicsBody(JRigidBody body, BodyKind kind, Transform transform, RigidBody? owner)
    {
        Body = body;
        Kind = kind;
        Transform = transform;
        Owner = owner;
        body.Tag = this;
    }

    public JRigidBody Body { get; }

    public BodyKind Kind { get; }

    public Transform Transform { get; }

    public RigidBody? Owner { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The transform version last read or written; a different value means code moved the object.</summary>
    public int SeenVersion { get; set; } = -1;

    /// <summary>The world scale the shapes were built for.</summary>
    public Vector3 SeenScale { get; set; }

    /// <summary>Position at the start of the current step (for swept trigger tests).</summary>
    public Vector3 StepStart { get; set; }

    /// <summary>Index in the system's list of bodies of its kind group.</summary>
    public int Slot { get; set; } = -1;

    public bool IsMover => Body.MotionType != MotionType.Static;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Linear velocity of the body (a controller reports its own moves).</summary>
    public Vector3 Velocity => Kind == BodyKind.Controller && Colliders.Count > 0 && Colliders[0] is CharacterController cc
        ? cc.Velocity
        : Body.Velocity;

    /// <summary>Where a static body puts itself when its object moves, for the next step to follow; null for movers.</summary>
    public List<PhysicsBody>? MoveQueue { get; set; }

    /// <summary>True while in <see cref="MoveQueue"/>.</summary>
    public bool Queued { get; set; }

    /// <summary>The number of the step in which a static body last followed its object.</summary>
    public int FollowedStep { get; set; } = -1;

    /// <summary>
    /// True when the body cannot have begun or ended a touch in the step just taken: a static
    /// body that did not move in it, or a dynamic body the world has put to sleep.
    /// </summary>
    public bool AtRest(int step) => Kind == BodyKind.Static ? FollowedStep != step : IsDynamic && !Body.IsActive;

    public void Moved()
    {
        if (MoveQueue is null || Queued) return;
        Queued = true;
        MoveQueue.Add(this);
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
    }
}
