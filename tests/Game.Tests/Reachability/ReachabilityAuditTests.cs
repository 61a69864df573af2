/*
 * Runs the reachability audit on the shipped scenes and on two altered copies of the "game" scene.
 * The first test takes the scenes as they stand and wants a sound report; the other two edit the
 * scene text, load it through a harness and look for the matching problem in the report. Reports
 * go to the test output before the asserts, so a failed run still shows what was found.
 */
using Panselhill.Testing;
using Xunit.Abstractions;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>Both chapters audited for dead ends and things out of reach, and the audit shown to catch one.</summary>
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
        // A sound report could also come from an audit that got nowhere, so at least one escape
        // must have been reached.
        Assert.NotEmpty(report.EscapesReached);
    }

    [Fact]
    public void A_red_key_marker_in_the_cellar_the_red_key_opens_is_reported_for_the_draw_that_picks_it()
    {
        var house = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scenes", "game.json"));
        var marker = """{"name": "RedKey1", "tag": "RedKey", "position": [0.45, 0.62, 2.2]}""";
        // Replace does nothing when its text is absent, so this fails first if the marker's line
        // in the scene has changed.
        Assert.Contains(marker, house);
        using var harness = GameHarness.WithFiles(new Dictionary<string, string> { ["scenes/game.json"] = house.Replace(marker, marker.Replace("[0.45, 0.62, 2.2]", "[1.0, -3, 4.0]")) });
        harness.Load("game");

        var report = ReachabilityAudit.Run(harness, AuditPlan.For("game"));
        output.WriteLine(report.ToString());

        // The report gives a different x and z from the [1.0, -3, 4.0] written into the scene;
        // only the height is the same.
        Assert.Contains(report.Problems, p => p.StartsWith("gm_KeyRed cannot be reached") && p.Contains("RedKey1 at (-107.1, -3.0, -91.3)"));
        Assert.Contains(report.Problems, p => p.StartsWith("the cellar door never opens"));
    }

    [Fact]
    public void With_the_attic_hatch_boarded_over_the_attic_is_reported_as_a_dead_end_with_where_it_is_and_what_is_there()
    {
        var house = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scenes", "game.json"));
        var hatch = """        {"prefab": "World/DoorV2", "name": "AtticHatch", "position": [6.5, 6.17, 9.5], "rotation": [90, 0, 0], "scale": [1.5, 1.5, 1]},""" + "\n";
        var attic = """{"prefab": "House/Planks", "name": "FloorByHatchNorth", """;
        Assert.Contains(hatch, house);
        Assert.Contains(attic, house);
        // Takes the hatch out and puts a plank in front of the FloorByHatchNorth entry, at nearly
        // the hatch's height (6.1 against 6.17), so the opening is closed rather than left as a
        // hole.
        var boarded = house.Replace(hatch, "").Replace(attic, """{"prefab": "House/Planks", "name": "HatchBoards", "position": [6.5, 6.1, 8.9], "scale": [1.2, 0.2, 1.2]},""" + "\n            " + attic);
        using var harness = GameHarness.WithFiles(new Dictionary<string, string> { ["scenes/game.json"] = boarded });
        harness.Load("game");

        var report = ReachabilityAudit.Run(harness, AuditPlan.For("game"));
        output.WriteLine(report.ToString());

        Assert.False(report.Sound);
        Assert.Contains(report.Problems, p => p.Contains("'the attic hatch'") && p.Contains("AtticHatch"));
        // Exactly one dead end may be reported, and it must name what lies in the attic.
        var deadEnd = Assert.Single(report.Problems, p => p.StartsWith("dead end"));
        Assert.Contains("PartPistolAttic", deadEnd);
        Assert.Contains("tp_ladder", deadEnd);
        // Only the height is fixed, at 6 point something; x and z may be any negative numbers with
        // one decimal.
        Assert.Matches(@"around \(-\d+\.\d, 6\.\d, -\d+\.\d\)", deadEnd);
    }
}
