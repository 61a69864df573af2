/*
 * Checks both ways in which the opening of chapter 1 can end. In the shipped scene the view
 * reaches the bench and play begins at the spawn point; in a small made-up scene the bench is
 * unreachable and the time limit has to end it. Both look for the CanvasBlack curtain and the
 * Opening object to vanish and for tCanvasBlood to return to 0.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class OpeningTests
{
    // A floor with the bench on a shelf the walker cannot climb, so the view never gets within 2 m.
    const string UnreachableBench = """
        {
          "name": "opening-lab",
          "objects": [
            {"name": "Floor", "static": true, "position": [0, -0.1, 0], "components": [{"type": "BoxCollider", "Size": [20, 0.2, 20]}]},
            {"name": "Shelf", "static": true, "position": [8, 2, 0], "components": [{"type": "BoxCollider", "Size": [2, 4, 2]}]},
            {"name": "benchCushion782q1", "position": [8, 4.3, 0]},
            {"name": "Canvas", "components": [{"type": "Canvas"}]},
            {"name": "Opening", "position": [-8, 0, 0], "components": [{"type": "NavAgent", "Speed": 1.4}, {"type": "PromoStart", "TimeLimit": 25}]}
          ]
        }
        """;

    [Fact]
    public void The_opening_of_chapter_one_carries_the_view_to_the_bench_behind_the_curtain_then_play_begins_at_the_spawn_point()
    {
        using var harness = new GameHarness();
        harness.Load("game");
        harness.Frames(1);
        Assert.NotNull(SceneObject.Find("CanvasBlack"));
        Assert.NotNull(SceneObject.Find("Chapter1"));
        Assert.Equal(1, VariblesGlobal.tCanvasBlood);

        Assert.True(harness.RunUntil(() => SceneObject.Find("CanvasBlack") is null, 20f), "the curtain never lifted");

        // The wait above allows 20 s, so an opening that takes 12 s fails here with its duration
        // rather than as a curtain that never lifted.
        Assert.True(Time.SinceStart < 10f, $"the opening took {Time.SinceStart} s");
        Assert.Equal(0, VariblesGlobal.tCanvasBlood);
        Assert.Null(SceneObject.Find("Opening"));
        var spawn = SceneObject.Find("SpawnPoint")!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(spawn, SceneObject.Find("FPSController")!.Transform.Position) < 0.3f);
    }

    [Fact]
    public void An_opening_that_cannot_reach_the_bench_ends_at_its_time_limit_instead_of_leaving_the_screen_black()
    {
        using var harness = GameHarness.WithScene("opening-lab", UnreachableBench);

        // The limit is 25 s: at 24 s the curtain must still be down, and at 25.5 s it must be
        // gone. The walk to the shelf, about 15 units at speed 1.4, takes some 11 s, so arriving
        // there has not ended the opening.
        harness.RunFor(24f);
        Assert.NotNull(SceneObject.Find("CanvasBlack"));

        harness.RunFor(1.5f);
        Assert.Null(SceneObject.Find("CanvasBlack"));
        Assert.Null(SceneObject.Find("Opening"));
        Assert.Equal(0, VariblesGlobal.tCanvasBlood);
    }
}
