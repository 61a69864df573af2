/*
 * Checks the word and icon the crosshair shows for whatever the player is looking at. Most tests
 * aim the shipped player at an axe or a cabinet in a PlayerLab, let two frames pass, and read the
 * cue, its text and the crosshair image. The last two ask CueWords directly, covering the
 * languages, tap kinds and pickup types without aiming. Words come from the shared
 * VariblesGlobalText, so a test that needs a certain language fills it first.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class InteractionCueTests : IDisposable
{
    /// <summary>
    /// The player starts at the origin facing +z, so the axe is 2.5 m ahead of him and the cabinet
    /// off to one side, turned to face back.
    /// </summary>
    private readonly PlayerLab lab = new("""
        { "prefab": "Items/gm_axe", "name": "gm_axe", "position": [0, 0.6, 2.5] },
        { "prefab": "Props/Cabinet", "name": "Cabinet", "position": [1.5, 0, 3], "rotation": [0, 180, 0] }
        """);

    public void Dispose() => lab.Dispose();

    InteractionCue Cue => lab.Require("Crosshair").GetComponent<InteractionCue>()!;

    string Shown => lab.Require("CrosshairText").GetComponent<Text>()!.Value;

    /// <summary>
    /// Turns the view, then runs two frames so the cue and its text catch up with the new target.
    /// </summary>
    void Aim(string target)
    {
        lab.Harness.Run($"look {target}");
        lab.Harness.Frames(2);
    }

    [Theory]
    [InlineData("English", "Axe")]
    [InlineData("Russian", "Топор")]
    [InlineData("Japanese", "斧")]
    public void An_item_within_reach_is_named_in_the_players_language(string language, string word)
    {
        // Has to come after the lab is built, because PlayerLab's constructor fills in English.
        VariblesGlobalText.Fill(language);
        Aim("gm_axe");

        Assert.Equal(word, Cue.Word);
        Assert.Equal($"{word}  [E]", Shown);
        Assert.Equal("hand", lab.Require("Crosshair").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Beyond_the_members_reach_the_crosshair_stays_plain()
    {
        // Places the player relative to the axe: from z 2.5 back 3.5 to z -1, a metre further away
        // than where he starts.
        lab.Harness.Run("teleport gm_axe 0 0.5 -3.5");
        Aim("gm_axe");

        Assert.Equal("", Shown);
        Assert.Equal("crosshair", lab.Require("Crosshair").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_cue_is_gone_while_another_camera_shows_the_view_or_looking_is_taken_over()
    {
        Aim("CabinetView");
        Assert.Equal(VariblesGlobalText.CueCabinet, Cue.Word);

        lab.Harness.Tap("CabinetView");
        Assert.False(lab.Require("Crosshair").GetComponent<Image>()!.Enabled);
        Assert.Equal("", Shown);

        // H leaves the cabinet's view. The crosshair must be back before the next step, or its
        // absence there would prove nothing about MouseLookControll.
        lab.Harness.Key("H");
        lab.Harness.Frames(1);
        Assert.True(lab.Require("Crosshair").GetComponent<Image>()!.Enabled);

        VariblesGlobal.MouseLookControll = false;
        lab.Harness.Frames(1);
        Assert.False(lab.Require("Crosshair").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_modal_panel_over_the_centre_hides_the_word()
    {
        var panel = new SceneObject("Panel");
        // Parented without keeping the world pose, so the panel is laid out in the canvas's own
        // space.
        panel.Transform.SetParent(lab.Require("Canvas").Transform, keepWorldPose: false);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 400);
        panel.AddComponent<Image>().Modal = true;

        Aim("gm_axe");

        Assert.Equal("", Cue.Word);
    }

    [Fact]
    public void Every_kind_and_every_pickup_has_a_word_in_every_language()
    {
        // Finds the pickups by reflection, so a new one in that namespace is covered without being
        // listed here.
        var pickups = typeof(ITappable).Assembly.GetTypes()
            .Where(t => typeof(ITappable).IsAssignableFrom(t) && t.Namespace == "Panselhill.Game.Player.Pickups")
            .ToList();
        // A changed count fails here, and an empty list can't let the loops below pass unnoticed.
        // Adding or removing a pickup means updating this number.
        Assert.Equal(27, pickups.Count);
        foreach (var language in new[] { "English", "Russian", "German", "Turkish", "Spanish", "Japanese" })
        {
            VariblesGlobalText.Fill(language);
            // Pickup is left out because its word depends on the pickup's type; for the other
            // kinds a plain object type must be enough to get a word.
            foreach (var kind in Enum.GetValues<TapKind>().Where(k => k != TapKind.Pickup))
                Assert.False(string.IsNullOrWhiteSpace(CueWords.For(kind, typeof(object))), $"{kind} in {language}");
            foreach (var type in pickups)
                Assert.False(string.IsNullOrWhiteSpace(CueWords.For(TapKind.Pickup, type)), $"{type.Name} in {language}");
        }
    }

    [Theory]
    [InlineData(typeof(Panselhill.Game.World.DoorV2), "Hatch")]
    [InlineData(typeof(Panselhill.Game.World.ActionBochka), "Barrel")]
    [InlineData(typeof(Panselhill.Game.World.ActionBox), "Crate")]
    [InlineData(typeof(Panselhill.Game.World.Door), "Door")]
    public void A_world_object_is_called_what_it_is(Type member, string word)
    {
        VariblesGlobalText.Fill("English");
        // Makes the object without running its constructor or field initialisers, so Rule is read
        // with fields at their defaults and no scene is needed.
        var rule = ((ITappable)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(member)).Rule;

        Assert.Equal(word, CueWords.For(rule.Kind, member));
    }
}
