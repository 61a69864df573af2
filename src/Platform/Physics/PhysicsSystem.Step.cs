using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// One world step: static colliders whose objects moved follow them, kinematic bodies and
    /// controllers are driven towards their transforms, pending forces act, the world steps on
    /// this thread, dynamic bodies write their poses back, and the trigger and collision events
    /// of the step are delivered.
    /// </summary>
    protected internal override void PhysicsStep(float step)
    {
        _steps++;
        for (int i = 0; i < _movedStatics.Count; i++)
        {
            var b = _movedStatics[i];
            b.Queued = false;
            if (b.Slot >= 0 && b.Transform.Version != b.SeenVersion) Follow(b);
        }
        _movedStatics.Clear();
        for (int i = 0; i < _movers.Count; i++) Prepare(_movers[i], step);
        World.Step(step, false);
        for (int i = 0; i < _movers.Count; i++) Finish(_movers[i]);
        _tracker.Track(World.DynamicTree, _movers, _steps, step);
        _tracker.Dispatch();
    }

    void Follow(PhysicsBody b)
    {
        WakeAround(b);
        RescaleIfNeeded(b);
        b.SetPose(b.Transform.Position, b.Transform.Rotation);
        b.SeenVersion = b.Transform.Version;
        b.FollowedStep = _steps;
        WakeAround(b);
    }

    /// <summary>
    /// Wakes the sleeping bodies a static body touches, and has the touches of every dynamic body
    /// beside it tested. The world does not wake them for a static body that moves, appears,
    /// changes shape or goes, and a sleeping or settled body looks for no new touches.
    /// </summary>
    void WakeAround(PhysicsBody b)
    {
        if (_movers.Count == 0) return;
        var shapes = b.Body.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var box = shapes[s].WorldBoundingBox;
            var grow = new JVector(ContactTracker.TouchMargin);
            box = new JBoundingBox(box.Min - grow, box.Max + grow);
            _nearby.Clear();
            World.DynamicTree.Query(_nearby, in box);
            foreach (var proxy in _nearby)
                if (proxy is ColliderShape { Collider.Host: { IsDynamic: true } near })
                {
                    near.Unsettle();
                    if (!near.Body.IsActive) near.Body.SetActivationState(true);
                }
        }
    }

    void Prepare(PhysicsBody b, float dt)
    {
        var t = b.Transform;
        var j = b.Body;
        bool moved = t.Version != b.SeenVersion;
        if (moved) RescaleIfNeeded(b);
        if (b.IsDynamic)
        {
            if (moved)
            {
                b.SetPose(t.Position, t.Rotation);
                b.SeenVersion = t.Version;
                b.Unsettle();
                j.SetActivationState(true);
            }
            var rb = b.Owner!;
            if (rb.PendingForce != Vector3.Zero)
            {
                // The library applies a force one step late; an impulse of F·dt now is the same push on time.
                var impulse = (JVector)(rb.PendingForce * dt);
                j.ApplyImpulse(in impulse);
                rb.PendingForce = Vector3.Zero;
            }
            // The continuous test costs a pile of touching crates as much again as the whole
            // step; a body that cannot cross a quarter of its own thickness in a step needs none.
            bool fast = b.OutrunsQuarterThickness(dt);
            if (j.EnableCcd != fast) j.EnableCcd = fast;
        }
        else
        {
            if (b.Owner is not null) b.Owner.PendingForce = Vector3.Zero;
            // Velocity, not a teleport, so that dynamic bodies in the way are pushed properly. A
            // controller only teleports: it pushes bodies by its own rule, not by contact.
            if (moved && b.Kind == BodyKind.Controller) b.SetPose(t.Position, t.Rotation);
            else if (moved)
            {
                j.Velocity = (t.Position - (Vector3)j.Position) / dt;
                j.AngularVelocity = AngularStep(j.Orientation, t.Rotation, dt);
            }
            if (!moved || b.Kind == BodyKind.Controller)
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
        }
        b.StepStart = j.Position;
    }

    void Finish(PhysicsBody b)
    {
        var t = b.Transform;
        var j = b.Body;
        if (b.IsDynamic)
        {
            if (!j.IsActive && t.Version == b.SeenVersion) return;
            t.Position = j.Position;
            t.Rotation = j.Orientation;
        }
        else b.SetPose(t.Position, t.Rotation);
        b.SeenVersion = t.Version;
    }

    void RescaleIfNeeded(PhysicsBody b)
    {
        var scale = b.Transform.LossyScale;
        if (scale == b.SeenScale) return;
        b.SeenScale = scale;
        foreach (var c in b.Colliders.ToArray()) Rebuild(c);
    }

    static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0) d = Quaternion.Negate(d);
        var s = MathF.Sqrt(MathF.Max(0f, 1f - d.W * d.W));
        if (s < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }
}
