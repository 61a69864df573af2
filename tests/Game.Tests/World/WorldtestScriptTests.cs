/*
 * Plays the shipped world test script to its end in a headless harness, then checks the static car
 * counters it leaves and that no active Krishka remains.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

[Collection(GameStateCollection.Name)]
public sealed class WorldtestScriptTests
{
    [Fact]
    public void The_world_test_script_plays_every_object_through_headless()
    {
        using var harness = new GameHarness();

        harness.Run(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "worldtest.txt")));

        Assert.Equal((2, 1), (VariblesGlobal.carKoleso, VariblesGlobal.carBenzin));
        Assert.Null(SceneObject.Find("Krishka"));
    }
}
