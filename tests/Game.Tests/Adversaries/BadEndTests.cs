/*
 * Plays the shipped bad-ending scene in game time and checks its two variants, chosen by
 * BadEndNumber: 0 for the grandmother, 1 for the grandfather. Each test steps to just before and
 * just after an expected change, reading the actors' Action numbers and whether the death panel is
 * active. Leaving through a panel button leads to marker scenes, so no real chapter has to load.
 */
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class BadEndTests
{
    /// <summary>
    /// Returns with the scene loaded but no frame run; the caller owns the harness and must dispose
    /// it.
    /// </summary>
    static GameHarness BadEnd(int number)
    {
        var harness = GameHarness.WithFiles(new Dictionary<string, string>
        {
            ["scenes/badend.json"] = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scenes", "badend.json")),
            ["scenes/main.json"] = AdversaryLab.Marker("main"),
            ["scenes/game2.json"] = AdversaryLab.Marker("game2"),
        });
        VariblesGlobalText.Fill("English");
        // Set before the load, because the scene picks its actors from it early: after a single
        // frame those of the other ending can no longer be found.
        VariblesGlobal.BadEndNumber = number;
        harness.Load("badend");
        return harness;
    }

    /// <summary>
    /// Find skips inactive objects unless told otherwise, so a result means that the panel is
    /// showing and not merely that it exists.
    /// </summary>
    static bool Panel => SceneObject.Find("mPanelDead") is not null;

    static bool MainMenuShown => SceneObject.Find("mPanelDead/MainMenu") is not null;

    [Fact]
    public void The_grandmothers_ending_drags_strikes_and_shows_the_panel_whose_way_out_waits_five_seconds()
    {
        using var harness = BadEnd(0);
        harness.Frames(1);
        Assert.Null(SceneObject.Find("chapter1grandpa1"));
        Assert.Null(SceneObject.Find("chapter1grandpa1grandpa"));
        var camera = SceneObject.Find("chapter1granny1")!;
        var start = camera.Transform.Position;

        harness.Step(19.4f);
        Assert.Equal(1, chapter1granny1granny.Action);
        Assert.True(camera.Transform.Position.X - start.X > 34f, "the camera was not dragged along");
        // 19.4 s and 2.7 s make 22.1 s, just short of the end. The panel then has 0.6 s to appear,
        // which absorbs the frame lost at each step.
        harness.Step(2.7f);
        Assert.False(Panel);
        // Each of the twelve steps starts in the frame after the last ended: about 22.3 s in all.
        Assert.True(harness.RunUntil(() => Panel, 0.6f));
        // The button is still inactive during its wait, so its label has to be looked up with
        // inactive objects included.
        Assert.Equal(VariblesGlobalText.Text31, SceneObject.Find("TextMainMenu", includeInactive: true)?.GetComponent<Panselhill.Platform.UI.Text>()?.Value);
        // 4.8 s and then 0.3 s bracket the five-second wait: hidden at 4.8 s after the panel,
        // shown at 5.1 s.
        harness.Step(4.8f);
        Assert.False(MainMenuShown);
        harness.Step(0.3f);
        Assert.True(MainMenuShown);
        Assert.Equal(0, SceneObject.Find("chapter1dog2")!.GetComponent<chapter1dog2>()!.Action);
        Assert.Equal("isWalking2", SceneObject.Find("chapter1dog2")!.GetComponent<chapter1dog2>()!.AnimT2);

        harness.Click("#PanelDeath.MainMenu");
        harness.Frames(1);
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Try_again_shows_beside_the_main_menu_button_and_plays_the_chapter_of_the_catch_in_the_same_mode()
    {
        using var harness = BadEnd(0);
        // Stands in for what a catch leaves behind. The button must read the chapter from here and
        // leave GameMode at 2, which the last assertion checks together with the scene.
        PanelDeath.Chapter = "game2";
        VariblesGlobal.GameMode = 2;
        Assert.True(harness.RunUntil(() => Panel, 30f));
        Assert.Null(SceneObject.Find("mPanelDead/TryAgain"));
        harness.Step(5.1f);
        Assert.True(MainMenuShown);
        Assert.Equal(Game.Flow.MenuTexts.Get("tryAgain"), SceneObject.Find("TextTryAgain")?.GetComponent<Panselhill.Platform.UI.Text>()?.Value);

        harness.Click("mPanelDead/TryAgain");
        harness.Frames(1);
        Assert.Equal(("game2", 2), (SceneManager.ActiveSceneName, VariblesGlobal.GameMode));
    }

    [Fact]
    public void The_grandfathers_ending_throws_the_camera_whistles_for_the_dogs_and_ends_when_one_attacks()
    {
        using var harness = BadEnd(1);
        harness.Frames(1);
        Assert.Null(SceneObject.Find("chapter1granny1"));
        Assert.Null(SceneObject.Find("chapter1granny1granny"));

        harness.Step(12.3f);
        Assert.Equal(1, chapter1grandpa1grandpa.Action);
        // At 14.8 s he has reached Action 2, but the dogs are not yet released; BadEndDog1 follows
        // within another 0.6 s.
        harness.Step(2.5f);
        Assert.Equal(0, VariblesGlobal.BadEndDog1);
        Assert.Equal(2, chapter1grandpa1grandpa.Action);
        Assert.True(harness.RunUntil(() => VariblesGlobal.BadEndDog1 == 1, 0.6f));
        // Taken at the moment of release, so that a different position later proves that the first
        // dog ran.
        var dog1 = SceneObject.Find("chapter1dog1")!.Transform.Position;
        var attacker = SceneObject.Find("chapter1dog2")!.GetComponent<chapter1dog2>()!;

        // The attack begins about 5 s after the release: still Action 2 at 4.9 s, Action 3 at 5.1
        // s. The panel follows between 0.5 s and 0.7 s after that second check, together with
        // Action 4.
        harness.Step(4.9f);
        Assert.Equal(2, attacker.Action);
        harness.Step(0.2f);
        Assert.Equal(3, attacker.Action);
        Assert.Equal("isAttacking", attacker.AnimT2);
        Assert.Equal(3, chapter1grandpa1grandpa.Action);
        Assert.NotEqual(dog1, SceneObject.Find("chapter1dog1")!.Transform.Position);
        harness.Step(0.5f);
        Assert.False(Panel);

        harness.Step(0.2f);
        Assert.Equal(4, attacker.Action);
        Assert.True(Panel);
    }
}
