/*
 * Plays two shipped scripts through the game harness; with no assertions of its own, the test
 * fails only when reading or running a script throws.
 */
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class AdversaryScenesTests
{
    [Theory]
    [InlineData("adversarytest.txt")]
    [InlineData("badend.txt")]
    public void The_shipped_script_plays_its_scene_through_headless(string script)
    {
        using var harness = new GameHarness();

        harness.Run(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", script)));
    }
}
