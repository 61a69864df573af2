/*
 * Exercises the door behaviours in a small world scene by placing the player or an adversary,
 * putting a tool in the hand and tapping by name. WorldScene wraps the harness: StandAt places the
 * player at an offset from a named object, Walk moves a bot, and Count tells how many objects of a
 * sound's name there are. Results are read from the door's Open and Lock, its pose, and the static
 * fields of VariblesGlobal. The offset matters in each test, since the same tap can do different
 * things from near and from far.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Tests.World;

[Collection(GameStateCollection.Name)]
public sealed class DoorTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, because xUnit creates one instance per test. Tests that need an
    /// altered scene build a second world of their own.
    /// </summary>
    private readonly WorldScene world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_locked_door_rattles_from_across_the_room_and_a_press_with_its_key_in_reach_unlocks_it_even_when_released_late()
    {
        var door = world.Get<Door>("Door");
        world.StandAt("Door", 0.45f, 0, -9f);

        world.Harness.Tap("Door");
        Assert.Equal(1, world.Count("doorClose"));
        // The right key alone is not enough: from nine metres the door stays locked.
        WorldScene.Holding("KeyRed");
        world.Harness.Tap("Door");
        Assert.True(door.Lock);

        world.StandAt("Door", 0.45f, 0, -1.5f);
        // Pressed for half a second, the door is unlocked but still shut. Unlocking and opening
        // take two presses, and a long press must not count as both.
        world.Harness.Hold("Door", 0.5f);
        Assert.False(door.Lock);
        Assert.False(door.Open);
        world.Harness.Tap("Door");
        Assert.True(door.Open);
        Assert.Equal("KeyRed", VariblesGlobal.SelectObject);
    }

    /// <summary>
    /// Open and Lock are independent: the adversary sets Open and leaves Lock as it was. The
    /// player's tap on the locked door then changes neither and only adds the rattle.
    /// </summary>
    [Fact]
    public void An_adversary_opens_a_locked_door_and_the_player_without_its_key_only_rattles_it()
    {
        var door = world.Get<Door>("Door");
        var bot = WorldScene.Bot(new Vector3(-6f, 0.9f, 3f));
        world.Harness.Frames(2);

        world.Walk(bot, new Vector3(-6f, 0.9f, 1.3f));
        Assert.True(door.Open);
        Assert.True(door.Lock);

        world.StandAt("Door", 0.45f, 0, -1.5f);
        world.Harness.Tap("Door");
        Assert.True(door.Open);
        Assert.Equal(1, world.Count("doorClose"));
    }

    /// <summary>
    /// Each row gives the scene name, then the values expected in Camera01 and game2_OpenDoor after
    /// the cut. In "game2" only the door value becomes 1, in "game" only the camera value.
    /// </summary>
    [Theory]
    [InlineData("game2", 0, 1)]
    [InlineData("game", 1, 0)]
    public void The_cut_cable_silences_the_camera_in_the_house_and_takes_its_icon_away_and_switches_the_village_door_off(string scene, int camera, int doorOff)
    {
        // The same scene text is loaded under either name, so any difference between the rows
        // comes from the scene's name and not from its objects.
        using var village = new WorldScene(Panselhill.Testing.GameHarness.WithFiles(new Dictionary<string, string>
        {
            [$"scenes/{scene}.json"] = WorldScene.ShippedText,
        }), scene);
        var door = village.Get<DoorGame2>("DoorGame2");
        village.StandAt("DoorGame2", 0.45f, 0, -9f);

        village.Harness.Tap("DoorGame2");
        Assert.Equal(VariblesGlobalText.Text50, WorldScene.InfoBoxText);
        Assert.Equal(1, village.Count("doorClose"));
        // Before the cut CodeDoorGreen can be found only in the "game" row. After it, the object
        // is found in both rows.
        Assert.Equal(doorOff == 0, SceneObject.Find("CodeDoorGreen") is not null);
        village.StandAt("RedCabel", 0, -0.7f, 1.2f);
        WorldScene.Holding("Kusachki");
        // The icon is created here under the name that the cut looks for, so that its removal, or
        // its staying, can be seen.
        new SceneObject("IcoCamera");
        village.Harness.Tap("RedCabel");
        village.Harness.Frames(1);

        Assert.Null(SceneObject.Find("RedCabel"));
        Assert.Equal(camera == 0, SceneObject.Find("IcoCamera") is not null);
        Assert.Equal((camera, doorOff), (VariblesGlobal.Camera01, VariblesGlobal.game2_OpenDoor));
        Assert.NotNull(SceneObject.Find("CodeDoorGreen"));
        Assert.Equal(doorOff, village.Count("SoundElectricalReset"));
        village.StandAt("DoorGame2", 0.45f, 0, -1.5f);
        village.Harness.Tap("DoorGame2");
        // The door that refused the first tap opens only in the row where the cut set
        // game2_OpenDoor.
        Assert.Equal(doorOff == 1, door.Open);
    }

    [Fact]
    public void The_code_door_is_silent_until_the_fifth_key_opens_the_lock_and_stays_open_in_a_later_level()
    {
        var door = world.Get<DoorCode>("DoorCode");
        // The code is fixed here so the keys to press are known. Typing 1, 2, 3, 4 leaves the lock
        // at CLOSE; the 5 pushes the leading 1 out, the entry reads 2345 and the lock opens. A
        // wrong first digit therefore needs no reset.
        VariblesGlobal.CODEnumberGenerate = "2345";
        world.StandAt("Keypad", 0, -0.4f, -1.2f);

        world.Harness.Tap("DoorCode");
        Assert.False(door.Open);
        Assert.Equal(0, world.Count("SoundDoor2"));
        foreach (var key in "12345")
        {
            // Each beep is over before the next key, so every keystroke shows as one.
            world.Harness.Step(0.3f);
            Assert.Equal("CLOSE", VariblesGlobal.CODEnumberGenerateOpen);
            world.Harness.Tap($"Key{key}");
            Assert.Equal(1, world.Count("soundBeep"));
        }

        Assert.Equal("2345", VariblesGlobal.CODEnumber);
        Assert.Equal("OPEN", VariblesGlobal.CODEnumberGenerateOpen);
        Assert.Equal(1, world.Count("openCode"));
        Assert.False(world.Get<Panselhill.Platform.Rendering.MeshRenderer>("CodeColorRed").Enabled);
        Assert.True(world.Get<Panselhill.Platform.Rendering.MeshRenderer>("CodeColorGreen").Enabled);

        // Loading the scene again replaces its objects, so the door has to be fetched anew. It
        // starts shut, but the opened lock lives in static state, and a tap now opens it without
        // any key.
        world.Harness.Load("worldtest");
        world.Harness.Step(0.5f);
        door = world.Get<DoorCode>("DoorCode");
        Assert.False(door.Open);
        world.StandAt("Keypad", 0, -0.4f, -1.2f);
        world.Harness.Tap("DoorCode");
        Assert.True(door.Open);
    }

    [Fact]
    public void The_grate_opens_once_lowered_and_tipped_with_its_collider_off()
    {
        var grate = world.Get<DoorReshetka>("DoorReshetka");
        var start = grate.Transform.Position;
        world.StandAt("DoorReshetka", 0, 0.2f, -2f);

        // The first tap has no tool in hand and must only show the hint; the position in start is
        // still the reference for the drop measured below.
        world.Harness.Tap("DoorReshetka");
        Assert.Equal(VariblesGlobalText.Text20, WorldScene.InfoBoxText);
        WorldScene.Holding("Crowbar");
        world.Harness.Tap("DoorReshetka");

        Assert.True(grate.Open);
        Assert.Equal(start.Y - DoorReshetka.Drop, grate.Transform.Position.Y, 4);
        Assert.NotEqual(0f, grate.Transform.EulerAngles.X);
        Assert.False(grate.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, world.Count("OpenMetal"));
    }

    [Fact]
    public void The_safe_is_back_where_it_started_after_two_toggles_with_the_screwdriver()
    {
        var safe = world.Get<DoorSafe>("SafeDoor");
        // Position and angles are kept together, because a toggle must restore both.
        var start = (safe.Transform.Position, safe.Transform.EulerAngles);
        world.StandAt("DoorSafe", 0, 0.9f, 2.2f);

        world.Harness.Tap("SafeDoor");
        Assert.Equal(VariblesGlobalText.Text12, WorldScene.InfoBoxText);
        Assert.False(safe.Open);
        WorldScene.Holding("Screwdriver");
        world.Harness.Tap("SafeDoor");
        Assert.Equal(start.Position.X + DoorSafe.Slide, safe.Transform.Position.X, 4);
        world.Harness.Tap("SafeDoor");

        Assert.False(safe.Open);
        // Compared with a small tolerance, as adding and then subtracting the slide may leave a
        // rounding error.
        Assert.True(Vector3.Distance(start.Position, safe.Transform.Position) < 1e-4f, $"the safe door is at {safe.Transform.Position}, not {start.Position}");
        Assert.True(Vector3.Distance(start.EulerAngles, safe.Transform.EulerAngles) < 1e-3f);
        // Three taps but two clicks: the one without the screwdriver moved nothing and made no
        // sound.
        Assert.Equal(2, world.Count("safeclick"));
    }

    [Fact]
    public void A_hatch_bumped_twice_by_an_adversary_ends_shut_and_a_locked_one_ignores_taps()
    {
        var hatch = world.Get<DoorV2>("DoorV2");
        // Low enough to pass under the open hatch: only the shut one is in its way.
        var bot = WorldScene.Bot(new Vector3(-6f, 0.7f, 6.6f), height: 1.2f);
        world.Harness.Frames(2);
        world.Walk(bot, new Vector3(-6f, 0.7f, 7.65f));
        Assert.True(hatch.Open);
        // The first bot is removed so it cannot touch the hatch again; a further bump would toggle
        // it once more.
        SceneObject.DestroyImmediate(bot);

        // A small one at the height of the open hatch, coming from the side.
        bot = WorldScene.Bot(new Vector3(-7.2f, 1.53f, 7.5f), height: 0.3f, radius: 0.1f);
        world.Harness.Frames(2);
        world.Walk(bot, new Vector3(-6f, 1.53f, 7.5f));
        Assert.False(hatch.Open);

        SceneObject.DestroyImmediate(bot);
        // Locked by hand while shut, so the tap that follows could only show a change by opening
        // it.
        hatch.Lock = true;
        world.StandAt("DoorV2", 0, -0.7f, -2f);
        world.Harness.Tap("DoorV2");
        Assert.False(hatch.Open);
    }

    [Fact]
    public void A_village_door_marked_open_starts_open_while_a_house_door_keeps_its_pose_until_its_second_toggle()
    {
        // Marks both doors open by editing the scene text. Should the text stop matching, Replace
        // changes nothing and the checks below fail, since both doors would then start shut.
        var scene = WorldScene.ShippedText
            .Replace("\"DoorGame2.Angle\": -90", "\"DoorGame2.Angle\": -90, \"DoorGame2.Open\": true")
            .Replace("\"Door.Angle\": -90,", "\"Door.Angle\": -90, \"Door.Open\": true,");
        using var marked = new WorldScene(Panselhill.Testing.GameHarness.WithFiles(new Dictionary<string, string> { ["scenes/worldtest.json"] = scene }));
        var village = marked.Get<DoorGame2>("DoorGame2");
        var house = marked.Get<Door>("Door");

        // Wrap brings the sum of the shut angle and the swing into the same range as the angle
        // read from the transform.
        Assert.Equal(EulerMath.Wrap(village.AngleY + village.Angle), village.Transform.EulerAngles.Y, 3);
        Assert.Equal(house.AngleY, house.Transform.EulerAngles.Y, 3);
        // The house door starts with Open true in the pose of a shut door. The first toggle only
        // brings Open to false, so the angle stays; the second one swings it by Angle.
        house.OpenClose();
        Assert.False(house.Open);
        Assert.Equal(house.AngleY, house.Transform.EulerAngles.Y, 3);
        house.OpenClose();
        Assert.Equal(EulerMath.Wrap(house.AngleY + house.Angle), house.Transform.EulerAngles.Y, 3);
    }
}
