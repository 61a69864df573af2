/*
 * Checks how the grandmother walks her patrol: arriving and searching, giving up on a target she
 * cannot reach, moving at different frame rates, and going round the player in ghost mode. Tests
 * that need patrol points name the scene "game" and add the objects in HousePoints; the others set
 * the static PositionGo themselves. Progress is read from State, AnimT2 and the standing-still
 * timer TimerZastryala.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class GrandmotherTests
{
    /// <summary>
    /// The positions must match Points, entry by entry. The trailing comma lets the text stand
    /// before the adversary in the object list.
    /// </summary>
    const string HousePoints = """
        { "name": "table45", "position": [0, 0, 10] },
        { "name": "ChairMainRoom", "position": [6, 0, 14] },
        { "name": "pumpkin371", "position": [-6, 0, 18] },
        { "name": "kitchenFridge", "position": [6, 0, 24] },
        { "name": "sideTable_4", "position": [-6, 0, 28] },
        """;

    static readonly Vector3[] Points = { new(0, 0, 10), new(6, 0, 14), new(-6, 0, 18), new(6, 0, 24), new(-6, 0, 28) };

    [Fact]
    public void She_walks_to_her_first_point_searches_there_five_seconds_and_then_walks_to_a_new_patrol_point()
    {
        using var lab = new AdversaryLab(HousePoints + SightTests.Adversary("HumanMa"), scene: "game");
        VariblesGlobal.PlayerHide = 1;
        var ma = AdversaryLab.Find("GrandMA").GetComponent<HumanMa>()!;
        lab.Harness.Frames(1);
        Assert.Equal(Points[0], HumanMa.PositionGo);

        Assert.True(lab.Harness.RunUntil(() => ma.State == 1, 10f));
        // Arriving means coming within 2 m of the point, not standing on it.
        Assert.True(Vector3.Distance(Points[0], ma.Transform.Position) <= 2f);
        // The animation follows the change of state by a frame. With that frame, 4.8 s is still
        // short of the five-second search and the further 0.2 s goes past it.
        lab.Harness.Frames(1);
        Assert.Equal("search", ma.AnimT2);
        lab.Harness.Step(4.8f);
        Assert.Equal(1, ma.State);

        lab.Harness.Step(0.2f);
        Assert.Equal(0, ma.State);
        // Which of the five points comes next is left open.
        Assert.Contains(HumanMa.PositionGo, Points);
    }

    [Fact]
    public void Standing_in_front_of_an_unreachable_target_she_shows_idle_and_after_six_seconds_gives_up_on_it()
    {
        // The block reaches 2.5 m to each side of the target at its centre, so she cannot come
        // within the 2 m that would count as arriving.
        using var lab = new AdversaryLab("""
            { "name": "Block", "static": true, "position": [0, 1.5, 12],
              "components": [ { "type": "BoxCollider", "Size": [5, 3, 5] } ] },
            """ + SightTests.Adversary("HumanMa"));
        VariblesGlobal.PlayerHide = 1;
        var ma = AdversaryLab.Find("GrandMA").GetComponent<HumanMa>()!;
        HumanMa.PositionGo = new Vector3(0, 0, 12);
        Assert.True(lab.Harness.RunUntil(() => ma.TimerZastryala > 0.5f, 15f), "she never stood still");
        Assert.Equal(0, ma.State);
        Assert.Equal("idle", ma.AnimT2);

        float highest = 0;
        // The timer falls below its highest value only when it is reset, so the wait ends at that
        // moment and highest holds the last value before it, about 6 s.
        Assert.True(lab.Harness.RunUntil(() =>
        {
            highest = MathF.Max(highest, ma.TimerZastryala);
            return ma.TimerZastryala < highest;
        }, 7f));
        Assert.InRange(highest, 5.95f, 6.05f);
        Assert.True(ma.TimerZastryala < 0.05f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(240)]
    public void Walking_counts_as_moving_at_any_frame_rate(int framesPerSecond)
    {
        using var lab = new AdversaryLab(SightTests.Adversary("HumanMa"));
        VariblesGlobal.GameMode = 3;
        VariblesGlobal.PlayerHide = 1;
        var ma = AdversaryLab.Find("GrandMA").GetComponent<HumanMa>()!;
        HumanMa.PositionGo = new Vector3(0, 0, 40);

        // Both rows cover 2 s of game time, in 120 or 480 frames. At 240 frames a second each step
        // is a quarter as long, so a check on distance per frame instead of speed would take her
        // for stuck.
        for (int i = 0; i < framesPerSecond * 2; i++) lab.Harness.Engine.RunFrame(1f / framesPerSecond);

        Assert.True(ma.Transform.Position.Z > 2f, "she did not walk");
        Assert.Equal(0f, ma.TimerZastryala);
        Assert.Equal("walk", ma.AnimT2);
    }

    [Fact]
    public void In_ghost_mode_she_walks_round_the_player_in_her_way_and_never_through_him()
    {
        using var lab = new AdversaryLab(HousePoints + SightTests.Adversary("HumanMa"), scene: "game");
        VariblesGlobal.GameMode = 0;
        // Halfway along the straight line to her first point, so she has to make a detour.
        lab.PlacePlayer(new Vector3(0, 0.95f, 5));
        var ma = AdversaryLab.Find("GrandMA").GetComponent<HumanMa>()!;
        float closest = float.MaxValue;
        Assert.True(lab.Harness.RunUntil(() =>
        {
            var gap = ma.Transform.Position - lab.Player.Transform.Position;
            // Measured on the floor plane, because the player's position lies 0.95 m up and would
            // make the gap look wider.
            closest = MathF.Min(closest, new Vector2(gap.X, gap.Z).Length());
            return ma.State == 1;
        }, 15f), "she never reached her point");
        Assert.True(Vector3.Distance(Points[0], ma.Transform.Position) <= 2f);
        // The least distance allowed is 0.6 m plus the agent's BodyGap, with 0.05 m of slack.
        Assert.True(closest >= 0.3f + 0.3f + Platform.Navigation.NavAgent.BodyGap - 0.05f, $"she came within {closest} m of the player");
        Assert.Equal(0, VariblesGlobal.Death);
    }
}
