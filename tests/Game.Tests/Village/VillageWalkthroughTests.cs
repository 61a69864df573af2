/*
 * Plays whole stretches of the game by joining named script pieces with VillagePlay.Script and
 * running them on a seeded GameHarness through VillagePlay.Play. The result carries an exit code,
 * the output used as failure message, and whether the dog struck. Pieces run in the order they are
 * listed, so each must leave the game where the next one expects it. The tests then look at the
 * save, the scene objects and the static game state that the run left behind.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Village;

/// <summary>Chapter 2 played through headless from the walkthrough pieces in content/scripts.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VillageWalkthroughTests
{
    /// <summary>
    /// Differs from Hunted only by the extra piece "still", which comes before the flyover.
    /// </summary>
    static readonly string[] Start = ["menu", "still", "flyover", "wake"];

    // Everyone hunts: the grandparents walk and look as they do in play.
    static readonly string[] Hunted = ["menu", "flyover", "wake"];

    /// <summary>
    /// Changes the menu click and the check on the mode together; with the click alone, the script
    /// would still expect mode 1. Replace leaves the text as it is when nothing matches, so the
    /// pieces must keep these exact lines, each ended by a bare newline.
    /// </summary>
    static string Ghost(string script) =>
        script.Replace("click Classic\n", "click Ghost\n").Replace("expect VariblesGlobal.GameMode 1\n", "expect VariblesGlobal.GameMode 0\n");

    [Theory]
    [InlineData("canoe", 11, "Achievement3", "CanoeEnding", "WalkEnding")]
    [InlineData("bridge", 12, "Achievement2", "WalkEnding", "CanoeEnding")]
    public void From_the_main_menu_into_chapter_2_and_out_by_canoe_or_over_the_bridge_after_a_fall_with_the_achievement_saved(
        string escape, int seed, string achievement, string kept, string gone)
    {
        using var harness = new GameHarness(seed: seed);
        var play = VillagePlay.Play(harness, Ghost(VillagePlay.Script("menu", "flyover", "wake", "houses", "gate", escape)));

        Assert.True(play.Code == 0, play.Output);
        var save = VillagePlay.SaveFile(harness);
        // The achievement and the level are read from the save, while the two ending objects are
        // looked up in the running scene: the chosen route's ending stays and the other is gone.
        Assert.Contains($"\"{achievement}\":1", save);
        Assert.Contains("\"Level\":2", save);
        Assert.NotNull(SceneObject.Find(kept));
        Assert.Null(SceneObject.Find(gone));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_classic_mode_with_everyone_hunting_the_dog_fed_with_the_meat_lets_the_canoe_route_through_unseen(int seed)
    {
        using var harness = new GameHarness(seed: seed);
        var play = VillagePlay.Play(harness, VillagePlay.Script(["unseen", .. Hunted, "meat", "houses", "gate", "canoe"]));

        Assert.True(play.Code == 0, play.Output);
        Assert.False(play.DogStruck, "the dog struck while it should have been eating");
    }

    /// <summary>
    /// Being caught depends on the seed, so one catch in three runs is enough. A run without a
    /// catch must still finish with code 0, so a script that broke for another reason fails the
    /// test.
    /// </summary>
    [Fact]
    public void In_classic_mode_with_everyone_hunting_a_canoe_route_that_ignores_the_dog_is_caught_in_at_least_one_of_three_seeds()
    {
        var caught = 0;
        foreach (var seed in new[] { 1, 2, 3 })
        {
            using var harness = new GameHarness(seed: seed);
            var play = VillagePlay.Play(harness, VillagePlay.Script([.. Hunted, "houses", "gate", "canoe"]));
            if (play.DogStruck) caught++;
            else Assert.True(play.Code == 0, play.Output);
        }
        Assert.True(caught >= 1, "the dog never caught a player who paid it no mind");
    }

    [Fact]
    public void A_dog_catch_restarts_the_chapter_while_the_dark_door_is_locked_and_respawns_at_the_start_once_it_is_open()
    {
        // Both scripts run on this one harness, so the second carries on from the state in which
        // the first ended.
        using var harness = new GameHarness(seed: 5);
        // The raw string opens with a blank line so that walkto starts on a line of its own after
        // the last piece. The same trick separates the parts of the second script.
        var locked = VillagePlay.Play(harness, VillagePlay.Script([.. Start]) + """

            walkto MeatSpot 60
            until DogGrandPa.DogGrandpa.State 3 60
            until PromoGame2.active true 20
            frames 2
            expect scene game2
            expect VariblesGlobal.Death 0
            """);
        Assert.True(locked.Code == 0, locked.Output);

        // The chapter has started over and its first frames have run: the grandparents are held
        // still here by hand, their cameras already put away.
        var open = VillagePlay.Play(harness, """
            set GrandMA.HumanMa.Enabled false
            set GrandPA.HumanPa.Enabled false
            set VariblesGlobal.game2_PosGrandPA 1

            """ + VillagePlay.Script("flyover", "wake", "meat") + """

            wait 20
            expect DogGrandPa.DogGrandpa.State 5
            """ + "\n" + VillagePlay.Script("houses", "gate") + """

            walkto MeatSpot 60
            until DogGrandPa.DogGrandpa.State 4 120
            until DogGrandPa.DogGrandpa.State 1 10
            expect VariblesGlobal.Death 1
            absent PromoGame2
            expect doorKeyDark.Door.Lock false
            """);
        // Code 0 also covers the checks at the end of the script: one death counted, no
        // PromoGame2, and the dark door still unlocked. After the first catch Death was 0, which
        // tells a restart from a respawn.
        Assert.True(open.Code == 0, open.Output);
        var player = SceneObject.Find("FPSController")!.Transform.Position;
        // Half a metre of tolerance leaves room for the player settling at the start point.
        Assert.True(Vector3.Distance(player, new Vector3(-12.8f, 0.92f, -19.8f)) < 0.5f, $"the player stands at {player}, not at the start");
        Assert.Equal(1, VariblesGlobal.Death);
    }
}
