/*
 * Plays the grandmother's patrol in the full game scene to check two things together: her steps
 * are captioned with a mark for the side she is on, and the pause menu freezes her. The house
 * points give her a first target, the player is hidden beside her path, and Escape both opens and
 * closes the menu.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Storage;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class PausedPlayTests
{
    const string HousePoints = """
        { "name": "table45", "position": [0, 0, 10] },
        { "name": "ChairMainRoom", "position": [6, 0, 14] },
        { "name": "pumpkin371", "position": [-6, 0, 18] },
        { "name": "kitchenFridge", "position": [6, 0, 24] },
        { "name": "sideTable_4", "position": [-6, 0, 28] },
        """;

    [Fact]
    public void The_grandmother_walking_by_is_captioned_from_her_side_and_the_pause_menu_stops_her_where_she_is()
    {
        using var lab = new AdversaryLab(HousePoints + SightTests.Adversary("HumanMa"), scene: "game");
        VariblesGlobal.PlayerHide = 1;
        // She walks from the origin towards z 10 along x 0, so from x 6 she passes on the negative
        // x side, which the caption must mark with «.
        lab.PlacePlayer(new Vector3(6, 0.95f, 2));
        PlaySettings.Current.Captions = true;
        var ma = AdversaryLab.Find("GrandMA");
        var captions = AdversaryLab.Find("Canvas").GetComponent<Captions>()!;
        Assert.True(lab.Harness.RunUntil(() => captions.Shown.Any(), 5f), "her steps are never captioned");
        Assert.StartsWith($"« {VariblesGlobalText.CaptionGrannySteps}", captions.Shown.First());

        lab.Harness.Key("Escape");
        var at = ma.Transform.Position;
        lab.Harness.RunFor(3f);
        // The comparison is exact, so even a slight drift during the three seconds fails it.
        Assert.Equal(at, ma.Transform.Position);

        lab.Harness.Key("Escape");
        lab.Harness.RunFor(0.5f);
        Assert.True(Vector3.Distance(at, ma.Transform.Position) > 0.3f, "she walks on after the pause");
    }
}
