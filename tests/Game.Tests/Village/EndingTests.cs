/*
 * Plays the chapter 2 ending once for each escape and samples it just before and after its two
 * time marks. The escape number is set in static state, the scene is loaded, and the harness steps
 * to 17.9, 19.2 and 28.2 s. Along the way the tests check which sequence survived, that the
 * traveller and taxi moved, and when the panels appear. A click on the main menu button ends the
 * run.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Village;

/// <summary>The chapter-2 ending scene: one sequence by the escape taken, the panel at 18 s and its buttons at 28 s.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EndingTests : IDisposable
{
    readonly GameHarness _harness = new(seed: 1);

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(0, "CanoeEnding", "WalkEnding", "SphereCanoe")]
    [InlineData(1, "WalkEnding", "CanoeEnding", "SphereWalk")]
    public void The_ending_plays_only_the_sequence_of_the_escape_taken_and_shows_its_panels_at_18_and_28_seconds(int escape, string kept, string gone, string goal)
    {
        // Set before loading so that the scene already finds the escape when it starts and picks
        // its sequence.
        VariblesGlobal.game2_Final = escape;
        _harness.Load("final2");
        var traveller = SceneObject.Find(kept)!;
        var from = traveller.Transform.Position;
        var target = SceneObject.Find(goal)!.Transform.Position;
        var taxi = SceneObject.Find("Taxi")!.Transform.Position.X;

        _harness.Step(17.9f);

        Assert.Null(SceneObject.Find(gone));
        // The traveller must have come more than 5 units closer to its goal, so movement in the
        // wrong direction fails too.
        Assert.True(Vector3.Distance(traveller.Transform.Position, target) < Vector3.Distance(from, target) - 5f, $"{kept} stayed at {traveller.Transform.Position}");
        Assert.True(SceneObject.Find("Taxi")!.Transform.Position.X > taxi + 50f, "the taxi did not drive");
        Assert.False(SceneObject.Find("Panel1", true)!.ActiveInHierarchy);
        Assert.Equal("WIN!", SceneObject.Find("FinishText", true)!.GetComponent<Platform.UI.Text>()!.Value);

        // 17.9 + 1.3 = 19.2 s, past the 18 s mark, with enough time over for the sound of Finish1
        // to have reached zero volume.
        _harness.Step(1.3f);
        Assert.True(SceneObject.Find("Panel1")!.ActiveInHierarchy);
        Assert.Equal(0f, SceneObject.Find("Finish1")!.GetComponent<AudioSource>()!.Volume);
        Assert.False(SceneObject.Find("Panel2", true)!.ActiveInHierarchy);

        // 19.2 + 9 = 28.2 s, just past the 28 s mark at which the buttons appear.
        _harness.Step(9f);
        Assert.True(SceneObject.Find("Panel2")!.ActiveInHierarchy);
        _harness.Click("#Game2FinishPromo.ButtonMainMenu");
        _harness.Frames(2);
        Assert.Equal("main", _harness.Engine.Scenes.ActiveScene.Name);
    }
}
