/*
 * Drives the hand display through the static fields of VariblesGlobal, runs an exact number of
 * frames, then reads back which objects are active, where they lie and how many put-down sounds
 * were created. PlayerFixture resets that state and builds the scene, while its Take and Drop set
 * the fields as the game would and run the frames. Frame counts matter: an old item is put down on
 * the first frame after a change, and the new one appears on the second. The shared collection
 * keeps xUnit from running these classes in parallel over the same static fields.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class MeHumanTests : IDisposable
{
    private readonly PlayerFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Positions go through parent transforms and float sums, so they are compared by distance and
    /// not for exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Looked up afresh on each use among all objects, because the hand is inactive whenever
    /// nothing is held.
    /// </summary>
    private Animator Hand => game.Object(HeldItems.HandObject).GetComponent<Animator>()!;

    [Fact]
    public void At_the_start_the_hand_the_models_and_the_icons_are_hidden()
    {
        // Shown asks for activity in the hierarchy, so a model also counts as hidden while the
        // hand above it is switched off.
        Assert.All(HeldItems.HandObjects.Append(HeldItems.HandObject), name => Assert.False(game.Shown(name), name));
        Assert.All(new[] { "IcoShoot", "IcoDropDown", "IcoBullet", "CanvasBlood" }, name => Assert.False(game.Shown(name), name));
        Assert.True(game.Shown("icoDownUp"));
    }

    [Fact]
    public void A_taken_item_shows_in_the_hand_with_its_pose_from_the_second_frame()
    {
        VariblesGlobal.SelectObject = "Saw";
        game.Object("gm_Saw").SetActive(false);
        game.Harness.Frames(1);
        Assert.False(game.Shown("FPS_saw"));
        // The hands were empty before, so this first frame puts nothing down and makes no sound.
        Assert.Equal((0, 0), (VariblesGlobal.ActionDropDown, game.PutSounds));

        game.Harness.Frames(1);
        Assert.True(game.Shown("FPS_saw") && game.Shown("IcoDropDown"));
        // The flags follow the order of HeldItems.Poses, so reordering that list breaks this line
        // even when the saw still sets the right pose.
        Assert.Equal([false, false, true, false], HeldItems.Poses.Select(Hand.GetBool));
        Assert.Equal("Saw", VariblesGlobal.SelectObjectOld);
    }

    [Fact]
    public void Taking_a_second_item_puts_the_first_down_with_the_sound_and_shows_the_second()
    {
        game.Take("Saw", "gm_Saw");
        VariblesGlobal.SelectObject = "Axe";
        game.Object("gm_axe").SetActive(false);
        // Take would run both frames at once. A single frame exposes the state in between: the saw
        // is back in the world and the axe is not yet in the hand.
        game.Harness.Frames(1);

        Assert.Equal(1, game.PutSounds);
        Assert.True(game.Shown("gm_Saw"));
        // The drop point (0, 0.2, 1) plus the saw's offset gives (0, 0.2, 0.7).
        AssertNear(PlayerFixture.DropPoint + new Vector3(0, 0, -0.3f), game.Object("gm_Saw").Transform.Position);
        Assert.False(game.Shown("FPS_saw"));

        game.Harness.Frames(1);
        Assert.True(game.Shown("FPS_axe"));
        Assert.False(game.Shown("gm_axe"));
        Assert.Equal(0, VariblesGlobal.ActionDropDown);
    }

    /// <summary>
    /// Each row gives the item, its world object and its offset from the drop point. The board's
    /// row, for example, ends at (0.2, 0.44, -0.5), which is behind the player standing at the
    /// origin.
    /// </summary>
    public static TheoryData<string, string, float, float, float> Offsets() => new()
    {
        { "Saw", "gm_Saw", 0f, 0f, -0.3f },
        { "Screwdriver", "gm_screwdriver", 0f, 0f, -0.1f },
        { "Crowbar", "gm_crowbar", 0.6f, 0f, 0.3f },
        { "Axe", "gm_axe", 0.6f, 0f, 0f },
        { "Kusachki", "gm_kusachki", 0.3f, 0f, 0f },
        { "Wood", "gm_wood", 0.2f, 0.24f, -1.5f },
        { "KeyRed", "gm_KeyRed", 0f, 0f, 0f },
        { "meat", "gm_meat", 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_dropped_item_lies_at_the_drop_point_plus_its_offset_and_keeps_its_rotation(string item, string world, float x, float y, float z)
    {
        // The item is turned before it is taken, so the drop must preserve this rotation. The
        // offset is still expected along unturned axes. A dot product near 1 between the two unit
        // quaternions means the same orientation.
        var turned = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        game.Object(world).Transform.Rotation = turned;
        game.Take(item, world);
        game.Drop();

        Assert.Equal(1, game.PutSounds);
        Assert.True(game.Shown(world));
        Assert.False(game.Shown(HeldItems.HandObject) || game.Shown("IcoDropDown"));
        AssertNear(PlayerFixture.DropPoint + new Vector3(x, y, z), game.Object(world).Transform.Position);
        Assert.True(Quaternion.Dot(turned, game.Object(world).Transform.Rotation) > 0.9999f);
        Assert.Equal(("", 0), (VariblesGlobal.SelectObject, VariblesGlobal.ActionDropDown));
    }

    [Fact]
    public void An_item_whose_spot_is_behind_a_wall_lands_at_the_players_feet()
    {
        var wall = new SceneObject("Wall");
        // The wall fills z from -0.3 to -0.1, between the player at z 0 and the board's usual spot
        // at z -0.5. The board then lands at height 0, which is the bottom of a body 2 high
        // centred at height 1.
        wall.Transform.Position = new Vector3(0, 1f, -0.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 0.2f);
        game.Take("Wood", "gm_wood");
        game.Drop();

        AssertNear(new Vector3(0, 0, 0), game.Object("gm_wood").Transform.Position);
        Assert.True(game.Shown("gm_wood"));
    }

    [Fact]
    public void The_stun_gun_shows_its_icons_and_charges_and_hides_them_when_dropped()
    {
        // The charge count has to be set before the take, whose two frames write it into the
        // icon's text.
        VariblesGlobal.Ammo = 3;
        game.Take("Pistol", "gm_Pistol");
        Assert.True(game.Shown("IcoShoot") && game.Shown("IcoBullet") && game.Shown("IcoDropDown"));
        Assert.Equal("3", game.Object("IcoBulletText").GetComponent<Text>()!.Value);
        Assert.True(Hand.GetBool("pistol"));

        game.Drop();
        Assert.False(game.Shown("IcoShoot") || game.Shown("IcoBullet") || game.Shown("IcoDropDown"));
        AssertNear(PlayerFixture.DropPoint, game.Object("gm_Pistol").Transform.Position);
        Assert.Equal("", VariblesGlobal.SelectObject);
    }

    /// <summary>
    /// The third value names the object whose presence in the scene tells that a wheel has been
    /// mounted. It is null for the jerrycan, where carBenzin carries that news instead.
    /// </summary>
    [Theory]
    [InlineData("wheel1", "gm_wheel1", "NormalCar1_FrontLeftWheel")]
    [InlineData("wheel2", "gm_wheel2", "NormalCar1_FrontRightWheel")]
    [InlineData("jerrycan", "gm_jerrycan", null)]
    public void A_used_up_item_empties_the_hands_with_the_sound_and_is_not_put_down(string item, string world, string? mounted)
    {
        game.Take(item, world);
        // Clearing the selection without raising ActionDropDown is what sets this apart from Drop.
        // The sound still plays, but the world object must stay hidden.
        VariblesGlobal.SelectObject = "";
        if (mounted is null) VariblesGlobal.carBenzin = 1;
        else new SceneObject(mounted);
        game.Harness.Frames(2);

        Assert.Equal(1, game.PutSounds);
        Assert.False(game.Shown(world) || game.Shown(HeldItems.HandObject) || game.Shown("IcoDropDown"));
        Assert.Equal(("", "", 0), (VariblesGlobal.SelectObject, VariblesGlobal.SelectObjectOld, VariblesGlobal.ActionDropDown));
    }

    [Fact]
    public void The_board_is_used_up_in_the_same_frame_once_its_place_is_filled_and_never_shown_again()
    {
        game.Take("Wood", "gm_wood");
        // Take does not hide the loose board itself, so it is the hand display that has done so by
        // now.
        Assert.False(game.Shown("gm_wood"));
        // The selection is left at "Wood" here: the display itself has to notice the filled place
        // and clear it. The two later frames check that no delayed put-down brings the board back.
        new SceneObject("set_wood");
        game.Harness.Frames(1);

        Assert.Equal("", VariblesGlobal.SelectObject);
        Assert.False(game.Shown("FPS_wood") || game.Shown("gm_wood"));
        game.Harness.Frames(2);
        Assert.False(game.Shown("gm_wood"));
    }

    [Fact]
    public void The_meat_sits_hidden_at_its_start_while_held_and_shows_at_the_drop_point_when_put_down()
    {
        // Set before the take, because the display moves the meat to this point while it is held.
        // Take leaves the meat active, so the hiding is the display's work too.
        VariblesGlobal.game2_meatCoor = new Vector3(9, 0.5f, -4);
        game.Take("meat", "gm_meat");
        Assert.False(game.Shown("gm_meat"));
        AssertNear(VariblesGlobal.game2_meatCoor, game.Object("gm_meat").Transform.Position);

        game.Drop();
        Assert.True(game.Shown("gm_meat"));
        AssertNear(PlayerFixture.DropPoint, game.Object("gm_meat").Transform.Position);
    }

    [Fact]
    public void The_tablet_shows_the_door_code()
    {
        VariblesGlobal.CODEnumberGenerate = "4711";
        game.Take("Code", "gm_tabcode");
        Assert.Equal("4711", game.Object(HeldItems.CodeTextObject).GetComponent<TextMesh>()!.Text);
        Assert.True(Hand.GetBool("keypos"));
    }

    [Fact]
    public void A_drop_with_empty_hands_only_clears_the_request()
    {
        game.Drop();
        Assert.Equal((0, 0), (VariblesGlobal.ActionDropDown, game.PutSounds));
        // A selected name that matches no held item must leave the hand hidden, even after the two
        // frames a real item needs.
        VariblesGlobal.SelectObject = "Lamp";
        game.Harness.Frames(2);
        Assert.False(game.Shown(HeldItems.HandObject));
    }

    /// <summary>
    /// The frame's time is taken off before the comparison with 2. At 60 frames a second, 2.02
    /// falls to about 2.003 and keeps the boost, while 2.01 falls to about 1.993 and ends it. With
    /// 0 left no boost is running, so the speed stays at the 5 set beforehand. A frame length
    /// outside roughly 0.01 to 0.02 seconds would upset the middle rows.
    /// </summary>
    [Theory]
    [InlineData(60f, 2f)]
    [InlineData(2.02f, 2f)]
    [InlineData(2.01f, 0f)]
    [InlineData(0f, 5f)]
    public void The_energy_boost_lasts_until_two_seconds_are_left(float left, float speed)
    {
        VariblesGlobal.EnergySpeed = 5f;
        VariblesGlobal.BankaEnergyTime = left;
        game.Harness.Frames(1);
        Assert.Equal(speed, VariblesGlobal.EnergySpeed);
    }

    /// <summary>
    /// The two flags work in opposite senses: 1 shows the blood canvas but hides icoDownUp. Going
    /// back to 0 shows that neither overlay latches.
    /// </summary>
    [Fact]
    public void The_overlays_follow_their_flags()
    {
        (VariblesGlobal.tCanvasBlood, VariblesGlobal.tCanvasUpDown) = (1, 1);
        game.Harness.Frames(1);
        Assert.True(game.Shown("CanvasBlood"));
        Assert.False(game.Shown("icoDownUp"));

        (VariblesGlobal.tCanvasBlood, VariblesGlobal.tCanvasUpDown) = (0, 0);
        game.Harness.Frames(1);
        Assert.False(game.Shown("CanvasBlood"));
        Assert.True(game.Shown("icoDownUp"));
    }

    [Fact]
    public void Teleporting_puts_the_object_and_its_agent_at_the_point_and_aims_there_too()
    {
        var agent = game.Hands.Object.AddComponent<Panselhill.Platform.Navigation.NavAgent>();
        var point = new Vector3(4, 0, -2);
        game.Hands.TeleporteT(point);

        Assert.Equal(point, game.Hands.Transform.Position);
        // The agent's destination has to move along with it, since an older target would leave it
        // a path to walk away on.
        Assert.Equal(point, agent.Destination);
        Assert.False(agent.HasPath);
    }
}

/// <summary>
/// Kept apart from MeHumanTests because the objects to leave out must be named when the fixture is
/// built, and that class builds a full scene for each test.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MeHumanMissingObjectsTests
{
    [Fact]
    public void A_scene_without_the_cars_parts_skips_those_items_with_one_line_each_and_shows_the_rest()
    {
        using var game = new PlayerFixture("gm_wheel1", "gm_wheel2", "gm_jerrycan");
        Assert.Equal(3, game.Harness.Engine.Log.Lines.Count(l => l.StartsWith("MeHuman: item")));

        // gm_KeyRed only stands in as an object Take can hide, since looking up the absent
        // gm_wheel1 would throw. The item under test is the selected name, wheel1.
        game.Take("wheel1", "gm_KeyRed");
        Assert.False(game.Shown("FPS_wheel") || game.Shown(HeldItems.HandObject));
        // Taking a complete item next shows that the skipped one has not left the display stuck.
        game.Take("KeyRed", "gm_KeyRed");
        Assert.True(game.Shown("FPS_keyRed"));
    }
}
