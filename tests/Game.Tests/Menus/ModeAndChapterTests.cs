/*
 * Plays the mode screen and the chapter screen in a harness by clicking named objects, then reads
 * the global mode, the pictures and the active scene. Each test gets a fresh harness over the
 * shipped scenes, with empty scenes for chapters one and two where needed, and Dispose releases
 * it. Time moves only when a test runs frames, so a scene load shows up only after enough of them
 * have run.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class ModeAndChapterTests : IDisposable
{
    private readonly GameHarness harness = GameHarness.WithFiles(ChapterStubs());

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// A missing object or Image ends in a null reference here, which fails the calling test.
    /// </summary>
    private static Sprite Picture(string name) => SceneObject.Find(name)!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void The_mode_screen_always_opens_in_classic_and_start_without_a_tap_plays_classic()
    {
        // Mode 2 is what the Hard button sets, so finding 1 after the load proves that opening the
        // screen reset it.
        VariblesGlobal.GameMode = 2;
        harness.Load("pregame");

        Assert.Equal(1, VariblesGlobal.GameMode);
        Assert.Equal(VariblesGlobalText.Text41, MainMenuTests.Label("TextDesc"));
        Assert.Equal(Sprite.Named("ticked"), Picture("Classic"));
        SceneObject.Find("pregame")!.GetComponent<pregame>()!.StartGame();

        Assert.True(VariblesGlobal.ShowADinter);
        Assert.NotNull(SceneObject.Find("Canvas/PanelLoad"));
        // Its next frame asks for the load, and the frame after that performs it.
        harness.Frames(2);
        Assert.Equal("chapters", SceneManager.ActiveSceneName);
        Assert.Equal(1, VariblesGlobal.GameMode);
    }

    [Theory]
    [InlineData("Ghost", 0, nameof(VariblesGlobalText.Text40))]
    [InlineData("Easy", 3, nameof(VariblesGlobalText.Text56))]
    [InlineData("Classic", 1, nameof(VariblesGlobalText.Text41))]
    [InlineData("Hard", 2, nameof(VariblesGlobalText.Text42))]
    public void A_mode_button_ticks_its_box_alone_and_describes_the_mode(string button, int mode, string description)
    {
        harness.Load("pregame");
        // Another mode is chosen first so that the button under test has something to change. The
        // screen opens in classic, so without this a dead Classic button would pass; Hard is
        // preceded by Ghost for the same reason.
        harness.Click(button == "Hard" ? "Ghost" : "Hard");
        harness.Click(button);

        Assert.Equal(mode, VariblesGlobal.GameMode);
        Assert.Equal(VariblesGlobalText.Get(description), MainMenuTests.Label("TextDesc"));
        foreach (var name in new[] { "Ghost", "Easy", "Classic", "Hard" })
            Assert.Equal(Sprite.Named(name == button ? "ticked" : "unticked"), Picture(name));
    }

    [Theory]
    [InlineData("ButtonChapter1", "game")]
    [InlineData("ButtonChapter2", "game2")]
    [InlineData("ButtonChapter3", "game3")]
    public void A_chapter_loads_a_little_more_than_a_second_after_its_button_behind_the_loading_panel(string button, string scene)
    {
        harness.Load("chapters");
        harness.Click(button);
        var pressed = Time.SinceStart;

        // The 3 seconds only stop a load that never comes. The range below is what pins the delay,
        // between 1.0 and 1.1 seconds after the press.
        Assert.True(harness.RunUntil(() => SceneManager.ActiveSceneName != "chapters", 3));
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        // Both times are frame starts; the load happens at the end of its frame.
        Assert.InRange(Time.SinceStart + Time.FrameTime - pressed, 1.0f, 1.1f);
    }

    [Fact]
    public void The_loading_panel_stays_up_meanwhile_and_a_later_press_within_the_second_wins()
    {
        harness.Load("chapters");
        harness.Click("ButtonChapter1");
        harness.RunFor(0.5f);
        Assert.NotNull(SceneObject.Find("Canvas/PanelLoad"));
        harness.Click("ButtonChapter2");

        // Each press adds its own loading panel, so two presses leave two of them.
        Assert.Equal(2, Engine.Current.Scenes.AllObjects().Count(o => o.Name == "PanelLoad"));
        // Half of the first press's delay has already run, so about 0.5 to 0.6 seconds remain. The
        // second press replaces the chapter's name without needing a full new delay.
        Assert.True(harness.RunUntil(() => SceneManager.ActiveSceneName != "chapters", 1));
        Assert.Equal("game2", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("Chapter1Icon", "game")]
    [InlineData("Chapter2Icon", "game2")]
    [InlineData("Chapter2Name", "game2")]
    [InlineData("Chapter3Icon", "game3")]
    public void A_mouse_click_anywhere_on_a_card_starts_its_chapter(string partOfCard, string scene)
    {
        harness.Load("chapters");
        harness.Frames(2);
        // The click lands on the centre of an icon or a name, not on the button object, which
        // shows that the whole card reacts.
        MouseClick(harness, UiLayout.ScreenRect(SceneObject.Find(partOfCard)!)!.Value.Center);

        // The name is set by the click itself, so the test can read it without waiting for the
        // load.
        Assert.Equal(scene, SceneObject.Find("selectchapter")!.GetComponent<selectchapter>()!.NameChapter);
    }

    [Fact]
    public void A_press_once_the_load_is_asked_for_changes_nothing()
    {
        harness.Load("chapters");
        var chapters = SceneObject.Find("selectchapter")!.GetComponent<selectchapter>()!;
        chapters.Chapter2();
        // State 2 is reached once the load has been requested while the chapter screen is still
        // active; one more frame performs it. That gap is the moment this test needs.
        Assert.True(harness.RunUntil(() => chapters.state == 2, 2));

        // The method is called directly, because a harness click could run frames and let the
        // pending load go through first.
        chapters.Chapter1();

        Assert.Equal("game2", chapters.NameChapter);
        Assert.Single(Engine.Current.Scenes.AllObjects(), o => o.Name == "PanelLoad");
        harness.Frames(1);
        Assert.Equal("game2", SceneManager.ActiveSceneName);
    }

    /// <summary>A left click of the free mouse at <paramref name="at"/>, as the window reports one.</summary>
    internal static void MouseClick(GameHarness harness, System.Numerics.Vector2 at)
    {
        // The move and the press are queued for the same frame, so the press already happens at
        // the new position. The release waits for the next frame, which keeps down and up apart as
        // two separate events.
        var input = harness.Engine.GetSystem<InputSystem>().State;
        input.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: at));
        input.Enqueue(new InputEvent(InputEventKind.ButtonDown, Code: 0));
        harness.Frames(1);
        input.Enqueue(new InputEvent(InputEventKind.ButtonUp, Code: 0));
        harness.Frames(1);
    }

    [Fact]
    public void A_chapter_missing_from_the_build_shows_the_not_available_scene()
    {
        harness.Load("chapters");
        // No button is pressed: setting the name alone is enough for the screen to start its delay
        // and load. The name must belong to no scene in the harness, or the fallback would not be
        // reached.
        SceneObject.Find("selectchapter")!.GetComponent<selectchapter>()!.NameChapter = "game9";

        Assert.True(harness.RunUntil(() => SceneManager.ActiveSceneName != "chapters", 2));
        Assert.Equal(selectchapter.NotYetBuilt, SceneManager.ActiveSceneName);
    }

    /// <summary>The shipped scenes plus stand-ins for the chapters that other work builds.</summary>
    private static Dictionary<string, string> ChapterStubs()
    {
        // Keys are paths relative to the content root and values are the JSON texts. Chapter three
        // gets no generated scene, so it has to be among the shipped ones.
        var files = new Dictionary<string, string>();
        var scenes = Path.Combine(SceneHarness.ShippedContent, "scenes");
        foreach (var file in Directory.EnumerateFiles(scenes, "*.json"))
            files[Path.Combine("scenes", Path.GetFileName(file))] = File.ReadAllText(file);
        // With two dollar signs only double braces are filled in, and single ones stay literal
        // JSON: "game" gives { "name": "game", "objects": [] }.
        foreach (var chapter in new[] { "game", "game2" })
            files.TryAdd($"scenes/{chapter}.json", $$"""{ "name": "{{chapter}}", "objects": [] }""");
        return files;
    }
}
