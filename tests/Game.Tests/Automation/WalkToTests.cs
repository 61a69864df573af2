/*
 * Runs walkto and path scripts against a WalkLab scene in which a wall centred on X = 0, with a
 * doorway around Z = 0, stands between the player and Goal up on a loft. A test puts its obstacle
 * in the scene first, then runs a script: Attempt hands back an exit code with the output, for
 * walks that may fail, while Harness.Run hands back the output alone. The results are then checked
 * against the player's position, the game clock or the message. A message opens with the number of
 * the script line that failed, so adding a line to a script shifts the expected prefix.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

[Collection(GameStateCollection.Name)]
public sealed class WalkToTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so a door or crate added by
    /// one case is gone in the next.
    /// </summary>
    private readonly WalkLab _lab = new();

    public void Dispose() => _lab.Dispose();

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(400)]
    public void Walkto_goes_through_the_doorway_and_up_the_stairs_never_through_a_wall_and_ends_facing_the_target(int framesPerSecond)
    {
        var radius = _lab.Player.GetComponent<CharacterController>()!.Radius;
        var throughWall = new List<Vector3>();
        void Check()
        {
            // The capsule keeps its radius (less the controller's skin) from both sides of the doorway.
            var p = _lab.Player.Transform.Position;
            // The distance from the capsule's axis to the nearest solid wall, seen from above.
            // Across is how far the axis is outside the wall's thickness, and along how far it is
            // inside the edge of the opening. In the middle of the doorway across is 0 and along
            // is the half width; in front of solid wall along is 0 and across alone counts.
            var across = MathF.Max(0, MathF.Abs(p.X) - WalkLab.WallThickness / 2);
            var along = MathF.Max(0, WalkLab.DoorwayHalfWidth - MathF.Abs(p.Z));
            if (MathF.Sqrt(across * across + along * along) < radius - 0.02f) throughWall.Add(p);
        }

        // The rate becomes a time step, 0.05 s at 20 frames per second and 0.0025 s at 400, so a
        // walk that overshoots corners on long steps or stalls on short ones shows up here.
        var (code, output) = _lab.Attempt("walkto Goal 30", 1f / framesPerSecond, Check);

        Assert.True(code == 0, output);
        Assert.True(throughWall.Count == 0, string.Join(" ", throughWall));
        var at = _lab.Player.Transform.Position;
        Assert.True(Vector3.Distance(at, _lab.Require("Goal").Transform.Position) <= 1.5f, $"the player stands at {at}");
        Assert.True(at.Y > 1.6f, $"the player is up on the loft: {at}");
        var view = _lab.Require("CameraFPS").Transform;
        var toGoal = Vector3.Normalize(_lab.Require("Goal").Transform.Position - view.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above cos 5°, about 0.996, means the view is less than 5° off the goal.
        Assert.True(Vector3.Dot(view.Forward, toGoal) > MathF.Cos(5f * MathF.PI / 180f), $"the view turned to the goal: {view.Forward} against {toGoal}");
    }

    [Fact]
    public void Walkto_stops_at_a_shut_door_and_names_it_and_path_sees_it_but_not_on_the_way_to_the_door_itself()
    {
        var door = new SceneObject("Door3");
        door.Transform.Position = new Vector3(0, 1.05f, 0);
        door.AddComponent(new FixtureDoor());
        // Centred 1.05 m up and 2.1 m high, the leaf reaches from the floor to 2.1 m. It is 5 cm
        // thick in the plane of the wall and covers Z from -0.6 to 0.6.
        door.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 2.1f, 1.2f) });

        Assert.Contains("path:Goal = unreachable, the door Door3 is shut on the way", _lab.Harness.Run("path Goal\nexpect path:Goal unreachable"));
        var (code, output) = _lab.Attempt("frames 1\nwalkto Goal 30");

        Assert.Equal(1, code);
        Assert.StartsWith("script:2: walkto Goal: the door Door3 is shut on the way", output);
        Assert.True(_lab.Player.Transform.Position.X < -0.3f, "the player stopped before the door");

        // Walking to the door itself is not blocked by it.
        _lab.Harness.Run("teleport Sealed 0 0.35 3\nexpect path:Door3 reachable\nwalkto Door3 10");

        // Deactivating the door takes its collider out of the scene, and the same route must then
        // count as open. The expect line in the script does the checking, as the returned text is
        // not used.
        door.SetActive(false);
        _lab.Harness.Run("expect path:Goal reachable\nwalkto Goal 30");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walkto_opening_taps_a_shut_door_and_walks_on_through_it_and_names_one_that_a_tap_leaves_shut(bool locked)
    {
        var door = new SceneObject("Door3");
        door.Transform.Position = new Vector3(0, 1.05f, 0);
        var leaf = new FixtureDoor { Locked = locked };
        door.AddComponent(leaf);
        door.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 2.1f, 1.2f) });

        var (code, output) = _lab.Attempt("frames 1\nwalkto Goal 30 opening");

        // FixtureDoor counts a tap before it looks at Locked, so one tap is due in both cases.
        // More than one would mean that walkto keeps tapping a door that stays shut.
        Assert.Equal(1, leaf.Taps);
        Assert.True(code == (locked ? 1 : 0), output);
        if (locked) Assert.StartsWith("script:2: walkto Goal: the door Door3 is shut on the way", output);
        else Assert.True(Vector3.Distance(_lab.Player.Transform.Position, _lab.Require("Goal").Transform.Position) <= 1.5f);
    }

    [Fact]
    public void Walkto_fails_at_once_on_a_target_no_way_leads_to()
    {
        var start = _lab.Engine.Clock.SinceStart;

        var (code, output) = _lab.Attempt("walkto Sealed");

        Assert.Equal(1, code);
        Assert.StartsWith("script:1: cannot walk to Sealed: the nearest place the player can reach is", output);
        // Game time, not real time: the refusal has to come from planning, before the player
        // spends time walking.
        Assert.True(_lab.Engine.Clock.SinceStart - start < 0.1f);
    }

    [Fact]
    public void Walkto_plans_for_the_players_step_so_a_ledge_the_adversaries_step_onto_is_out_of_reach()
    {
        var (code, output) = _lab.Attempt("expect path:OnLedge unreachable\nwalkto OnLedge");

        Assert.Equal(1, code);
        Assert.StartsWith("script:2: cannot walk to OnLedge", output);
    }

    [Fact]
    public void Walkto_fails_within_its_time_where_something_the_grid_does_not_know_blocks_the_way()
    {
        // A moving body is left out of the bake, so the way looks open through the doorway it fills.
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 1, 0);
        // The crate fills X from -0.3 to 0.3 and Z from -0.6 to 0.6, from the floor to 2 m.
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 2, 1.2f) });
        crate.AddComponent(new RigidBody { IsKinematic = true });
        var start = _lab.Engine.Clock.SinceStart;

        var (code, output) = _lab.Attempt("walkto Goal 4");

        Assert.Equal(1, code);
        // The pattern wants X between -0.99 and 0, so the player must have come up to the crate on
        // the near side and not passed it.
        Assert.Matches(@"^script:1: walkto Goal: not within 1\.5 m of it after 4 s; the player got stuck at \(-0\.\d\d, [0-9.]+, [-0-9.]+\), [0-9.]+ m from it", output);
        Assert.InRange(_lab.Engine.Clock.SinceStart - start, 3.9f, 4.1f);
    }

    [Fact]
    public void Path_tells_how_far_the_walk_is_and_distance_how_far_the_object_is()
    {
        var goal = _lab.Require("Goal").Transform.Position;
        var straight = Vector3.Distance(_lab.Player.Transform.Position, goal);

        var output = _lab.Harness.Run($"path Goal\npath Sealed\nexpect path:Goal reachable\nexpect path:Sealed unreachable\nexpect Goal.distance {WalkLab.Number(straight)}");

        var lines = output.Split('\n');
        // The first output line answers path Goal. Its part after the first comma is the length,
        // and trimming the trailing unit leaves a number that is parsed independently of the
        // machine's culture.
        var walk = float.Parse(lines[0].Split(", ")[1].TrimEnd(" m".ToCharArray()), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(walk, 11.5f, 14f);
        Assert.StartsWith("path:Sealed = unreachable, the nearest place the player can reach is", lines[1]);
    }
}
