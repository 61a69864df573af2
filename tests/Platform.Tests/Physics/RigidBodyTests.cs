/*
 * Checks how rigid bodies take forces, fall, collide and change between static, kinematic and
 * dynamic. Each test builds its objects through PhysicsScene, runs a number of 0.02 s steps and
 * then reads poses and velocities back from the objects, so 50 steps are one second of motion.
 * Expected heights follow from the geometry: a resting body's centre is half its thickness, or its
 * radius, above the surface under it. PushOnce supplies a force from inside a fixed update, where
 * the other tests push from outside the step.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using PhysicsQueries = Panselhill.Platform.Physics.Physics;

namespace Panselhill.Platform.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(ForceMode.Force, 1300f, 0.433f, 1300f / 0.433f * 0.02f)]
    [InlineData(ForceMode.Force, 100f, 20f, 100f / 20f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.Acceleration, 50f, 3f, 1f)]
    [InlineData(ForceMode.VelocityChange, 4f, 7f, 4f)]
    public void A_push_changes_velocity_by_its_mode_exactly_once(ForceMode mode, float amount, float mass, float expected)
    {
        // A force gives amount / mass × 0.02, so 100 on 20 kg makes 0.1 m/s; an impulse gives
        // amount / mass, 10 / 2 = 5; an acceleration gives 50 × 0.02 = 1 whatever the mass; a
        // velocity change is taken as it is. Gravity is off so that nothing else alters the speed.
        var rb = _s.Ball("bullet", Vector3.Zero, 0.05f, mass);
        rb.UseGravity = false;
        var forward = Vector3.Normalize(new Vector3(1, 0, 2));
        rb.AddForce(forward * amount, mode);
        _s.Steps(1);
        Assert.Equal(expected, Vector3.Dot(rb.Velocity, forward), expected * 1e-3f);
        // The first step already moves the body by the new velocity, so velocity must be updated
        // before position.
        Assert.Equal(expected * Clock.FixedStep, Vector3.Dot(rb.Transform.Position, forward), expected * 1e-4f + 1e-5f);
        // Three more steps without a push must leave the speed as it was: the force is spent in
        // one step and does not act again.
        _s.Steps(3);
        Assert.Equal(expected, rb.Velocity.Length(), expected * 1e-3f);
    }

    [Fact]
    public void A_body_without_colliders_falls_and_takes_forces_but_meets_nothing()
    {
        _s.Floor();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, 0);
        var rb = cam.AddComponent<RigidBody>();
        // The push lasts one step and gives 100 × 0.02 = 2 m/s, which holds for a default mass of
        // 1.
        rb.AddForce(new Vector3(100, 0, 0));
        _s.Steps(50);
        Assert.Equal(2f, rb.Velocity.X, 1e-3f);
        // The floor spans y -1 to 0, so a height below -2 means the body fell right through it.
        Assert.True(cam.Transform.Position.Y < -2f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(250f)]
    public void A_fast_small_body_does_not_pass_through_a_thin_wall(float speed)
    {
        // At 250 m/s the ball covers 5 m a step and at 60 m/s 1.2 m, against a wall 0.1 m thick.
        // Looking for overlap only at the end of each step could miss the wall; the ball must stay
        // before its near face at z 4.95.
        _s.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 4, 0.1f));
        var bullet = _s.Ball("bullet", new Vector3(0, 1, 0), 0.05f, 0.433f, "bullet");
        bullet.UseGravity = false;
        bullet.Velocity = new Vector3(0, 0, speed);
        _s.Steps(50);
        Assert.True(bullet.Transform.Position.Z < 4.95f, $"bullet at {bullet.Transform.Position}");
    }

    [Fact]
    public void A_force_added_in_a_fixed_update_acts_in_that_same_step()
    {
        var rb = _s.Ball("Dver", Vector3.Zero, 0.2f, 2f);
        rb.UseGravity = false;
        rb.Object.AddComponent(new PushOnce { Force = new Vector3(0, 0, 100) });
        _s.Steps(1);
        // 100 / 2 × 0.02 = 1 m/s after a single step, which requires fixed updates to run before
        // the forces are applied.
        Assert.Equal(1f, rb.Velocity.Z, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_holds_until_switched_to_dynamic_and_then_falls()
    {
        _s.Floor();
        var cam = _s.Ball("CameraGrandMA", new Vector3(0, 3, 0), 0.2f, 1f);
        cam.IsKinematic = true;
        // While the body is kinematic, neither this push nor gravity may move it.
        cam.AddForce(new Vector3(0, 0, 350));
        _s.Steps(20);
        Assert.Equal(new Vector3(0, 3, 0), cam.Transform.Position);

        cam.IsKinematic = false;
        // One step of 350 on 1 kg gives 7 m/s sideways, at most about 14 m in the 100 steps, so
        // the ball stays on the floor, whose edge is 20 m out. It ends with its centre one radius,
        // 0.2, above the floor.
        cam.AddForce(new Vector3(350, 0, 0));
        _s.Steps(100);
        Assert.Equal(0.2f, cam.Transform.Position.Y, 0.02f);
        Assert.True(cam.Transform.Position.X > 1f);

        // The body may still be moving when it is switched back; the exact comparison below
        // requires that none of that velocity carries it away from the position set here.
        cam.IsKinematic = true;
        cam.Transform.Position = new Vector3(0, 3, 0);
        _s.Steps(20);
        Assert.Equal(new Vector3(0, 3, 0), cam.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_shoves_a_loose_box()
    {
        _s.Floor();
        var crate = _s.Box("Crate", new Vector3(0, 0.25f, 1), new Vector3(0.5f, 0.5f, 0.5f));
        // Adding a body turns the static box into a loose one that can be pushed.
        crate.Object.AddComponent(new RigidBody());
        var pusher = _s.Box("Bulldozer", new Vector3(0, 0.5f, -1), new Vector3(1, 1, 0.2f));
        pusher.Object.AddComponent(new RigidBody { IsKinematic = true });
        pusher.Object.AddComponent(new Glider { Velocity = new Vector3(0, 0, 1) });
        _s.Steps(150);
        // In contact the centres are 0.1 + 0.25 = 0.35 apart, so 0.3 allows a little overlap but
        // not a pusher that has gone through the crate.
        Assert.True(crate.Transform.Position.Z > pusher.Transform.Position.Z + 0.3f);
        Assert.True(crate.Transform.Position.Z > 1.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_makes_a_static_cover_fall_and_removing_it_leaves_it_static()
    {
        _s.Floor();
        var cover = _s.Box("Krishka", new Vector3(0, 2, 0), new Vector3(1, 0.1f, 1));
        _s.Steps(20);
        Assert.Equal(2f, cover.Transform.Position.Y);
        Assert.True(cover.IsStatic);

        // The box exists as a static collider before the body arrives, so the collider must be
        // handed over to it; it then drops until its centre is half its 0.1 thickness above the
        // floor.
        var rb = cover.Object.AddComponent<RigidBody>();
        Assert.Same(rb, cover.AttachedRigidBody);
        _s.Steps(100);
        Assert.Equal(0.05f, cover.Transform.Position.Y, 0.02f);

        cover.Object.RemoveComponent(rb);
        // Checked before any step: removing the body makes the collider static at once, and it
        // stays where it lay and can still be hit by rays.
        Assert.True(cover.IsStatic);
        var rest = cover.Transform.Position;
        _s.Steps(20);
        Assert.Equal(rest, cover.Transform.Position);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Krishka", hit.Object.Name);

        // The next query runs without a step, so the destroyed collider must already be gone for
        // the ray to reach the floor.
        SceneObject.DestroyImmediate(cover.Object);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Floor", hit.Object.Name);
    }

    [Fact]
    public void A_resting_body_falls_when_what_it_rests_on_goes_away_or_moves_off()
    {
        var shelf = _s.Box("Shelf", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        var table = _s.Box("Table", new Vector3(5, 1, 0), new Vector3(2, 0.2f, 2));
        var a = _s.Ball("Jar", new Vector3(0, 1.4f, 0), 0.3f, 1f);
        var b = _s.Ball("Cup", new Vector3(5, 1.4f, 0), 0.3f, 1f);
        // Four seconds let both balls settle at 1.1 + 0.3 = 1.4. Losing the support must then set
        // a body moving again even though nothing touches the body itself.
        _s.Steps(200);
        Assert.Equal(1.4f, a.Transform.Position.Y, 0.02f);

        shelf.Enabled = false;
        // The table now spans z 2 to 4, clear of the cup at z 0. There is no floor here, so a
        // falling ball passes y 0.
        table.Transform.Position += new Vector3(0, 0, 3);
        _s.Steps(50);
        Assert.True(a.Transform.Position.Y < 0f && b.Transform.Position.Y < 0f, $"{a.Transform.Position} {b.Transform.Position}");
    }

    [Fact]
    public void A_rigid_body_carries_the_colliders_of_the_objects_inside_it()
    {
        _s.Floor();
        var door = new SceneObject("Dver");
        door.Transform.Position = new Vector3(0, 3, 0);
        door.Transform.EulerAngles = new Vector3(0, 90, 0);
        var leaf = _s.Box("Leaf", Vector3.Zero, new Vector3(1, 0.2f, 2));
        // The leaf takes its pose from the door instead of keeping its own, so it turns by 90°
        // with it and hangs 0.5 below. At rest its centre is at 0.1, which puts the door at 0.6.
        leaf.Transform.SetParent(door.Transform, keepWorldPose: false);
        leaf.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var rb = door.AddComponent<RigidBody>();
        Assert.Same(rb, leaf.AttachedRigidBody);
        _s.Steps(150);

        // The leaf lies on the floor and the door object sits half a metre above it.
        Assert.Equal(0.6f, door.Transform.Position.Y, 0.03f);
        // The leaf reaches x ±0.5 unturned and ±1 turned, so a hit at 0.9 shows that the parent's
        // rotation reached the collider.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0.9f, 1, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Leaf", hit.Object.Name);
        Assert.Equal(0.2f, hit.Point.Y, 0.03f);

        door.RemoveComponent(rb);
        Assert.True(leaf.IsStatic);
    }

    [Fact]
    public void Bad_values_are_refused_with_what_was_wrong()
    {
        // Neither component belongs to an object here, so the values must be checked as they are
        // set and not first in a step.
        var rb = new RigidBody();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Contains("RigidBody.Mass", e.Message);
        Assert.Throws<ArgumentException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Size = new Vector3(1, -1, 1));
    }

    /// <summary>
    /// Pushes the body on its own object in the first fixed update only, so the force acts for a
    /// single step however long the scene runs.
    /// </summary>
    sealed class PushOnce : Behaviour
    {
        public Vector3 Force;
        bool _done;

        protected internal override void FixedUpdate()
        {
            if (_done) return;
            _done = true;
            GetComponent<RigidBody>()!.AddForce(Force);
        }
    }
}
