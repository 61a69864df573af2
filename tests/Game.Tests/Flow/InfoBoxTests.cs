/*
 * Exercises the on-screen message box: which message wins, how long it stays, and what happens
 * without a canvas. Each test starts with the English texts filled, a new "game" scene and a bare
 * Canvas, raises messages through InfoBox.Show, advances time with Frames or Step, and reads the
 * label back through Shown.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class InfoBoxTests : IDisposable
{
    private readonly GameHarness _harness = new();

    public InfoBoxTests()
    {
        VariblesGlobalText.Fill("English");
        _harness.Engine.Scenes.NewScene("game");
        new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Gives null as soon as any link of the path is missing, so a box that never appeared fails
    /// the text comparison instead of throwing.
    /// </summary>
    private static string? Shown() => SceneObject.Find("Canvas/infobox/infoboxText")?.GetComponent<Text>()?.Value;

    [Fact]
    public void Of_two_messages_in_one_frame_only_the_first_is_shown()
    {
        InfoBox.Show(VariblesGlobalText.Text20);
        InfoBox.Show(VariblesGlobalText.Text12);
        _harness.Frames(1);

        Assert.Equal("You need a crowbar.", Shown());
        Assert.Single(_harness.Engine.Scenes.AllNamed("infobox"));
    }

    [Fact]
    public void The_box_lives_five_seconds_and_drops_what_comes_meanwhile()
    {
        InfoBox.Show(VariblesGlobalText.Text1);
        // 4.9 seconds is just inside the box's life, so the second message is dropped; 0.2 more
        // makes 5.1 and the box is gone.
        _harness.Step(4.9f);
        InfoBox.Show(VariblesGlobalText.Text2);
        Assert.Equal("No more bullets.", Shown());

        _harness.Step(0.2f);
        Assert.Null(SceneObject.Find("infobox"));

        InfoBox.Show(VariblesGlobalText.Text2);
        _harness.Frames(1);
        Assert.Equal("You picked up the stun gun ammunition.", Shown());
    }

    [Fact]
    public void The_box_keeps_the_text_in_the_language_it_was_raised_in()
    {
        VariblesGlobalText.Fill("Russian");
        InfoBox.Show(VariblesGlobalText.Text20);

        // Both changes come before a frame has run, so the Russian text survives only if Show took
        // it at the call.
        VariblesGlobalText.Fill("English");
        VariblesGlobal.infoboxText = "changed";
        _harness.Frames(1);

        Assert.Equal("Нужен лом.", Shown());
    }

    [Fact]
    public void Without_a_canvas_the_message_is_dropped_with_a_log_line()
    {
        SceneObject.DestroyImmediate(SceneObject.Find("Canvas"));

        InfoBox.Show(VariblesGlobalText.Text1);
        _harness.Frames(1);

        Assert.Empty(_harness.Engine.Scenes.AllNamed("infobox"));
        Assert.Contains(_harness.Engine.Log.Lines, l => l.Contains("\"Canvas\""));
    }
}
