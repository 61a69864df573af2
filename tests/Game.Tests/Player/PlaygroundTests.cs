/*
 * Plays the shipped playground script through the harness and then checks that FPSController
 * stands within 0.2 of tp_ladder in x and z and above a height of 4, so a route that breaks off
 * early fails at the end.
 */
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class PlaygroundTests
{
    [Fact]
    public void The_playground_plays_through_from_taking_to_climbing_the_ladder()
    {
        using var harness = new GameHarness();
        var script = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "playground.txt"));

        harness.Run(script);

        var top = SceneObject.Find("tp_ladder")!.Transform.Position;
        var player = SceneObject.Find("FPSController")!.Transform.Position;
        Assert.True(MathF.Abs(player.X - top.X) < 0.2f && MathF.Abs(player.Z - top.Z) < 0.2f && player.Y > 4f, $"the player stands at {player}, not on the loft");
    }
}
