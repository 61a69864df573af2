/*
 * Exercises the two ways the grandfather leaves his post: an alarm set through HumanPa.State2, and
 * a far-off player he sees himself. Each test builds a scene around him, writes the static game
 * state, steps simulated time and reads the results from static and instance fields of HumanPa. As
 * that state is static, the class belongs to the shared collection, whose tests xUnit does not run
 * in parallel.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class GrandfatherTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void An_alarm_sends_him_from_his_post_to_the_player_he_searches_there_and_walks_home(int mode)
    {
        using var lab = new AdversaryLab(SightTests.Adversary("HumanPa"));
        VariblesGlobal.GameMode = mode;
        VariblesGlobal.PlayerHide = 1;
        var pa = AdversaryLab.Find("GrandPA").GetComponent<HumanPa>()!;
        lab.Harness.Step(1f);
        Assert.True(HumanPa.CameraPosition);
        Assert.Equal("idle", pa.AnimT2);

        var alarmAt = new Vector3(0, 0.95f, 15f);
        lab.PlacePlayer(alarmAt);
        HumanPa.State2 = 1;
        lab.Harness.Frames(2);
        Assert.Equal(0, HumanPa.State2);
        Assert.True(Vector3.Distance(alarmAt, HumanPa.PositionGo) < 0.05f);
        // Moving the player away after the alarm shows that he walks to the stored spot and does
        // not follow the player.
        lab.PlacePlayer(AdversaryLab.Spawn);

        Assert.True(lab.Harness.RunUntil(() => pa.State == 1, 12f));
        Assert.False(HumanPa.CameraPosition);
        Assert.True(pa.Transform.Position.Z > 12f);
        // The search began when RunUntil returned, so 4.9 s is still inside it and 5.1 s is past
        // it, which brackets a five-second search.
        lab.Harness.Step(4.9f);
        Assert.Equal(1, pa.State);
        lab.Harness.Step(0.2f);
        Assert.Equal(0, pa.State);
        Assert.Equal(pa.DefaultPosition, HumanPa.PositionGo);

        Assert.True(lab.Harness.RunUntil(() => HumanPa.CameraPosition, 20f), "he did not come home");
        lab.Harness.Step(1f);
        Assert.Equal("idle", pa.AnimT2);
        Assert.True(Vector3.Distance(pa.DefaultPosition, pa.Transform.Position) <= 1f);
    }

    [Fact]
    public void At_his_post_a_player_he_sees_far_off_draws_him_away_so_alarms_no_longer_call_him()
    {
        using var lab = new AdversaryLab(SightTests.Adversary("HumanPa"));
        lab.PlacePlayer(new Vector3(0, 0.95f, 20f));
        lab.Harness.Step(1.5f);

        Assert.Equal(1, VariblesGlobal.PaSee);
        Assert.Equal(0, VariblesGlobal.MaSee);
        Assert.False(HumanPa.CameraPosition);
    }
}
