/*
 * Plays chapter 1 in the shipped "game" scene, mostly through text scripts given to the harness,
 * and checks the scene, save file or death count at the end. Two tests look at navigation instead:
 * one that the adversaries find no path into the attic, the other that the player can walk to the
 * places where items may appear. Progress sits in static fields of VariblesGlobal, so the class
 * shares the game state collection.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

/// <summary>Chapter 1 played through the automation scripts, as a player would walk and tap it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ChapterOneWalkthroughTests
{
    static string Script(string name) => File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", name));

    /// <summary>
    /// Three seeds vary the random draws at the start of the level. The seed is given to the
    /// harness and again as the script's first line, ahead of the steps that start the game.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void From_the_main_menu_into_chapter_one_in_Ghost_mode_and_out_by_car_for_any_draw_of_the_level_start(int seed)
    {
        using var harness = new GameHarness(seed: seed);

        harness.Run($"seed {seed}\n" + Script("chapter1-ghost.txt"));

        Assert.Equal("final", SceneManager.ActiveSceneName);
        // Reaching the ending must also have been saved, so the file on disk is read and not the
        // values in memory.
        var save = File.ReadAllText(Path.Combine(harness.DataDirectory, "SaveData", "save.txt.json"));
        Assert.Contains("\"Level\":1", save);
        Assert.Contains("\"Achievement1\":1", save);
    }

    [Fact]
    public void A_Classic_catch_wakes_the_player_at_the_spawn_point_without_his_item_and_a_Hard_catch_ends_in_the_bad_ending_and_back_to_the_menu()
    {
        using var harness = new GameHarness();

        harness.Run(Script("chapter1-catches.txt"));

        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_attic_reached_by_the_ladder_is_out_of_the_adversaries_reach()
    {
        using var harness = new GameHarness();
        // Waits for CanvasBlack to appear and then to go. Waiting only for its absence could
        // succeed at once, before it had appeared.
        harness.Run("mode 1\nscene game\nuntil count:CanvasBlack 1 2\nuntil count:CanvasBlack 0 30");
        harness.Run("teleport GarageLadder -0.8 0.92 0\nlook LadderTap\ntap LadderTap");
        var player = SceneObject.Find("FPSController")!;
        Assert.True(harness.RunUntil(() => player.Transform.Position.Y > 6.5f, 10f), "the ladder did not carry the player up");
        // Counted after the climb, so only a catch made in the attic can change the result.
        var deaths = VariblesGlobal.Death;

        foreach (var name in new[] { "GrandMA", "GrandPA" })
        {
            var agent = SceneObject.Find(name)!.GetComponent<NavAgent>()!;
            agent.SetDestination(player.Transform.Position);
            harness.Frames(2);
            // A path to an unreachable goal may still lead part of the way, so its last corner is
            // what counts, or the agent's own position when there is no path. Ending more than 3
            // units from the player counts as out of reach.
            Assert.True(Vector3.Distance(agent.Corners.Count > 0 ? agent.Corners[^1] : agent.Transform.Position, player.Transform.Position) > 3f,
                $"{name} finds a way into the attic");
        }
        // Sends the grandmother to the player's position and lets 20 seconds pass, so the attic is
        // tested in play as well as by path.
        HumanMa.PositionGo = player.Transform.Position;
        harness.RunFor(20f);

        Assert.Equal(deaths, VariblesGlobal.Death);
        Assert.True(player.Transform.Position.Y > 6.5f);
    }

    [Fact]
    public void Every_marker_of_every_marker_set_can_be_walked_to_from_the_spawn_point_once_the_doors_that_gate_it_are_open()
    {
        using var harness = new GameHarness();
        harness.Load("game");
        // Names and positions are copied into a list before the first frame runs, so the check
        // does not depend on the markers still being there later.
        var markers = new[] { "GreenKey", "RedKey", "SpawnScrewdriver", "Kusachki", "SpawnWheel" }
            .SelectMany(tag => harness.Engine.Scenes.AllObjects().Where(o => o.Tag == tag).Select(o => (o.Name, o.Transform.Position)))
            .ToList();
        harness.Frames(1);
        foreach (var door in harness.Engine.Scenes.AllObjects().Select(o => o.GetComponent<Door>()).OfType<Door>())
        {
            // OpenClose comes after the lock is released; the code door below likewise needs its
            // code state set to Opened first.
            door.Lock = false;
            door.OpenClose();
        }
        VariblesGlobal.CODEnumberGenerateOpen = CODE.Opened;
        SceneObject.Find("DoorCode")!.GetComponent<DoorCode>()!.OpenClose();
        SceneObject.Find("ActionWood")!.GetComponent<ActionWood>()!.TakeObject();
        harness.Run("teleport SpawnPoint\nframes 2");

        var unreachable = new List<string>();
        foreach (var (name, position) in markers)
        {
            // The path query takes an object's name, so a probe is placed at each stored position
            // to stand for the marker.
            new SceneObject("Probe" + name).Transform.Position = position;
            var line = harness.Run($"get path:Probe{name}");
            if (!line.Contains("= reachable")) unreachable.Add(line.Trim());
        }

        // An empty marker list would pass the next check without testing anything, so a minimum
        // number is required.
        Assert.True(markers.Count >= 15);
        // Compared with an empty list so that a failure prints the query lines of the markers that
        // were not reached.
        Assert.Equal([], unreachable);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_Classic_mode_the_living_room_cabinet_hides_the_player_from_the_grandmother_as_she_passes_after_the_opening(int seed)
    {
        using var harness = new GameHarness(seed: seed);

        harness.Run($"seed {seed}\n" + Script("chapter1-hide.txt"));

        // The script does the hiding and waiting; a death count of 0 shows that the player was not
        // caught on the way.
        Assert.Equal(0, VariblesGlobal.Death);
    }
}
