using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class InfoBoxTests : IDisposable
{
    private readonly GameHarness harness = new();

    public InfoBoxTests()
    {
        VariblesGlobalText.Fill("English");
        harness.Engine.Scenes.NewScene("game");
        new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => harness.Dispose();

    private static string? Shown() => SceneObject.Find("Canvas/infobox/infoboxText")?.GetComponent<Text>()?.Value;

    [Fact]
    public void OfTwoMessagesInOneFrameOnlyTheFirstIsShown()
    {
        InfoBox.Show(VariblesGlobalText.Text20);
        InfoBox.Show(VariblesGlobalText.Text12);
        harness.Frames(1);

        Assert.Equal("You need a crowbar.", Shown());
        Assert.Single(harness.Engine.Scenes.AllNamed("infobox"));
    }

    [Fact]
    public void TheBoxLivesFiveSecondsAndDropsWhatComesMeanwhile()
    {
        InfoBox.Show(VariblesGlobalText.Text1);
        harness.Step(4.9f);
        InfoBox.Show(VariblesGlobalText.Text2);
        Assert.Equal("No more bullets.", Shown());

        harness.Step(0.2f);
        Assert.Null(SceneObject.Find("infobox"));

        InfoBox.Show(VariblesGlobalText.Text2);
        harness.Frames(1);
        Assert.Equal("You picked up the stun gun ammunition.", Shown());
    }

    [Fact]
    public void TheBoxKeepsTheTextInTheLanguageItWasRaisedIn()
    {
        VariblesGlobalText.Fill("Russian");
        InfoBox.Show(VariblesGlobalText.Text20);

        VariblesGlobalText.Fill("English");
        VariblesGlobal.infoboxText = "changed";
        harness.Frames(1);

        Assert.Equal("Нужен лом", Shown());
    }

    [Fact]
    public void WithoutACanvasTheMessageIsDroppedWithALogLine()
    {
        SceneObject.DestroyImmediate(SceneObject.Find("Canvas"));

        InfoBox.Show(VariblesGlobalText.Text1);
        harness.Frames(1);

        Assert.Empty(harness.Engine.Scenes.AllNamed("infobox"));
        Assert.Contains(harness.Engine.Log.Lines, l => l.Contains("\"Canvas\""));
    }
}
