/*
 * Runs one script in the playground scene that walks to two objects and taps each. Its own until
 * and expect commands check the taps, so only the path report is asserted here.
 */
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

[Collection(GameStateCollection.Name)]
public sealed class PlaygroundWalkTests
{
    [Fact]
    public void In_the_playground_walkto_brings_the_player_within_reach_so_a_tap_works()
    {
        using var harness = new GameHarness();

        var output = harness.Run("scene playground\nframes 30\npath @CameraHide\nwalkto @CameraHide\ntap @CameraHide\nuntil VariblesGlobal.PlayerHide 1 1\nkey H\nwalkto gm_KeyRed\ntap gm_KeyRed\nexpect VariblesGlobal.SelectObject KeyRed");

        Assert.StartsWith("path:@CameraHide = reachable, ", output);
    }
}
