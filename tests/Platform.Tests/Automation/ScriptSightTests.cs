/*
 * Asks, through script lines run in one small room, whether the camera sees given objects. Each
 * test loads the room afresh with Harness, lets one frame pass and reads the verdict from the
 * script's exit code, which is 0 when its expectations held.
 */
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Automation;

/// <summary><c>OBJECT.visible</c>: what the camera on screen sees of an object.</summary>
public sealed class ScriptSightTests
{
    // The eye stands at (0, 1.6, 0) and looks along +z. A wall stands across the view at z = 5
    // from x = 1 to x = 5, so it hides what stands behind it on the right and nothing on the left.
    const string Room = """
        {
          "name": "room",
          "objects": [
            { "name": "FPSController", "components": [ { "type": "CapsuleCollider", "Height": 1.8, "Radius": 0.4, "Center": [0, 0.9, 0] } ],
              "children": [ { "name": "Eye", "position": [0, 1.6, 0], "components": [ { "type": "Camera" } ] } ] },
            { "name": "Wall", "position": [3, 1.5, 5], "components": [ { "type": "BoxCollider", "Size": [4, 3, 0.2] } ] },
            { "name": "Ahead", "position": [-1.5, 1.2, 8], "components": [ { "type": "MeshRenderer", "Size": [0.5, 1, 0.5] } ] },
            { "name": "BehindWall", "position": [3, 1.2, 8], "components": [ { "type": "MeshRenderer", "Size": [0.5, 1, 0.5] }, { "type": "BoxCollider", "Size": [0.5, 1, 0.5] } ] },
            { "name": "PeekingOut", "position": [3, 1.2, 8], "components": [ { "type": "MeshRenderer", "Size": [4.9, 1, 0.5] } ] },
            { "name": "BehindPlayer", "position": [0, 1.6, -6], "components": [ { "type": "MeshRenderer", "Size": [1, 1, 1] } ] },
            { "name": "FarAside", "position": [12, 1.6, 1], "components": [ { "type": "MeshRenderer", "Size": [1, 1, 1] } ] },
            { "name": "NothingDrawn", "position": [-1, 1, 6] }
          ]
        }
        """;

    /// <summary>
    /// The line from the eye to BehindWall's centre crosses z = 5 at x = 3 * 5 / 8 = 1.9, inside
    /// the wall. PeekingOut reaches left to x = 0.55, which crosses at 0.34, clear of the wall's
    /// edge at 1. NothingDrawn has no renderer and still counts as visible.
    /// </summary>
    [Theory]
    [InlineData("Ahead", true)]
    [InlineData("BehindWall", false)]
    [InlineData("PeekingOut", true)]
    [InlineData("BehindPlayer", false)]
    [InlineData("FarAside", false)]
    [InlineData("NothingDrawn", true)]
    public void An_object_is_visible_while_some_part_of_it_is_in_view_and_not_behind_solid_geometry(string name, bool visible)
    {
        using var h = Harness();

        // The C# bool is written as True or False, so expect must accept the capitalised form too.
        var (code, output) = ScriptRun.Run(h, $"frames 1\nexpect {name}.visible {visible}");

        Assert.True(code == 0, output);
    }

    [Fact]
    public void Taking_the_wall_away_or_turning_round_changes_what_is_seen()
    {
        using var h = Harness();

        // The wall has a collider and no renderer, so it is the collider that hides things. A
        // frame passes before its removal is judged, and turning round puts Ahead behind the
        // camera.
        var (code, output) = ScriptRun.Run(h, """
            frames 1
            set Wall.BoxCollider.Enabled false
            frames 1
            expect BehindWall.visible true
            look BehindPlayer
            expect BehindPlayer.visible true
            expect Ahead.visible false
            """);

        Assert.True(code == 0, output);
    }

    [Fact]
    public void Without_a_camera_on_screen_nothing_is_visible_and_a_missing_object_is_a_failure()
    {
        using var h = Harness();

        var (code, output) = ScriptRun.Run(h, "frames 1\nset Eye.Camera.Enabled false\nexpect Ahead.visible false\nget Nobody.visible");

        Assert.Equal(1, code);
        // The message shows that the exit code 1 came from the missing object, not from the
        // expectation before it.
        Assert.Contains("no active object named Nobody", output);
    }

    static SceneHarness Harness()
    {
        var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/room.json"] = Room }, assemblies: typeof(Probe).Assembly);
        h.Load("room");
        return h;
    }
}
