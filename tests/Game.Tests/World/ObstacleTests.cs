/*
 * Tries the things in the world that a tool or a tap changes: breakable objects, screwed covers,
 * ladders and the board over a gap. The tests share one pattern: stand near the object, put a tool
 * in the hand, tap, let game time run where something has to move, then look at the scene. Results
 * are read from scene objects and from static state, namely VariblesGlobal and the grandmother's
 * target HumanMa.PositionGo.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Tests.World;

[Collection(GameStateCollection.Name)]
public sealed class ObstacleTests : IDisposable
{
    /// <summary>
    /// A marker far from the player, written to the grandmother's target so that an unchanged
    /// target can be recognised.
    /// </summary>
    private static readonly Vector3 Nowhere = new(99, 99, 99);
    private readonly WorldScene world = new();

    public void Dispose() => world.Dispose();

    private Vector3 PlayerPosition => SceneObject.Find("FPSController")!.Transform.Position;

    /// <summary>
    /// BarrelQuiet breaks with the same tool into the same pieces as ActionBochka, but is the one
    /// row that makes no noise.
    /// </summary>
    [Theory]
    [InlineData("BarrelQuiet", "Axe", "BochkaEmu", false)]
    [InlineData("ActionBochka", "Axe", "BochkaEmu", true)]
    [InlineData("ActionBox", "Axe", "BoxEmu", true)]
    [InlineData("WallBreak", "Molotok", "WallEmu", true)]
    public void Breaking_replaces_the_object_by_its_pieces_and_a_noise_sends_the_grandmother_to_where_the_player_stood(string name, string tool, string broken, bool noise)
    {
        HumanMa.PositionGo = Nowhere;
        // Noted before the tap, since the object itself is gone afterwards.
        var place = SceneObject.Find(name)!.Transform.Position;
        world.StandAt(name, 0, 0, -2f);
        WorldScene.Holding(tool);

        world.Harness.Tap(name);
        // Taken right after the tap, before three seconds pass in which the pieces fall.
        var stood = PlayerPosition;
        world.Harness.Step(3f);

        Assert.Null(SceneObject.Find(name));
        Assert.Equal(noise ? stood : Nowhere, HumanMa.PositionGo);
        var pieces = SceneObject.Find(broken)!.Transform.Children.Select(c => c.Position).ToList();
        // The pieces must not have sunk below the floor or flown off. Only ground distance counts:
        // 2 along x and 1 along z is about 2.24 and passes, 2 and 2 is about 2.83 and fails.
        Assert.All(pieces, p => Assert.True(p.Y > -0.2f && Vector2.Distance(new(p.X, p.Z), new(place.X, place.Z)) < 2.5f, $"a piece of {broken} lies at {p}, away from {place}"));
    }

    [Fact]
    public void A_broken_wall_opens_a_way_for_the_adversaries()
    {
        var navigation = world.Harness.Engine.GetSystem<NavigationSystem>();
        var gap = SceneObject.Find("WallBreak")!.Transform.Position;
        // The gap counts as walkable when the nearest grid cell has its centre within 0.3 of it.
        // The grid is fetched anew on each call, so a rebuilt one is seen too.
        bool Walkable() => Vector3.Distance(navigation.Grid.CellCenter(navigation.Grid.Nearest(gap)), gap) < 0.3f;
        Assert.False(Walkable());
        world.StandAt("WallBreak", 0, 0, -2f);
        WorldScene.Holding("Molotok");

        world.Harness.Tap("WallBreak");

        Assert.True(Walkable());
    }

    [Fact]
    public void The_wrong_tool_gives_the_hint_and_breaks_nothing()
    {
        // Molotok is a real tool, the one that breaks the wall, but the barrel wants the axe.
        world.StandAt("ActionBochka", 1.6f, 0, 0);
        WorldScene.Holding("Molotok");

        world.Harness.Tap("ActionBochka");

        Assert.NotNull(SceneObject.Find("ActionBochka"));
        Assert.Equal(VariblesGlobalText.Text18, WorldScene.InfoBoxText);
    }

    [Fact]
    public void The_fourth_screw_releases_the_cover_which_falls_and_is_gone_two_seconds_later()
    {
        // The reference is kept because the cover can no longer be found by name once it is
        // destroyed.
        var cover = SceneObject.Find("Krishka")!;
        var top = cover.Transform.Position.Y;
        world.StandAt("Krishka", 1.5f, -0.6f, 0);
        // The first tap is made without the wrench and must be refused.
        world.Harness.Tap("ScrewVent1");
        Assert.Equal(VariblesGlobalText.Text17, WorldScene.InfoBoxText);
        WorldScene.Holding("wrench01");

        foreach (var screw in new[] { "ScrewVent1", "ScrewVent2", "ScrewVent3" })
            world.Harness.Tap(screw);
        // Three, not four: the refused tap on ScrewVent1 did not count. The cover gets no body,
        // and so cannot fall, before the last screw.
        Assert.Equal(3, VariblesGlobal.Wrench);
        Assert.Null(cover.GetComponent<RigidBody>());
        world.Harness.Tap("ScrewVent4");
        var released = world.Harness.Engine.Clock.SinceStart;

        Assert.Null(SceneObject.Find("ScrewVent4"));
        // One second is used up here and at most two more below; the total must come to two
        // seconds, give or take a tenth.
        world.Harness.Step(1f);
        Assert.True(cover.Transform.Position.Y < top - 0.3f, $"the cover hangs at {cover.Transform.Position}");
        Assert.True(world.Harness.RunUntil(() => cover.IsDestroyed, 2f));
        Assert.InRange(world.Harness.Engine.Clock.SinceStart - released, 1.9f, 2.1f);
        Assert.Equal("wrench01", VariblesGlobal.SelectObject);
    }

    [Fact]
    public void The_fourth_screw_of_a_door_pushes_it_away_with_a_crash()
    {
        var door = SceneObject.Find("Dver")!;
        var start = door.Transform.Position;
        world.StandAt("Dver", 0, 0.3f, 1.5f);
        world.Harness.Run("look Dver");
        WorldScene.Holding("wrench01");

        foreach (var screw in new[] { "ScrewDver1", "ScrewDver2", "ScrewDver3", "ScrewDver4" })
            world.Harness.Tap(screw);
        // The crash is counted at once, before time runs on; half a second later the door must
        // have dropped by more than 0.05.
        Assert.Equal(1, world.Count("SoundDoorCrash"));
        world.Harness.Step(0.5f);

        Assert.True(door.Transform.Position.Y < start.Y - 0.05f, $"the door stayed at {door.Transform.Position}");
    }

    [Fact]
    public void The_ladder_carries_the_player_up_once_and_refuses_from_three_metres_up()
    {
        // The first try is made from too high up and must start no climb.
        world.StandAt("ladder", -0.5f, 3.6f, -1.8f);
        world.Harness.Tap("ladder");
        Assert.Equal(0, ClimbingCameras());

        world.StandAt("ladder", -0.5f, 0.92f, -1.8f);
        // The second tap comes during the climb and must not start another one.
        world.Harness.Tap("ladder");
        world.Harness.Tap("ladder");
        Assert.Equal(1, ClimbingCameras());

        // The climb is over when its camera is gone, and the player then stands at the top.
        Assert.True(world.Harness.RunUntil(() => ClimbingCameras() == 0, 6f));
        Assert.True(PlayerPosition.Y > 4f, $"the player stands at {PlayerPosition}");
    }

    [Fact]
    public void The_broken_ladder_is_mended_with_the_hammer_once_nails_were_found()
    {
        // The mended ladder is in the scene from the start but inactive, so it is found only with
        // includeInactive. The plain Find at the end therefore proves that it was switched on.
        Assert.False(SceneObject.Find("ladderLong811u82", includeInactive: true)!.ActiveSelf);
        world.StandAt("ladderBroken", -1.2f, 0.92f, -1.5f);
        WorldScene.Holding("Molotok");
        world.Harness.Tap("ladderBroken");
        Assert.Equal(VariblesGlobalText.Text44, WorldScene.InfoBoxText);

        VariblesGlobal.game2_Gvozdi = 1;
        world.Harness.Tap("ladderBroken");

        Assert.Null(SceneObject.Find("ladderBroken"));
        Assert.NotNull(SceneObject.Find("ladderLong811u82"));
        // Mending uses up neither the hammer nor the nails.
        Assert.Equal(("Molotok", 1), (VariblesGlobal.SelectObject, VariblesGlobal.game2_Gvozdi));
    }

    [Fact]
    public void The_board_closes_the_gap_and_leaves_the_hand()
    {
        Assert.Null(SceneObject.Find("set_wood"));
        world.StandAt("ActionWood", 0, 0.92f, -1.5f);
        WorldScene.Holding("Wood");

        world.Harness.Tap("ActionWood");
        Assert.Single(Clicks());

        Assert.NotNull(SceneObject.Find("set_wood"));
        Assert.Equal("", VariblesGlobal.SelectObject);
        // The spot stays in the scene with its renderer off, so it can still be tapped below.
        Assert.False(world.Get<Panselhill.Platform.Rendering.MeshRenderer>("ActionWood").Enabled);

        // Every press says so, a refused one and one from across the house too.
        world.Harness.Tap("ActionWood");
        world.StandAt("ActionWood", 0, 0.92f, -20f);
        world.Harness.Tap("ActionWood");
        // One click for laying the board, one for the refused press and one from twenty metres
        // away.
        Assert.Equal(3, Clicks().Count);
    }

    /// <summary>
    /// Searches the whole log since the start, so the count grows over a test.
    /// </summary>
    private List<string> Clicks() => world.Harness.Engine.Log.Lines.Where(l => l.EndsWith("CLICK", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Counts the cameras that carry a climb; zero means that nobody is on the ladder.
    /// </summary>
    private int ClimbingCameras() =>
        world.Harness.Engine.Scenes.AllObjects().Count(o => !o.IsDestroyed && o.GetComponent<Panselhill.Game.Player.CameraLadderDefaultPos>() is not null);
}
