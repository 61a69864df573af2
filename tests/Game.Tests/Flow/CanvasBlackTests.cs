/*
 * Builds CanvasBlack curtains by hand in a harness without content, then runs the clock to check
 * when the caption child appears and where the curtain comes to rest. The recording provider
 * supplies "UI/Chapter1" and lists what was created from it, so it has to be added before a
 * curtain asks for its caption.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class CanvasBlackTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.WithoutContent();
    private readonly RecordingResources _resources = new("UI/Chapter1");

    public CanvasBlackTests() => _harness.Engine.Resources.AddProvider(_resources);

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Parametr picks the behaviour: 0 stays where it is, while 1 and 2 are tried from 100 and -100
    /// and move towards zero.
    /// </summary>
    private SceneObject Curtain(int parametr, float y)
    {
        var canvas = new SceneObject("Canvas");
        var curtain = new SceneObject("CanvasBlack");
        curtain.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        curtain.AddComponent<RectTransform>().AnchoredPosition = new Vector2(0, y);
        curtain.AddComponent<CanvasBlack>(c => c.Parametr = parametr);
        return curtain;
    }

    private static int Captions(SceneObject curtain) => curtain.Transform.Children.Count(c => c.Object.Name == "Chapter1");

    [Fact]
    public void A_still_curtain_shows_its_caption_once_after_ten_seconds()
    {
        var curtain = Curtain(0, 300f);

        // 9.9 s and then 0.2 s more straddle the ten-second mark; the 15 s after that would reveal
        // a second caption.
        _harness.RunFor(9.9f);
        Assert.Equal(0, Captions(curtain));
        _harness.RunFor(0.2f);
        Assert.Equal(1, Captions(curtain));
        _harness.RunFor(15f);

        Assert.Equal(1, Captions(curtain));
        Assert.Equal(300f, curtain.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, -100f)]
    public void A_moving_curtain_stops_within_four_units_and_shows_its_caption_at_once(int parametr, float start)
    {
        var curtain = Curtain(parametr, start);
        // 720 pixels high headless: 24 units per second, so 96 units take 4 seconds.
        _harness.RunFor(3.9f);
        Assert.Equal(0, Captions(curtain));

        _harness.RunFor(0.2f);
        var arrived = curtain.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        _harness.RunFor(3f);

        // The curtain stops on the first frame that brings it within four units, so it rests
        // slightly under 4; the lower bound of 3.5 allows for that frame's travel.
        Assert.InRange(MathF.Abs(arrived), 3.5f, 4f);
        Assert.Equal(arrived, curtain.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Single(_resources.Created);
        Assert.Equal(1, Captions(curtain));
    }
}
