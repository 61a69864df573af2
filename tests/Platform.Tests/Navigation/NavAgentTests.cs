/*
 * Drives navigation agents through the house built by TestHouse and checks where they end, how
 * they move on the way and how they share space with a player. A test builds its geometry, places
 * agents, sets a destination and then advances time through the harness, by frames, by seconds or
 * until a condition holds. Agents and objects belong to the harness's running engine, so _h must
 * exist before they are made and is disposed after each case. Limits are mostly checked frame by
 * frame, because an end position alone would hide a jump or a walk through a body.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Leaves height out, because a player's transform sits 0.9 above his feet while an agent's
    /// sits on the floor.
    /// </summary>
    static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Walks_through_the_doorway_and_up_the_stairs_to_the_upper_floor()
    {
        var house = TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Start);
        agent.SetDestination(TestHouse.Upstairs);
        bool passedDoorway = false;
        bool arrived = _h.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Latches once the agent is seen within x 4.8 to 5.2 and z 3.5 to 4.5, since it is
            // there for only a few frames of the walk.
            if (MathF.Abs(p.X - 5) < 0.2f && p.Z > 3.5f && p.Z < 4.5f) passedDoorway = true;
            return Vector3.Distance(p, TestHouse.Upstairs) < 1e-3f && agent.Velocity == Vector3.Zero;
        }, timeout: 12);
        Assert.True(arrived, $"agent at {agent.Transform.Position}");
        Assert.True(passedDoorway);
        // The door must have recorded this agent by name, so passing the opening without touching
        // the door would fail.
        Assert.Contains("Granny", house.Transform.FindChild("Door")!.Object.GetComponent<BumpDoor>()!.Bumps);
        var end = agent.Transform.Position;
        // Compared exactly, without tolerance: an agent that has arrived must not drift or jitter
        // in later frames.
        _h.Frames(5);
        Assert.Equal(end, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_unreachable_destination_ends_at_the_nearest_reachable_point()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Start);
        agent.SetDestination(TestHouse.InsideCloset);
        _h.Step(6);
        var p = agent.Transform.Position;
        Assert.True(Across(p, TestHouse.NearestToCloset) < 0.11f, $"agent at {p}");
        Assert.Equal(0, p.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The destination reads back as it was asked for, although the walk ended at another
        // point.
        Assert.Equal(TestHouse.InsideCloset, agent.Destination);
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(-2147483649f)]
    public void A_destination_far_out_ends_at_the_reachable_point_nearest_to_it(float far)
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Start);
        agent.SetDestination(new Vector3(far, 0, TestHouse.Start.Z));
        _h.Step(8);

        var p = agent.Transform.Position;
        // The sign check demands that the agent went towards the far point, east for 1e30 and west
        // for the negative case. The bound of 100 shows that it stayed in the region of the house.
        Assert.True(MathF.Sign(p.X - TestHouse.Start.X) == MathF.Sign(far) && MathF.Abs(p.X) < 100, $"agent at {p}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var r = agent.Transform.Rotation;
        // One NaN or infinite component makes the whole sum non-finite, so a single test covers
        // all four.
        Assert.True(float.IsFinite(r.X + r.Y + r.Z + r.W), $"rotation {r}");
    }

    [Fact]
    public void Same_inputs_give_the_same_positions()
    {
        // The lists are compared element by element and exactly: 12 steps of 3 agents give 36
        // positions that must match to the last bit of their value.
        Assert.Equal(Run(), Run());

        static List<Vector3> Run()
        {
            using var h = new SceneHarness(seed: 7);
            TestHouse.Build();
            var agents = new[]
            {
                TestHouse.Agent("A", TestHouse.Start),
                TestHouse.Agent("B", new Vector3(8, 0, 1)),
                TestHouse.Agent("C", TestHouse.Upstairs),
            };
            agents[0].SetDestination(TestHouse.Upstairs);
            agents[1].SetDestination(TestHouse.InsideCloset);
            agents[2].SetDestination(new Vector3(3, 0, 1));
            var trace = new List<Vector3>();
            for (int i = 0; i < 12; i++)
            {
                h.Step(0.5f);
                foreach (var a in agents) trace.Add(a.Transform.Position);
            }
            // Agent C must really have arrived after 6 seconds, otherwise two runs in which nobody
            // walked would also count as equal.
            Assert.True(Vector3.Distance(agents[2].Transform.Position, new Vector3(3, 0, 1)) < 0.01f);
            return trace;
        }
    }

    [Fact]
    public void Keeps_to_its_speed_acceleration_and_turning_rate()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(0.5f, 0, 0.5f));
        agent.Speed = 2;
        agent.Acceleration = 4;
        agent.AngularSpeed = 90;
        // Starts the agent facing -Z, about 138 degrees away from the straight line to its
        // destination, so the turning limit is put to work from the first frames.
        agent.Transform.LookAt(new Vector3(0.5f, 0, -5));
        agent.SetDestination(new Vector3(4.5f, 0, 5));
        float lastSpeed = 0, lastYaw = Yaw(agent), elapsed = 0;
        for (int i = 0; i < 150; i++)
        {
            _h.Engine.RunFrame(0.02f);
            elapsed += 0.02f;
            float speed = agent.Velocity.Length(), yaw = Yaw(agent);
            Assert.True(speed <= 2 + 1e-3f, $"speed {speed}");
            // At 4 m/s² a frame of 0.02 s may add 0.08 m/s, so reaching 2 m/s takes at least 25
            // frames. The difference is signed, so slowing down is not limited here.
            Assert.True(speed - lastSpeed <= 4 * 0.02f + 1e-3f, $"speed jumped from {lastSpeed} to {speed}");
            // Takes the short way round the wrap at 180 degrees. From 179 to -179 the difference
            // is -358; adding 540 gives 182, the remainder stays 182, and taking off 180 leaves 2.
            // The 540 also keeps the left side of the remainder from going negative.
            float turned = MathF.Abs((yaw - lastYaw + 540) % 360 - 180);
            Assert.True(turned <= 90 * 0.02f + 1e-2f, $"turned {turned} degrees in one step");
            lastSpeed = speed;
            lastYaw = yaw;
        }
        // In 3 seconds these limits allow about 5.5 m of a straight line of about 6 m, so the
        // agent is still under way and must be at full speed.
        Assert.True(lastSpeed > 1.99f);

        static float Yaw(NavAgent a) => MathF.Atan2(a.Transform.Forward.X, a.Transform.Forward.Z) * 180 / MathF.PI;
    }

    [Theory]
    [InlineData(1.8f, 60)]
    [InlineData(1.8f, 144)]
    [InlineData(1.8f, 240)]
    [InlineData(3.6f, 60)]
    [InlineData(3.6f, 144)]
    [InlineData(3.6f, 240)]
    public void Moves_on_every_frame_at_any_frame_rate(float speed, int fps)
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(0.5f, 0, 2));
        agent.Speed = speed;
        agent.SetDestination(new Vector3(4.5f, 0, 2));
        float dt = 1f / fps;
        // This frame is left out of the measuring, which starts from the position after it.
        _h.Engine.RunFrame(dt);
        var last = agent.Transform.Position;
        // Half a second covers at most 1.8 m of the 4 m walk even at 3.6 m/s, so standing still on
        // any of these frames cannot be an arrival.
        for (int frame = 1; frame <= fps / 2; frame++)
        {
            _h.Engine.RunFrame(dt);
            var now = agent.Transform.Position;
            float moved = Vector3.Distance(last, now);
            Assert.True(moved > 0, $"stood still on frame {frame}");
            Assert.True(moved <= speed * dt + 1e-4f, $"moved {moved} on frame {frame}");
            last = now;
        }
        Assert.Equal(speed, agent.Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Stops_its_stopping_distance_short_of_the_end(float stoppingDistance)
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(1, 0, 1));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(4, 0, 1);
        agent.SetDestination(target);
        _h.Step(4);
        // The walk is 3 m along X. With a stopping distance of 1.5 the agent covers 1.5 m and
        // reports 1.5 m remaining; with 0 it covers all 3 m.
        Assert.Equal(3 - stoppingDistance, agent.Transform.Position.X - 1, 1);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Halt_clear_path_and_warp_act_at_once()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(4, 0, 7));
        _h.Step(0.5f);
        Assert.True(agent.Velocity.Length() > 1);

        // No frame runs between setting this and reading the velocity, so the halt must act in the
        // setter itself. The path is kept, unlike with ResetPath below.
        agent.IsStopped = true;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var halted = agent.Transform.Position;
        _h.Step(0.5f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);

        // IsStopped is not set back to false: the new destination alone must get the halted agent
        // walking again.
        agent.SetDestination(new Vector3(4, 0, 7));
        _h.Step(0.3f);
        Assert.NotEqual(halted, agent.Transform.Position);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0, agent.RemainingDistance);
        var cleared = agent.Transform.Position;
        _h.Step(0.5f);
        Assert.Equal(cleared, agent.Transform.Position);

        // The point asked for lies 0.4 above the upper floor, and the agent must land on the floor
        // at 3.
        Assert.True(agent.Warp(new Vector3(7, 3.4f, 7)));
        Assert.Equal(new Vector3(7, 3, 7), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_put_back_every_frame_stays_put_though_sent_elsewhere()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(4, 0, 7));
        _h.Step(0.5f);
        var frozen = agent.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            // The adversaries' freeze: halt, clear, warp to where it is, aim there, then the usual new destination.
            var own = agent.Transform.Position;
            // The order matters: the halt is followed by new destinations, and a destination lifts
            // a halt, so the agent goes into each frame with somewhere to walk.
            agent.IsStopped = true;
            agent.ResetPath();
            agent.Warp(own);
            agent.SetDestination(own);
            agent.Transform.Position = own;
            agent.SetDestination(new Vector3(4, 0, 7));
            _h.Frames(1);
        }
        // The position is read anew each round, so small slips would add up: 0.1 mm a frame makes
        // 12 mm over 120 rounds, which is already over the limit.
        Assert.True(Vector3.Distance(frozen, agent.Transform.Position) < 0.01f, $"moved to {agent.Transform.Position}");
    }

    [Fact]
    public void A_position_set_by_code_moves_the_agent_there_and_it_carries_on()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(1, 0, 1));
        var target = new Vector3(4, 0, 7);
        agent.SetDestination(target);
        _h.Step(0.5f);
        // Writes the transform directly instead of calling Warp, and sets no new destination. The
        // agent must accept the new place and still find its way to the old target.
        agent.Transform.Position = new Vector3(8, 0, 1);
        _h.Frames(2);
        Assert.True(Across(agent.Transform.Position, new Vector3(8, 0, 1)) < 0.2f);
        Assert.True(_h.RunUntil(() => Vector3.Distance(agent.Transform.Position, target) < 1e-3f, 6));
    }

    [Fact]
    public void A_scene_started_empty_and_built_by_code_is_baked_as_built()
    {
        // The navigation system is fetched before there is any geometry, so a bake of the empty
        // scene, if kept, would leave the agent with no floor.
        _h.Engine.GetSystem<NavigationSystem>();
        _h.Engine.Scenes.NewScene("built");
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Start);
        agent.SetDestination(TestHouse.Upstairs);
        Assert.True(_h.RunUntil(() => Vector3.Distance(agent.Transform.Position, TestHouse.Upstairs) < 1e-3f, 12), $"agent at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_kept_across_a_scene_load_walks_on_the_new_scene()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Upstairs);
        Panselhill.Platform.Core.SceneObject.KeepAcrossLoads(agent.Object);
        _h.Frames(3);
        _h.Engine.Scenes.NewScene("yard");
        TestHouse.Box(new Panselhill.Platform.Core.SceneObject("Yard"), "Ground", new Vector3(0, -0.1f, 0), new Vector3(10, 0.2f, 10));
        // The ground was added after the scene was made, so the bake is asked for explicitly
        // before the agent gets its destination.
        _h.Engine.GetSystem<NavigationSystem>().Rebake();
        agent.SetDestination(new Vector3(3, 0, 3));
        Assert.True(_h.RunUntil(() => Vector3.Distance(agent.Transform.Position, new Vector3(3, 0, 3)) < 1e-3f, 5), $"agent at {agent.Transform.Position}");
    }

    static SceneObject Player(Vector3 feet)
    {
        var player = new SceneObject("Player");
        // The transform is the middle of the body: half of the height of 1.8 puts it 0.9 above the
        // feet.
        player.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        player.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Radius = 0.3f; });
        return player;
    }

    [Fact]
    public void An_agent_walks_round_a_player_in_its_way_and_never_into_him()
    {
        TestHouse.Build();
        var player = Player(new Vector3(2, 0, 4));
        var agent = TestHouse.Agent("Granny", new Vector3(2, 0, 1));
        // The player at z 4 stands exactly on the straight line from z 1 to z 7, so the agent has
        // to leave that line to arrive.
        agent.SetDestination(new Vector3(2, 0, 7));
        float closest = float.MaxValue;
        bool arrived = _h.RunUntil(() =>
        {
            // The condition doubles as a probe: the smallest distance is gathered each time it is
            // evaluated, not just at the end.
            closest = MathF.Min(closest, Across(agent.Transform.Position, player.Transform.Position));
            return Across(agent.Transform.Position, new Vector3(2, 0, 7)) < 0.15f;
        }, timeout: 10);
        Assert.True(arrived, $"agent at {agent.Transform.Position}");
        // The distance runs between centres, so it must hold both radii, 0.3 being the one Player
        // sets, plus the gap, less 2 cm of tolerance.
        Assert.True(closest >= agent.Radius + 0.3f + NavAgent.BodyGap - 0.02f, $"came within {closest} m");
    }

    [Fact]
    public void An_agent_sent_to_the_player_stands_at_the_gap_and_one_upstairs_passes_under_him()
    {
        TestHouse.Build();
        var player = Player(new Vector3(2, 0, 4));
        var agent = TestHouse.Agent("Granny", new Vector3(2, 0, 1));
        // The destination is the player's own place, so the agent can only come as near as the gap
        // allows and must then stand still.
        agent.SetDestination(new Vector3(2, 0, 4));
        _h.Step(5);
        var gap = agent.Radius + 0.3f + NavAgent.BodyGap;
        Assert.InRange(Across(agent.Transform.Position, player.Transform.Position), gap - 0.02f, gap + 0.05f);
        var standing = agent.Transform.Position;
        _h.Frames(30);
        Assert.True(Vector3.Distance(standing, agent.Transform.Position) < 0.01f, "she does not circle him");

        // With the controller disabled the destination is free, and the agent must close the rest
        // of the distance without a new SetDestination.
        player.GetComponent<CharacterController>()!.Enabled = false;
        _h.Step(2);
        Assert.True(Across(agent.Transform.Position, new Vector3(2, 0, 4)) < 0.05f, "a player out of play (hidden, climbing) is no body to walk round");
    }

    [Fact]
    public void A_player_walking_into_a_standing_agent_stops_at_its_body()
    {
        TestHouse.Build();
        var agent = TestHouse.Agent("Granny", new Vector3(2, 0, 4));
        var player = Player(new Vector3(2, 0, 1));
        var controller = player.GetComponent<CharacterController>()!;
        _h.Frames(2);
        // The moves ask for 6 m in all while the agent stands 3 m away, so an unblocked player
        // would end well past it. The expected distance has no BodyGap, since he may come up until
        // the bodies touch.
        for (int i = 0; i < 120; i++)
        {
            controller.Move(new Vector3(0, -0.01f, 0.05f));
            _h.Frames(1);
        }
        Assert.InRange(Across(player.Transform.Position, agent.Transform.Position), agent.Radius + controller.Radius - 0.02f, agent.Radius + controller.Radius + 0.1f);
    }

    [Fact]
    public void A_player_standing_in_the_doorway_is_never_walked_through_the_agent_gives_way_and_goes_on_once_he_steps_aside()
    {
        TestHouse.Build();
        var player = Player(new Vector3(5, 0, 4));
        var agent = TestHouse.Agent("Granny", new Vector3(3, 0, 4));
        agent.SetDestination(new Vector3(7, 0, 4));
        float closest = float.MaxValue, farthest = 0;
        _h.RunUntil(() =>
        {
            var d = Across(agent.Transform.Position, player.Transform.Position);
            closest = MathF.Min(closest, d);
            // Stays 0 until the agent has come within 1 m, so the 2 m at the start do not count as
            // stepping back. Distances of 2, 0.95 and 1.4 give a closest of 0.95 and a farthest of
            // 1.4.
            farthest = closest < 1f ? MathF.Max(farthest, d) : 0;
            // Never satisfied, so the whole 5 seconds are watched.
            return false;
        }, timeout: 5);
        Assert.True(closest >= agent.Radius + 0.3f + NavAgent.BodyGap - 0.05f, $"came within {closest} m");
        Assert.True(farthest > closest + 0.3f, $"the wedged agent never stepped back ({closest}, {farthest}, at {agent.Transform.Position})");

        // Frees the doorway without touching the agent, which must take up its old destination by
        // itself.
        player.Transform.Position = new Vector3(6, 0.9f, 1.5f);
        Assert.True(_h.RunUntil(() => Across(agent.Transform.Position, new Vector3(7, 0, 4)) < 0.15f, timeout: 10), $"agent at {agent.Transform.Position}");
    }
}
