/*
 * Tests hiding in a cabinet: tapping its view object switches the screen to the cabinet's camera,
 * sets PlayerHide and shows an exit icon, and the H key undoes this. The tests hold on to the
 * player's camera and position from before, because leaving must bring back the same camera object
 * and the same place. Being seen, set through MaSee and PaSee, must block the hiding.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class HidingTests
{
    /// <summary>
    /// Two cabinets side by side, 1.5 apart and facing the same way, so that the second can be
    /// tapped from where the first one hides the player.
    /// </summary>
    const string TwoCabinets = """
        { "prefab": "Props/Cabinet", "name": "CabinetA", "position": [0, 0, 2], "rotation": [0, 180, 0] },
        { "prefab": "Props/Cabinet", "name": "CabinetB", "position": [1.5, 0, 2], "rotation": [0, 180, 0] }
        """;

    [Fact]
    public void Hiding_shows_the_cabinets_view_and_leaving_gives_the_players_view_back_where_he_was()
    {
        using var lab = new PlayerLab(TwoCabinets);
        var own = PlayerLab.OnScreen;
        var standing = lab.Player.Transform.Position;

        lab.Harness.Tap("CabinetA/CabinetView");
        Assert.Equal(1, VariblesGlobal.PlayerHide);
        Assert.Same(lab.Require("CabinetA/CabinetView").GetComponent<Camera>(), PlayerLab.OnScreen);
        Assert.True(lab.Shown("icoShowMe"));

        lab.Harness.Key("H");
        lab.Harness.Frames(1);
        Assert.Equal(0, VariblesGlobal.PlayerHide);
        Assert.Same(own, PlayerLab.OnScreen);
        Assert.False(lab.Shown("icoShowMe"));
        Assert.True(Vector3.Distance(standing, lab.Player.Transform.Position) < 0.01f, $"the player stands at {lab.Player.Transform.Position}, not {standing}");
    }

    [Fact]
    public void Someone_walking_through_a_hidden_player_leaves_him_where_he_hid()
    {
        using var lab = new PlayerLab(TwoCabinets);
        var standing = lab.Player.Transform.Position;
        lab.Harness.Tap("CabinetA/CabinetView");
        var walker = new SceneObject("Walker");
        // Kinematic, so the loop alone moves it and the player cannot stop it; any push would show
        // in the player's position.
        walker.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.7f, Center = new Vector3(0, 0.9f, 0) });

        // Steps of 0.04 are far smaller than the capsule's radius of 0.3, so the walker overlaps
        // the player's place for many frames instead of jumping past it.
        for (float x = -1.5f; x <= 1.5f; x += 0.04f)
        {
            walker.Transform.Position = new Vector3(x, 0, standing.Z);
            lab.Harness.Frames(1);
        }

        Assert.True(Vector3.Distance(standing, lab.Player.Transform.Position) < 0.01f, $"the player stands at {lab.Player.Transform.Position}, not {standing}");
    }

    [Fact]
    public void A_second_cabinet_in_reach_does_not_hide_again_so_one_exit_restores_the_view()
    {
        using var lab = new PlayerLab(TwoCabinets);
        var own = PlayerLab.OnScreen;

        lab.Harness.Tap("CabinetA/CabinetView");
        lab.Harness.Tap("CabinetB/CabinetView");
        // Hiding twice would leave a second exit icon and the second cabinet's camera switched on;
        // both are ruled out before leaving.
        Assert.Single(lab.Harness.Engine.Scenes.AllNamed("icoShowMe"));
        Assert.False(lab.Require("CabinetB/CabinetView").GetComponent<Camera>()!.Enabled);

        lab.Harness.Key("H");
        lab.Harness.Frames(1);
        Assert.Same(own, PlayerLab.OnScreen);
    }

    /// <summary>
    /// One row for each watcher, since being seen by either of them alone is enough to refuse.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void While_seen_hiding_is_refused_with_the_message(int grandmotherSees, int grandfatherSees)
    {
        using var lab = new PlayerLab(TwoCabinets);
        VariblesGlobal.MaSee = grandmotherSees;
        VariblesGlobal.PaSee = grandfatherSees;

        lab.Harness.Tap("CabinetA/CabinetView");

        Assert.Equal(0, VariblesGlobal.PlayerHide);
        Assert.False(lab.Shown("icoShowMe"));
        Assert.Equal(VariblesGlobalText.Text4, VariblesGlobal.infoboxText);
    }
}
