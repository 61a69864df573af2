/*
 * Puts the player into trigger zones of the world test scene and checks what they show. Text zones
 * put one hint in the info box and vanish; HelpSafeZona2 opens the PanelSafeZone prompt, which
 * pauses the game until it is closed. A test builds its own WorldScene, sets progress or a message
 * in static fields, calls StandAt and then runs frames so that the zone can react before anything
 * is read. InfoBoxShowing supplies the competing message for the tests that need one.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

/// <summary>
/// The hints and the task progress are static fields, so these tests share a collection, within
/// which xUnit runs nothing in parallel.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HintZoneTests
{
    /// <summary>
    /// Pairs a zone with the name of a text field, not its value: the test reads the field by
    /// reflection only after the world has been built.
    /// </summary>
    public static TheoryData<string, string> TextZones() => new()
    {
        { "HelpCar", nameof(VariblesGlobalText.Text14) },
        { "HelpDiraPol", nameof(VariblesGlobalText.Text22) },
        { "HelpSafeZona", nameof(VariblesGlobalText.Text28) },
        { "HelpShkaff", nameof(VariblesGlobalText.Text13) },
    };

    [Theory]
    [MemberData(nameof(TextZones))]
    public void A_hint_zone_is_invisible_ignores_adversaries_and_shows_its_text_once_to_the_player(string zone, string text)
    {
        using var world = new WorldScene();
        var centre = SceneObject.Find(zone)!.Transform.Position;
        Assert.False(world.Get<MeshRenderer>(zone).Enabled);

        // The adversary goes first. An empty info box and a zone still in place show that it did
        // not use up the hint the player is to get below.
        var bot = WorldScene.Bot(centre + new Vector3(0, 0, 3f));
        world.Harness.Frames(2);
        world.Walk(bot, centre);
        Assert.Null(WorldScene.InfoBoxText);
        Assert.NotNull(SceneObject.Find(zone));

        world.StandAt(zone);
        world.Harness.Frames(2);
        Assert.Equal(typeof(VariblesGlobalText).GetField(text)!.GetValue(null), WorldScene.InfoBoxText);
        Assert.Null(SceneObject.Find(zone));
    }

    [Fact]
    public void A_text_zone_entered_while_a_message_shows_is_used_up_without_its_hint()
    {
        // The message must be up before the player steps in; the zone then gives way to it and is
        // spent all the same, so this hint is not kept for later.
        using var world = new WorldScene();
        InfoBoxShowing();

        world.StandAt("HelpCar");
        world.Harness.Frames(2);

        Assert.Equal("other", VariblesGlobal.infoboxText);
        Assert.Null(SceneObject.Find("HelpCar"));
    }

    /// <summary>
    /// The second value only picks a case of the switch below. A label without a case would prepare
    /// nothing, and the zone would show its hint.
    /// </summary>
    public static TheoryData<string, string> DoneTasks() => new()
    {
        { "HelpCar", "car repaired" },
        { "HelpDiraPol", "board laid" },
        { "HelpShkaff", "hidden before" },
        { "HelpSafeZona", "prompt open" },
    };

    [Theory]
    [MemberData(nameof(DoneTasks))]
    public void A_zone_whose_task_is_done_is_used_up_without_a_word(string zone, string done)
    {
        using var world = new WorldScene();
        switch (done)
        {
            // Both values are needed: two wheels without petrol still bring the hint, as the next
            // test shows.
            case "car repaired":
                VariblesGlobal.carKoleso = 2;
                VariblesGlobal.carBenzin = 1;
                break;
            // Lays the board by a direct call, without the tool or the tap.
            case "board laid":
                world.Get<ActionWood>("ActionWood").TakeObject();
                break;
            // Goes into the cabinet and comes out again through the button, so the player has
            // hidden once but is free to walk into the zone.
            case "hidden before":
                world.Get<CameraHide>("CabinetView").HideMe();
                world.Harness.Click("#ShowMe.ShowMePls");
                break;
            case "prompt open":
                world.StandAt("HelpSafeZona2");
                world.Harness.Frames(2);
                // The prompt holds game time, so only a zone entered in the same step meets it open.
                world.Harness.Engine.SetPaused(PauseReason.Menu, false);
                break;
        }
        // Lets the preparation take effect and drops any message it raised, which would otherwise
        // be taken for the zone's hint below.
        world.Harness.Frames(2);
        WorldScene.ClearInfoBox();

        world.StandAt(zone);
        world.Harness.Frames(2);

        Assert.Null(WorldScene.InfoBoxText);
        Assert.Null(SceneObject.Find(zone));
    }

    [Fact]
    public void A_car_with_both_wheels_and_no_petrol_still_gets_its_hint()
    {
        // Petrol is left unset, so the wheel count alone must not pass for a repaired car.
        using var world = new WorldScene();
        VariblesGlobal.carKoleso = 2;

        world.StandAt("HelpCar");
        world.Harness.Frames(2);

        Assert.Equal(VariblesGlobalText.Text14, WorldScene.InfoBoxText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_takes_the_hide_tip_off_the_cabinet_view_and_leaves_any_other_message(bool tipShowing)
    {
        // The tip comes from its real zone, the other message from the helper; both reach the same
        // info box.
        using var world = new WorldScene();
        if (tipShowing) world.StandAt("HelpShkaff");
        else InfoBoxShowing();
        world.Harness.Frames(2);
        // Read before hiding, to tell a tip that was taken down from one that never appeared. With
        // the tip the text goes from Text13 to null, without it "other" stays "other".
        var shown = WorldScene.InfoBoxText;

        world.Get<CameraHide>("CabinetView").HideMe();
        world.Harness.Frames(1);

        Assert.Equal(tipShowing ? VariblesGlobalText.Text13 : "other", shown);
        Assert.Equal(tipShowing ? null : "other", WorldScene.InfoBoxText);
    }

    [Fact]
    public void The_safe_zone_prompt_opens_over_a_message_in_the_current_language_and_only_closing_removes_it()
    {
        // A message is up first, because here the prompt differs from the text zones: it opens
        // regardless.
        using var world = new WorldScene();
        InfoBoxShowing();

        world.StandAt("HelpSafeZona2");
        world.Harness.Frames(2);

        Assert.Single(world.Harness.Engine.Scenes.AllNamed(PanelSafeZone.ObjectName));
        Assert.Equal(VariblesGlobalText.Text33, SceneObject.Find("TextRateZone68")!.GetComponent<Text>()!.Value);
        Assert.Equal(VariblesGlobalText.Text34, SceneObject.Find("TextRateSafe")!.GetComponent<Text>()!.Value);
        // Rating leaves the panel open; the close button then removes it within a frame.
        world.Harness.Click("#PanelSafeZone.RateIt");
        Assert.NotNull(SceneObject.Find(PanelSafeZone.ObjectName));
        world.Harness.Click("ButtonClose");
        world.Harness.Frames(1);
        Assert.Null(SceneObject.Find(PanelSafeZone.ObjectName));
    }

    [Fact]
    public void The_safe_zone_prompt_stops_the_game_frees_the_cursor_and_takes_the_message_down_while_it_is_up()
    {
        // The cursor is locked and a message is up beforehand, so that the changes checked at the
        // end can only come from the prompt.
        using var world = new WorldScene();
        InfoBoxShowing();
        Input.CursorLocked = true;
        world.StandAt("HelpSafeZona2");
        world.Harness.Frames(2);
        var player = SceneObject.Find("FPSController")!.Transform;
        var at = player.Position;

        // Holds W for thirty frames. If game time still ran, the player would have walked away
        // from the noted position.
        var input = world.Harness.Engine.GetSystem<InputSystem>().State;
        input.Enqueue(new InputEvent(InputEventKind.KeyDown, "W"));
        world.Harness.Frames(30);
        input.Enqueue(new InputEvent(InputEventKind.KeyUp, "W"));

        Assert.True(world.Harness.Engine.Clock.Paused);
        Assert.False(Input.CursorLocked);
        Assert.Null(WorldScene.InfoBoxText);
        Assert.Equal(at, player.Position);
    }

    [Theory]
    [InlineData("ButtonClose")]
    [InlineData("ButtonDislike")]
    [InlineData("Escape")]
    public void The_safe_zone_prompt_closes_on_its_close_buttons_and_on_Escape_and_the_game_runs_on(string how)
    {
        using var world = new WorldScene();
        Input.CursorLocked = true;
        world.StandAt("HelpSafeZona2");
        world.Harness.Frames(2);

        // The buttons are pressed with the mouse at the centre of their screen rectangle, so the
        // click has to land on them.
        if (how == "Escape") world.Harness.Key("Escape");
        else Menus.ModeAndChapterTests.MouseClick(world.Harness, UiLayout.ScreenRect(SceneObject.Find(how)!)!.Value.Center);
        world.Harness.Frames(2);

        // The pause panel must be absent too: the Escape that closes the prompt may not open the
        // pause menu with the same press.
        Assert.Null(SceneObject.Find(PanelSafeZone.ObjectName));
        Assert.Null(SceneObject.Find("PanelPause"));
        Assert.False(world.Harness.Engine.Clock.Paused);
    }

    /// <summary>
    /// The second value is the whole address expected, page plus application identifier, or null
    /// where nothing may be opened, as for the market scheme.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=", "https://play.google.com/store/apps/details?id=org.example.tale")]
    [InlineData("https://store.example/app?lang=en&id=", "https://store.example/app?lang=en&id=org.example.tale")]
    [InlineData("market://details?id=", null)]
    public void The_rate_button_opens_the_store_page_of_the_running_application(string page, string? opened)
    {
        // Swaps exact strings in the shipped settings. If those shipped values change, Replace
        // finds nothing and leaves the text as it was, so the strings here must change with them.
        var settings = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "settings.json"))
            .Replace("\"com.panselhill.horror\"", "\"org.example.tale\"")
            .Replace("\"https://play.google.com/store/apps/details?id=\"", $"\"{page}\"");
        using var world = new WorldScene(GameHarness.WithFiles(new Dictionary<string, string>
        {
            ["settings.json"] = settings,
            ["scenes/worldtest.json"] = WorldScene.ShippedText,
        }));
        world.StandAt("HelpSafeZona2");
        world.Harness.Frames(2);

        world.Harness.Click("#PanelSafeZone.RateIt");

        // A null expectation becomes an empty list, so the check also fails on a second or an
        // unwanted opening.
        var opener = Assert.IsType<RecordingAddressOpener>(world.Harness.Engine.AddressOpener);
        Assert.Equal(opened is null ? [] : [opened], opener.Opened.Select(u => u.AbsoluteUri));
    }

    /// <summary>
    /// Imitates a message on screen by setting both the text and an object named infobox; no
    /// component is added to it here.
    /// </summary>
    private static void InfoBoxShowing()
    {
        VariblesGlobal.infoboxText = "other";
        new SceneObject("infobox");
    }
}
