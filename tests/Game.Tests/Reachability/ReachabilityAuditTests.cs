using Xunit.Abstractions;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>Both chapters audited for dead ends and things out of reach.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReachabilityAuditTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void Every_place_a_player_gets_to_leaves_a_way_out_and_every_item_and_marker_can_be_reached(string scene)
    {
        var report = ReachabilityAudit.Run(scene);
        output.WriteLine(report.ToString());

        Assert.True(report.Sound, report.ToString());
    }
}
