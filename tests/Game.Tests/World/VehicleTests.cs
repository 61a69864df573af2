/*
 * Plays the things that end a chapter or earn something: the car, the canoe, the workbench and the
 * radio. Each is used by tapping or holding it from a place in reach, with the item or the
 * progress value set first. Results are read from the info box, from VariblesGlobal and, where
 * progress is kept, from the save file, so a test sees both the live value and what was written.
 */
using System.Text.Json.Nodes;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

[Collection(GameStateCollection.Name)]
public sealed class VehicleTests : IDisposable
{
    /// <summary>
    /// The two endings are replaced by empty scenes, so that an escape can load them and only the
    /// scene name matters.
    /// </summary>
    private readonly WorldScene world = new(GameHarness.WithFiles(new Dictionary<string, string>
    {
        ["scenes/worldtest.json"] = WorldScene.ShippedText,
        ["scenes/final.json"] = """{ "name": "final", "objects": [] }""",
        ["scenes/final2.json"] = """{ "name": "final2", "objects": [] }""",
    }));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Parses the file anew on each use and fails if nothing has been saved yet.
    /// </summary>
    private JsonNode Saved => JsonNode.Parse(File.ReadAllText(Path.Combine(world.Harness.DataDirectory, SaveLoadG.DirectoryName, "save.txt.json")))!;

    /// <summary>
    /// Clears the box first, so the text returned comes from this tap and not from an earlier one.
    /// </summary>
    private string? TapCar(string item)
    {
        WorldScene.ClearInfoBox();
        WorldScene.Holding(item);
        world.Harness.Tap("ActionCar");
        return WorldScene.InfoBoxText;
    }

    /// <summary>
    /// Level 0 rises to 1, but 2 stays 2: finishing the car may not lower progress already made.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void The_car_says_what_is_missing_in_order_and_escapes_with_its_key(int levelBefore, int levelAfter)
    {
        VariblesGlobal.Level = levelBefore;
        world.StandAt("ActionCar", 0, 0, 2.4f);
        Assert.False(SceneObject.Find("NormalCar1_FrontLeftWheel", includeInactive: true)!.ActiveSelf);

        // The car names the first thing missing: Text5 until both wheels are on, then Text6 until
        // the petrol is in, then Text7 for the key. Holding the key early does not skip a step.
        Assert.Equal(VariblesGlobalText.Text5, TapCar("keycar"));
        Assert.Equal(VariblesGlobalText.Text5, TapCar("wheel1"));
        Assert.NotNull(SceneObject.Find("NormalCar1_FrontLeftWheel"));
        Assert.Null(SceneObject.Find("NormalCar1_FrontRightWheel"));
        Assert.Equal(1, world.Count("SoundComplete"));
        Assert.Equal(VariblesGlobalText.Text6, TapCar("wheel2"));
        Assert.NotNull(SceneObject.Find("NormalCar1_FrontRightWheel"));
        Assert.Equal(VariblesGlobalText.Text7, TapCar("jerrycan"));
        // The petrol can is used up, whereas the key is still in the hand after the escape.
        Assert.Equal("", VariblesGlobal.SelectObject);

        TapCar("keycar");
        world.Harness.Frames(1);

        Assert.Equal(ActionCar.EndingScene, SceneManager.ActiveSceneName);
        Assert.Equal((levelAfter, 1), (VariblesGlobal.Level, VariblesGlobal.Achievement1));
        Assert.Equal((levelAfter, 1), ((int)Saved["Level"]!, (int)Saved["Achievement1"]!));
        Assert.Equal("keycar", VariblesGlobal.SelectObject);
    }

    [Fact]
    public void The_canoe_needs_the_paddle_and_writes_chapter_two_and_saves()
    {
        world.StandAt("canoe", 0, 0, 2.5f);
        world.Harness.Tap("canoe");
        Assert.Equal(VariblesGlobalText.Text46, WorldScene.InfoBoxText);

        // Set to 1 beforehand so that the 0 checked below shows that the ending resets it.
        VariblesGlobal.game2_Final = 1;
        WorldScene.Holding("canoePaddle");
        world.Harness.Tap("canoe");
        world.Harness.Frames(1);

        Assert.Equal(canoe.EndingScene, SceneManager.ActiveSceneName);
        Assert.Equal((2, 1, 0), (VariblesGlobal.Level, VariblesGlobal.Achievement3, VariblesGlobal.game2_Final));
        Assert.Equal((2, 1), ((int)Saved["Level"]!, (int)Saved["Achievement3"]!));
    }

    [Fact]
    public void The_workbench_assembles_the_gun_once_from_two_parts()
    {
        var gun = SceneObject.Find("gm_Pistol")!;
        var bench = world.Get<warbench>("warbench");
        // The gun waits far below the ground until it is assembled; its height tells whether it
        // has been brought up.
        Assert.True(gun.Transform.Position.Y < -90f);
        world.StandAt("warbench", 0, 0, 1.6f);

        VariblesGlobal.PartPistol = 1;
        world.Harness.Tap("warbench");
        Assert.Equal(VariblesGlobalText.Text11, WorldScene.InfoBoxText);
        VariblesGlobal.PartPistol = 2;
        world.Harness.Tap("warbench");
        Assert.Equal(bench.PosPistol, gun.Transform.Position);
        Assert.Equal(1, world.Count("metalhit"));

        // Two seconds pass so that the first sound is gone and a count of zero means that no new
        // one was played.
        world.Harness.Step(2f);
        // Puts the gun back out of sight by hand. With three parts a tap must leave it there,
        // which shows that assembly happens once.
        gun.Transform.Position = bench.PosPistol - warbench.OutOfSight;
        VariblesGlobal.PartPistol = 3;
        world.Harness.Tap("warbench");
        Assert.True(gun.Transform.Position.Y < -90f);
        Assert.Equal(0, world.Count("metalhit"));
    }

    [Fact]
    public void The_radio_toggles_on_a_long_press_in_reach_and_earns_its_achievement_once()
    {
        var radio = world.Get<AudioSource>("RadioAchiv");
        Assert.Equal(0f, radio.Volume);
        world.StandAt("RadioAchiv", 0, 0, 1.5f);

        // The first hold turns the radio on and saves the achievement; a hold of 0.1 seconds is
        // enough to turn it off again.
        world.Harness.Hold("RadioAchiv", 2f);
        Assert.Equal((1f, 1), (radio.Volume, VariblesGlobal.Achievement4));
        Assert.Equal(1, (int)Saved["Achievement4"]!);
        world.Harness.Hold("RadioAchiv", 0.1f);
        Assert.Equal(0f, radio.Volume);

        // The press begins in reach and is released from 3.2 metres away. The radio stays silent,
        // so the distance at release decides.
        ColliderPress.Press(radio.Object);
        world.Harness.Frames(1);
        world.StandAt("RadioAchiv", 0, 0, 3.2f);
        ColliderPress.Release();
        Assert.Equal(0f, radio.Volume);
    }
}
