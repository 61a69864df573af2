using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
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

    /// <summary>The number of the step in which the touches of a mover were last tested.</summary>
    public int TestedStep { get; set; } = -1;

    /// <summary>True when the touches of the body were not tested in the step: a static body that did not move, or a mover that was passed over.</summary>
    public bool Untested(int step) => Kind == BodyKind.Static ? FollowedStep != step : TestedStep != step;

    /// <summary>How far at most any point of a dynamic body has moved since its touches were last tested.</summary>
    float _drift = float.PositiveInfinity;

    /// <summary>
    /// Adds the step's travel to the body's drift; true, for a dynamic body that has drifted less
    /// than <paramref name="tolerance"/> since its touches were last tested, when they may stand
    /// untested; false (and the drift starts again) when they must be tested now.
    /// </summary>
    public bool Settled(float dt, float tolerance)
    {
        if (!IsDynamic) return false;
        _drift += StepTravel(dt);
        if (_drift < tolerance) return true;
        _drift = 0f;
        return false;
    }

    /// <summary>Has the body's touches tested at its next step, whatever it drifted: it was moved, reshaped or switched, or something beside it was.</summary>
    public void Unsettle() => _drift = float.PositiveInfinity;

    /// <summary>How far at most any point of a dynamic body moved in the step just taken (the world moves it by its velocities after solving).</summary>
    float StepTravel(float dt) => (Body.Velocity.Length() + Body.AngularVelocity.Length() * Reach) * dt;

    public void Moved()
    {
        if (MoveQueue is null || Queued) return;
        Queued = true;
        MoveQueue.Add(this);
    }

    /// <summary>The smallest extent of the thinnest of the body's shapes (0 without shapes).</summary>
    public float Thickness { get; private set; }

    /// <summary>How far the body's shapes reach from its origin.</summary>
    public float Reach { get; private set; }

    /// <summary>Measures <see cref="Thickness"/> and <see cref="Reach"/> again after the shapes changed.</summary>
    public void MeasureShapes()
    {
        float thinnest = float.MaxValue, reach = 0f;
        var upright = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var shape in Body.Shapes)
        {
            shape.CalculateBoundingBox(in upright, in origin, out var box);
            var size = box.Max - box.Min;
            thinnest = MathF.Min(thinnest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            reach = MathF.Max(reach, MathF.Max(box.Max.Length(), box.Min.Length()));
        }
        Thickness = Body.Shapes.Count == 0 ? 0f : thinnest;
        Reach = reach;
        Unsettle();
    }

    /// <summary>True when the body's linear and angular velocity carry some point of it further than a quarter of its thickness in one step.</summary>
    public bool OutrunsQuarterThickness(float dt) => Thickness > 0f && StepTravel(dt) > Thickness * 0.25f;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
    }
}
