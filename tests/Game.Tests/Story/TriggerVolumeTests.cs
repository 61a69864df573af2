/*
 * Checks the trigger volumes that react to the player: two alarm zones that call the grandfather
 * and a duct that changes the crouch icons. A small scene written in this class holds the volumes,
 * the player and the canvas, and tests teleport the player in and out. Results are read from
 * static fields such as HumanPa.State2 and from the icons and captions in the scene, so those
 * fields are set before a zone is entered.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.Story;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class TriggerVolumeTests : IDisposable
{
    /// <summary>
    /// Trigger boxes 2 units wide stand 5 units apart at z = 5, so the player can be in only one at
    /// a time. He starts at z = -3, clear of them, and the floor's top lies at y = 0.
    /// </summary>
    const string Lab = """
        {
          "name": "zone-lab",
          "objects": [
            {"name": "Floor", "static": true, "position": [0, -0.1, 0], "components": [{"type": "BoxCollider", "Size": [30, 0.2, 30]}]},
            {"name": "Zone1", "position": [0, 1, 5], "components": [{"type": "BoxCollider", "Size": [2, 2, 2], "IsTrigger": true}, {"type": "MeshRenderer", "Size": [2, 2, 2]}, {"type": "Zone1"}]},
            {"name": "Zone2", "position": [5, 1, 5], "components": [{"type": "BoxCollider", "Size": [2, 2, 2], "IsTrigger": true}, {"type": "MeshRenderer", "Size": [2, 2, 2]}, {"type": "Zone2"}]},
            {"name": "Ventilyaciya", "position": [-5, 1, 5], "components": [{"type": "BoxCollider", "Size": [2, 2, 2], "IsTrigger": true}, {"type": "Ventilyaciya"}]},
            {"prefab": "Player/FPSController", "name": "FPSController", "position": [0, 0.92, -3]},
            {"prefab": "Player/Canvas", "name": "Canvas"},
            {"name": "MeHuman", "components": [{"type": "MeHuman"}]}
          ]
        }
        """;

    readonly GameHarness _harness = GameHarness.WithScene("zone-lab", Lab);

    public void Dispose() => _harness.Dispose();

    void Enter(string zone)
    {
        _harness.Run($"teleport {zone}");
        // Teleporting only moves the player; the frames let the engine notice the overlap and the
        // zone respond.
        _harness.Frames(3);
    }

    void Leave()
    {
        // Puts the player at z = -10, well away from the zones but still on the floor, which
        // reaches to -15.
        _harness.Run("teleport Floor 0 0.92 -10");
        _harness.Frames(3);
    }

    /// <summary>
    /// Both zones need the grandfather at his post. Zone1 also needs the cable intact, a cableCut
    /// of 0, while Zone2 calls him even with it cut, as the fourth row shows.
    /// </summary>
    [Theory]
    [InlineData("Zone1", true, 0, true)]
    [InlineData("Zone1", true, 1, false)]
    [InlineData("Zone1", false, 0, false)]
    [InlineData("Zone2", true, 1, true)]
    [InlineData("Zone2", false, 0, false)]
    public void An_alarm_zone_calls_the_grandfather_only_while_he_is_at_his_post_and_the_camera_cable_is_intact_for_the_camera_zone(
        string zone, bool atPost, int cableCut, bool called)
    {
        (HumanPa.CameraPosition, VariblesGlobal.Camera01, HumanPa.State2) = (atPost, cableCut, 0);

        Enter(zone);

        Assert.Equal(called ? 1 : 0, HumanPa.State2);
        // Hidden icons do not count, so this checks what is actually shown: one icon with a call,
        // none without.
        Assert.Equal(called ? 1 : 0, _harness.Engine.Scenes.AllNamed("IcoCamera").Count(o => o.ActiveInHierarchy));
    }

    [Fact]
    public void A_second_alarm_calls_again_without_a_second_camera_icon()
    {
        (HumanPa.CameraPosition, VariblesGlobal.Camera01) = (true, 0);
        Enter("Zone1");
        Leave();
        // Clears the first call, so that a 1 below can only come from the second zone; the first
        // icon is left in place.
        HumanPa.State2 = 0;

        Enter("Zone2");

        Assert.Equal(1, HumanPa.State2);
        Assert.Single(_harness.Engine.Scenes.AllNamed("IcoCamera"), o => o.ActiveInHierarchy);
    }

    [Fact]
    public void Alarm_zones_hide_their_volumes_and_the_duct_hides_the_crouch_icons_while_the_player_is_inside()
    {
        // One frame is enough for the zones to switch off their renderers, without the player
        // entering.
        _harness.Frames(1);
        Assert.False(SceneObject.Find("Zone1")!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(SceneObject.Find("Zone2")!.GetComponent<MeshRenderer>()!.Enabled);

        Enter("Ventilyaciya");
        Assert.Equal(1, VariblesGlobal.tCanvasUpDown);
        // The icon still exists but is inactive, so it has to be looked up with includeInactive.
        Assert.False(SceneObject.Find("icoDownUp", includeInactive: true)!.ActiveSelf);

        Leave();
        Assert.Equal(0, VariblesGlobal.tCanvasUpDown);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_first_camera_icon_of_a_level_is_explained_in_one_line_and_a_later_one_is_not(string language)
    {
        VariblesGlobalText.Fill(language);
        (HumanPa.CameraPosition, VariblesGlobal.Camera01) = (true, 0);
        // Gives the caption's text, or null while no caption is shown; the caption is looked up
        // anew at each call.
        string? Line() => SceneObject.Find(CameraIconMeaning.LineName + "Text")?.GetComponent<Text>()!.Value;
        Assert.Null(Line());

        Enter("Zone1");
        Assert.Equal(VariblesGlobalText.CaptionCameraMeaning, Line());
        Assert.Contains(language == "English" ? "Grandpa" : "おじいちゃん", Line());
        // The caption goes away by itself, within 9 seconds, while the player is still in the
        // zone.
        _harness.RunFor(9f);
        Assert.Null(Line());

        // With the old icon still there the second zone would add none, so it is removed to force
        // a new one. That icon must then appear without the explanation.
        SceneObject.DestroyImmediate(SceneObject.Find("IcoCamera"));
        Leave();
        Enter("Zone2");
        Assert.NotNull(SceneObject.Find("IcoCamera"));
        _harness.Frames(2);
        Assert.Null(Line());
    }
}
