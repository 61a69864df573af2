/*
 * Drives a CharacterController through small built scenes and checks where it ends up, which
 * CollisionFlags its moves gave and whether it is grounded. A test places boxes with PhysicsScene,
 * creates the controller, usually attaches a Walker through Walk, and advances the fixed steps;
 * the walker's Flags then tell what was touched on the way. Distances follow from a step of 0.02
 * s: 50 steps at 2 m/s cover 2 m. xUnit builds a new instance per test case, so each has its own
 * scene.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The walker sits on the controller's own object and moves it as the scene steps. Callers keep
    /// the result to change Speed in mid-run, or to clear Flags so that a later check covers only
    /// one phase.
    /// </summary>
    Walker Walk(CharacterController cc, Vector3 speed)
    {
        var w = new Walker { Speed = speed };
        cc.Object.AddComponent(w);
        return w;
    }

    /// <summary>
    /// Height of the surface it stands on: the position is the capsule's centre, so half the height
    /// comes off, then the Gap kept above the ground. On the floor at full height that is 0.9 + Gap
    /// − 0.9 − Gap = 0.
    /// </summary>
    static float Feet(CharacterController cc) => cc.Transform.Position.Y - cc.Height / 2f - CharacterMotor.Gap;

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_within_its_step_offset_and_not_a_higher_one(float rise, bool climbs)
    {
        _s.Floor();
        // The step's front face is at z = 7 − 10 / 2 = 2 and its top at y = rise. 100 steps at 4
        // m/s would cover 8 m, so a controller that climbs ends well on top of it.
        _s.Box("Step", new Vector3(0, rise / 2f, 7), new Vector3(4, rise, 10));
        var cc = _s.Controller(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 4));
        _s.Steps(100);

        var z = cc.Transform.Position.Z;
        if (climbs)
        {
            Assert.True(z > 3f, $"stopped at z = {z}");
            Assert.Equal(rise, Feet(cc), 0.03f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(z < 2f - cc.Radius + 0.01f, $"went on to z = {z}");
            Assert.Equal(0f, Feet(cc), 0.03f);
        }
    }

    [Theory]
    [InlineData(0.2f, 0.25f, 0.4f)]
    [InlineData(0.18f, 0.3f, 0.5f)]
    [InlineData(0.25f, 0.35f, 0.3f)]
    public void Walks_up_and_down_a_flight_of_stairs_narrower_than_itself(float rise, float tread, float radius)
    {
        _s.Floor();
        const int steps = 15;
        // Each stair is a solid block from the floor up to its tread. With rise 0.2 and tread
        // 0.25, block 0 spans z 1 to 1.25, and block 14 ends at z = 4.75 with its top at y = 3.
        for (int i = 0; i < steps; i++)
            _s.Box("Stair", new Vector3(0, rise * (i + 1) / 2f, 1 + tread * (i + 0.5f)), new Vector3(1.4f, rise * (i + 1), tread));
        float top = rise * steps, end = 1 + tread * steps;
        _s.Box("Landing", new Vector3(0, top - 0.1f, end + 1.5f), new Vector3(1.4f, 0.2f, 3));
        var cc = _s.Controller(Vector3.Zero);
        cc.Radius = radius;
        // Pressed to the ground as a first-person controller is, so it follows the treads down.
        var w = Walk(cc, new Vector3(0, 0, 4));
        w.StickToGround = 10f;

        Assert.True(_s.Harness.RunUntil(() => cc.Transform.Position.Z > end + 1, 5), $"stuck going up at {cc.Transform.Position}");
        Assert.Equal(top, Feet(cc), 0.03f);
        w.Speed = new Vector3(0, 0, -4);
        // Drops the flags of the climb, so that the quarter allowed below counts only moves on the
        // way down.
        w.Flags.Clear();
        Assert.True(_s.Harness.RunUntil(() => cc.Transform.Position.Z < 0.5f, 5), $"stuck going down at {cc.Transform.Position}");
        Assert.Equal(0f, Feet(cc), 0.03f);
        Assert.True(w.Flags.Count(f => (f & CollisionFlags.Below) == 0) < w.Flags.Count / 4, "mostly airborne on the way down");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    [InlineData(500f)]
    public void Never_passes_through_a_thin_wall_at_any_speed(float speed)
    {
        _s.Floor();
        _s.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(6, 3, 0.1f));
        var cc = _s.Controller(Vector3.Zero);
        var w = Walk(cc, new Vector3(0, 0, speed));
        _s.Steps(50);

        // The near face is at z = 3 − 0.05 = 2.95. At 500 m/s one step asks for 10 m, a hundred
        // times the wall's thickness, so testing only the end of a move would miss it.
        Assert.True(cc.Transform.Position.Z + cc.Radius <= 2.95f + 1e-3f, $"at z = {cc.Transform.Position.Z}");
        Assert.Contains(w.Flags, f => (f & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        _s.Floor();
        _s.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(30, 3, 0.2f));
        var cc = _s.Controller(Vector3.Zero);
        Walk(cc, Vector3.Normalize(new Vector3(1, 0, 1)) * 4f);
        _s.Steps(100);

        var p = cc.Transform.Position;
        Assert.True(p.Z + cc.Radius <= 2.9f + 1e-3f);
        // The speed along the wall is 4 / √2 ≈ 2.83 m/s, or 5.7 m in 2 s; 4.5 allows some loss but
        // rules out sticking.
        Assert.True(p.X > 4.5f, $"only reached x = {p.X}");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Stays_grounded_walking_up_and_down_a_walkable_slope(float degrees)
    {
        _s.Floor();
        Ramp(degrees);
        var cc = _s.Controller(new Vector3(0, 0, -1));
        var w = Walk(cc, new Vector3(0, 0, 3));
        _s.Steps(10);
        w.Flags.Clear();
        _s.Steps(100);
        var top = Feet(cc);
        // This is the ramp's height 2 m in from its lower end, about 0.73 at 20°, so it must have
        // got at least that far up.
        Assert.True(top > 2f * MathF.Tan(degrees * MathF.PI / 180f), $"only climbed to {top}");
        Assert.All(w.Flags, f => Assert.True((f & CollisionFlags.Below) != 0));

        w.Speed = new Vector3(0, 0, -3);
        w.Flags.Clear();
        _s.Steps(100);
        Assert.True(Feet(cc) < 0.1f);
        Assert.All(w.Flags, f => Assert.True((f & CollisionFlags.Below) != 0));
    }

    [Fact]
    public void Does_not_walk_up_a_slope_steeper_than_its_limit()
    {
        _s.Floor();
        Ramp(60f);
        var cc = _s.Controller(new Vector3(0, 0, -1));
        Walk(cc, new Vector3(0, 0, 3));
        _s.Steps(100);
        // It may still mount the foot of the ramp as if it were a step, so the bound is the step
        // offset plus a little, not zero.
        Assert.True(Feet(cc) < cc.StepOffset + 0.05f, $"climbed to {Feet(cc)}");
    }

    [Fact]
    public void Walks_off_an_edge_falls_and_lands_grounded()
    {
        _s.Floor();
        _s.Box("Platform", new Vector3(0, 1, -3), new Vector3(4, 2, 8));
        var cc = _s.Controller(new Vector3(0, 2, 0));
        var w = Walk(cc, new Vector3(0, 0, 2));
        _s.Steps(100);

        // The platform ends at z = 1 with its top at y = 2. A left above 0 means that it began
        // grounded, and more than ten moves until landed make it a real fall, not a flicker.
        int left = w.Flags.FindIndex(f => (f & CollisionFlags.Below) == 0);
        int landed = w.Flags.FindIndex(left, f => (f & CollisionFlags.Below) != 0);
        Assert.True(left > 0 && landed > left + 10, $"left at {left}, landed at {landed}");
        // The range stops before the landing move. None throughout means that the fall did not
        // even brush the platform's side.
        Assert.All(w.Flags.GetRange(left, landed - left), f => Assert.Equal(CollisionFlags.None, f));
        Assert.Equal(0f, Feet(cc), 0.03f);
        Assert.True(cc.IsGrounded);
        Assert.True(cc.Velocity.Z > 1.9f);
    }

    [Fact]
    public void A_door_swung_into_it_pushes_it_out_instead_of_trapping_it()
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        Walk(cc, Vector3.Zero);
        _s.Steps(2);
        var door = _s.Box("Door", new Vector3(5, 1.1f, 0.8f), new Vector3(1.2f, 2.2f, 1f));
        // Setting the position moves the door in one jump, with no path on which it could meet the
        // controller. Its near face lands at z = 0.8 − 0.5 = 0.3, and the capsule must end wholly
        // behind that.
        door.Transform.Position = new Vector3(0, 1.1f, 0.8f);
        _s.Steps(3);
        Assert.True(cc.Transform.Position.Z <= 0.3f - cc.Radius + 1e-3f, $"still at z = {cc.Transform.Position.Z}");
        Assert.Equal(0.9f + CharacterMotor.Gap, cc.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_jump_into_a_low_ceiling_reports_above_and_stops_under_it()
    {
        _s.Floor();
        _s.Box("Ceiling", new Vector3(0, 2.5f, 0), new Vector3(6, 0.2f, 6));
        var cc = _s.Controller(Vector3.Zero);
        var flags = CollisionFlags.None;
        // Move is called directly, without a walker or scene steps. Twenty calls of 0.16 m ask for
        // 3.2 m, far past the ceiling's underside at 2.4.
        for (int i = 0; i < 20; i++) flags |= cc.Move(new Vector3(0, 8f * Clock.FixedStep, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.True(cc.Transform.Position.Y + 0.9f <= 2.4f + 1e-3f, $"top at {cc.Transform.Position.Y + 0.9f}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.8f, false)]
    public void Crouched_it_passes_under_a_low_beam_that_stops_it_standing(float height, bool passes)
    {
        _s.Floor();
        // The beam's underside is at 1.6 − 0.4 = 1.2. A height of 1.8 does not fit; at 0.2 the
        // radius sets the size, so the capsule is a ball two radii tall.
        _s.Box("Beam", new Vector3(0, 1.6f, 3), new Vector3(6, 0.8f, 1));
        var cc = _s.Controller(Vector3.Zero);
        cc.Height = height;
        Walk(cc, new Vector3(0, 0, 3));
        _s.Steps(100);
        Assert.Equal(passes, cc.Transform.Position.Z > 4f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void Walks_under_a_lintel_lower_than_its_head_plus_the_step_offset(float headroom)
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        var top = cc.Transform.Position.Y + cc.Height / 2f;
        // The underside sits exactly headroom above the head. Both values are below the step
        // offset, so a step-up that insisted on its full lift would hit the lintel and block a
        // clear way.
        _s.Box("Lintel", new Vector3(0, top + headroom + 0.35f, 3), new Vector3(6, 0.7f, 0.2f));
        Walk(cc, new Vector3(0, 0, 3));
        _s.Steps(100);
        Assert.True(cc.Transform.Position.Z > 4f, $"stopped at {cc.Transform.Position}");
    }

    [Fact]
    public void Standing_up_after_crouching_lands_it_on_the_floor_at_full_height()
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        Walk(cc, Vector3.Zero);
        cc.Height = 0.2f;
        _s.Steps(50);
        Assert.Equal(cc.Radius + CharacterMotor.Gap, cc.Transform.Position.Y, 0.01f);

        cc.Height = 1.8f;
        cc.Enabled = false;
        // The centre is only a radius above the floor, so at full height the lower end would sink
        // in. It is lifted by 1 m first, while disabled so that no move interferes, and then drops
        // to its standing height.
        cc.Transform.Position += new Vector3(0, 1, 0);
        cc.Enabled = true;
        _s.Steps(50);
        Assert.Equal(0.9f + CharacterMotor.Gap, cc.Transform.Position.Y, 0.01f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void While_disabled_it_does_not_move_and_a_position_set_holds()
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 3));
        _s.Steps(5);
        cc.Enabled = false;
        cc.Transform.Position = new Vector3(5, 3, 5);
        _s.Steps(20);
        Assert.Equal(new Vector3(5, 3, 5), cc.Transform.Position);
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.UnitX));
        Assert.False(PhysicsQueriesHit(new Vector3(5, 3, 0)));

        cc.Enabled = true;
        // No step runs after Enabled is set, so queries must see the controller again at once.
        Assert.True(PhysicsQueriesHit(new Vector3(5, 3, 0)));
    }

    [Fact]
    public void Running_into_a_loose_body_in_the_air_gives_it_a_tenth_of_the_controller_velocity_as_impulse()
    {
        var ball = _s.Ball("Ball", new Vector3(0, 20, 1.5f), 0.3f, 0.5f);
        ball.UseGravity = false;
        var cc = _s.Controller(new Vector3(0, 19.5f, 0));
        cc.PushFactor = 0.1f;
        var w = Walk(cc, new Vector3(0, 0, 5));
        // Stops at the first step that moves the ball, so later pushes cannot add to the velocity
        // checked below.
        for (int i = 0; i < 30 && ball.Velocity.Z == 0f; i++) _s.Steps(1);

        Assert.Contains(w.Flags, f => (f & CollisionFlags.Sides) != 0);
        // The first bump: 0.1 × 5 m/s on 0.5 kg sends the ball off at 1 m/s.
        Assert.Equal(1f, ball.Velocity.Z, 0.15f);
    }

    [Fact]
    public void A_collider_on_its_own_head_neither_blocks_it_nor_touches_it()
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        var head = _s.Box("FirstPersonCharacter", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), "PlayerHead");
        head.Transform.SetParent(cc.Transform, keepWorldPose: false);
        head.Transform.LocalPosition = new Vector3(0, 0.7f, 0.1f);
        var log = ContactLog.On(cc);
        var w = Walk(cc, new Vector3(0, 0, 2));
        _s.Steps(50);
        Assert.Equal(2f, cc.Transform.Position.Z, 0.05f);
        Assert.Equal(new[] { "hit:Floor" }, log.Lines);
        // From inside the capsule (which a ray starting there ignores) the head is what is met.
        var eye = cc.Transform.Position + new Vector3(0, 0.7f, 0.3f);
        // The head's front face is 0.1 + 0.15 = 0.25 ahead of the controller's centre and the eye
        // 0.3, so the ray looking back meets it after 0.05 m.
        Assert.True(Panselhill.Platform.Physics.Physics.Raycast(eye, -Vector3.UnitZ, out var hit));
        Assert.Equal("PlayerHead", hit.Object.Tag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_that_does_not_stop_characters_is_walked_through_on_the_floor_and_in_the_air_and_rays_still_hit_it(bool stops)
    {
        _s.Floor();
        // Higher than the step offset on the floor, and one hanging across the knees.
        var low = _s.Box("Low", new Vector3(0, 0.25f, 2), new Vector3(2, 0.5f, 0.3f));
        var hanging = _s.Box("Hanging", new Vector3(0, 0.6f, 4), new Vector3(2, 0.2f, 0.3f));
        low.StopsCharacters = hanging.StopsCharacters = stops;
        var cc = _s.Controller(Vector3.Zero);
        var w = Walk(cc, new Vector3(0, 0, 4));
        _s.Steps(100);

        var z = cc.Transform.Position.Z;
        if (stops) Assert.True(z < 2f, $"went on to z = {z}");
        else
        {
            Assert.True(z > 6f, $"stopped at z = {z}");
            // Feet at 0 show that it went through the boxes and not over them.
            Assert.Equal(0f, Feet(cc), 0.03f);
            Assert.DoesNotContain(w.Flags, f => (f & CollisionFlags.Sides) != 0);
        }
        Assert.True(Panselhill.Platform.Physics.Physics.Raycast(new Vector3(-3, 0.25f, 2), Vector3.UnitX, out var hit, 10f));
        Assert.Equal("Low", hit.Object.Name);
    }

    [Fact]
    public void A_ground_probe_from_inside_the_controller_sees_the_floor_not_the_controller()
    {
        _s.Floor();
        var cc = _s.Controller(Vector3.Zero);
        Assert.True(Panselhill.Platform.Physics.Physics.SphereCast(cc.Transform.Position, cc.Radius, -Vector3.UnitY, out var hit, cc.Height / 2f));
        Assert.Equal("Floor", hit.Object.Name);
        // The sphere's centre starts Height / 2 + Gap above the floor and touches when that is
        // down to Radius, which gives this distance.
        Assert.Equal(cc.Height / 2f - cc.Radius + CharacterMotor.Gap, hit.Distance, 0.01f);
    }

    static bool PhysicsQueriesHit(Vector3 from) =>
        Panselhill.Platform.Physics.Physics.Raycast(from, Vector3.UnitZ, out var hit, 10f) && hit.Object.Name == "FPSController";

    /// <summary>A ramp rising along +Z from z ≈ 0.7 at the given angle.</summary>
    void Ramp(float degrees)
    {
        float a = degrees * MathF.PI / 180f, half = 5f, thick = 0.2f;
        // Lift the centre so that the lower end of the top face meets the floor.
        float y = half * MathF.Sin(a) - thick / 2f * MathF.Cos(a);
        // Turning by −degrees about X raises the +Z end. At 20° the centre is at y = 5 × 0.342 −
        // 0.1 × 0.940 ≈ 1.62, which puts the lower top edge at y = 0 and about z = 0.67.
        _s.Box("Ramp", new Vector3(0, y, 0.7f + half * MathF.Cos(a)), new Vector3(4, thick, 2 * half), euler: new Vector3(-degrees, 0, 0));
    }
}
