using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Adversaries;

/// <summary>
/// A player who stands still where he wakes, or where he comes to after a catch, has time to take
/// stock: the layout keeps him out of every adversary's sight for a while, in both chapters.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FairStartTests
{
    const int Classic = 1, Easy = 3;

    // What the player sees of a catch: a kill camera takes the view, or the skull counter counts up.
    static readonly string[] KillCameras = ["CameraGrandMA", "CameraGrandPA", "CameraDogPA"];

    public static TheoryData<string, int, int> Starts()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "game", "game2" })
            foreach (var mode in new[] { Classic, Easy })
                foreach (var seed in new[] { 1, 2, 3, 4, 5 })
                    data.Add(scene, mode, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Standing_still_at_the_spawn_point_the_player_is_not_caught_for_30_s_after_waking_nor_for_20_s_after_a_catch(string scene, int mode, int seed)
    {
        using var harness = new GameHarness(seed: seed);
        harness.Run($"seed {seed}\nmode {mode}\nscene {scene}\nframes 2");
        Assert.True(harness.RunUntil(PlayBegun, 40f), "the opening never ended");
        harness.Run("teleport SpawnPoint");

        var woke = CaughtWithin(harness, 30f);
        Assert.True(woke is null, $"caught {woke:0.0} s after waking");

        // A catch where she stands, then the player stands still where he comes to.
        var beside = OpenSide(SceneObject.Find("GrandMA")!);
        harness.Run(FormattableString.Invariant($"teleport GrandMA {beside.X:0.00} 0.92 {beside.Z:0.00}"));
        Assert.True(harness.RunUntil(() => VariblesGlobal.Death > 0, 10f), "the grandmother did not catch a player a metre from her");
        harness.Frames(1);
        var respawned = CaughtWithin(harness, 20f);
        Assert.True(respawned is null, $"caught again {respawned:0.0} s after the respawn");
    }

    public static TheoryData<string> Escapes() => ["game", "game2"];

    [Theory]
    [MemberData(nameof(Escapes))]
    public void In_Classic_a_walk_through_the_escape_that_pays_the_adversaries_no_heed_is_caught_in_at_least_one_of_three_seeds(string scene)
    {
        var caught = 0;
        foreach (var seed in new[] { 1, 2, 3 })
        {
            using var harness = new GameHarness(seed: seed);
            var catches = new CatchWatch();
            harness.Attempt($"seed {seed}\n" + CarelessWalk(scene), eachFrame: () => catches.Look());
            if (catches.Caught) caught++;
        }

        Assert.True(caught >= 1, $"no adversary caught a player who walked the escape of {scene} in plain sight");
    }

    // The Ghost walk of chapter 1 played in Classic; chapter 2 from the menu out by canoe with everyone hunting.
    static string CarelessWalk(string scene) => scene == "game"
        ? File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "chapter1-ghost.txt")).Replace("click Ghost", "click Classic").Replace("GameMode 0", "GameMode 1")
        : Village.VillagePlay.Script("menu", "flyover", "wake", "houses", "gate", "canoe");

    // A metre from her on the side where nothing solid stands, so the player lands on her floor.
    static Vector3 OpenSide(SceneObject adversary)
    {
        var eye = adversary.Transform.Position + new Vector3(0, 1f, 0);
        for (var step = 0; step < 16; step++)
        {
            var angle = step * MathF.Tau / 16;
            var side = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            if (!Physics.SphereCast(eye, 0.4f, side, out _, 1.6f, c => !IsPlayer(c.Object.Transform)))
                return side;
        }
        throw new Xunit.Sdk.XunitException($"no open side round {adversary.Name} at {adversary.Transform.Position}");
    }

    static bool IsPlayer(Transform? part) => part is not null && (part.Object.Name == "FPSController" || IsPlayer(part.Parent));

    static bool PlayBegun() =>
        SceneObject.Find("CanvasBlack") is null && SceneObject.Find("PromoGame2") is null && !VariblesGlobal.PauseGame;

    // Seconds into the wait at which a catch showed, or null.
    static float? CaughtWithin(GameHarness harness, float seconds)
    {
        var catches = new CatchWatch();
        var start = Time.SinceStart;
        var caught = harness.RunUntil(catches.Look, seconds);
        return caught ? Time.SinceStart - start : null;
    }

    // Watches, frame by frame, for a catch as the player sees one: the skull counter going up, or
    // a kill camera holding the view (for more than a few frames: a scene's kill cameras are on
    // until their adversary's first frame puts them away), which also shows a catch that restarts the chapter.
    sealed class CatchWatch
    {
        readonly int _deaths = VariblesGlobal.Death;
        int _cameraFrames;

        public bool Caught { get; private set; }

        public bool Look()
        {
            _cameraFrames = KillCameras.Any(name => SceneObject.Find(name) is not null) ? _cameraFrames + 1 : 0;
            Caught |= VariblesGlobal.Death > _deaths || _cameraFrames >= 10;
            return Caught;
        }
    }
}
