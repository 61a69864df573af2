/*
 * Checks how shots and the pause act on the three adversaries through one set of tests. A shot
 * puts an adversary in state 2 for its own stun time, a second shot starts that time again, and a
 * shot during state 3, the attack, is ignored. A paused game stops movement but not sight. The
 * Stun helper reads state and timer from whichever behaviour the object carries, so the tests need
 * not know the type.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class StunTests
{
    [Theory]
    [InlineData("HumanMa", "GrandMA", 120f)]
    [InlineData("HumanPa", "GrandPA", 200f)]
    [InlineData("DogGrandpa", "DogGrandPa", 5f)]
    public void A_shot_stuns_a_second_restarts_the_full_time_and_then_it_walks_again(string behaviour, string name, float stun)
    {
        using var lab = new AdversaryLab(SightTests.Adversary(behaviour));
        // A hidden player is not seen, so no attack gets in the way of the stun, which the second
        // test shows would make the shots count for nothing.
        VariblesGlobal.PlayerHide = 1;
        var adversary = AdversaryLab.Find(name);
        lab.Harness.Frames(1);

        lab.Shoot(adversary);
        Assert.Equal(2, Stun(adversary).State);
        // Half the stun has passed when the second shot falls, so a timer that was not restarted
        // would read about 2.5 s for the dog instead of nearly 5 s.
        lab.Harness.Step(stun * 0.5f);
        var at = adversary.Transform.Position;

        lab.Shoot(adversary);
        Assert.InRange(Stun(adversary).TimerDie, stun - 0.1f, stun);
        // For the dog this is 7.3 s after the first shot, well past a single 5 s stun, so state 2
        // here proves the restart. The last 0.3 s step then ends 5.1 s after the second shot.
        lab.Harness.Step(stun - 0.2f);
        Assert.Equal(2, Stun(adversary).State);
        Assert.True(Vector3.Distance(at, adversary.Transform.Position) < 0.01f, "a stunned adversary moved");

        lab.Harness.Step(0.3f);
        Assert.NotEqual(2, Stun(adversary).State);
    }

    [Theory]
    [InlineData("HumanMa", "GrandMA")]
    [InlineData("HumanPa", "GrandPA")]
    [InlineData("DogGrandpa", "DogGrandPa")]
    public void A_shot_during_an_attack_changes_nothing(string behaviour, string name)
    {
        using var lab = new AdversaryLab(SightTests.Adversary(behaviour));
        var adversary = AdversaryLab.Find(name);
        // At 1.5 m in front and in plain view the player is attacked within a second, which brings
        // the adversary to state 3 before the shot.
        lab.PlacePlayer(new Vector3(0, 0.95f, 1.5f));
        Assert.True(lab.Harness.RunUntil(() => Stun(adversary).State == 3, 1f));

        lab.Shoot(adversary);

        Assert.Equal(3, Stun(adversary).State);
    }

    [Theory]
    [InlineData("HumanMa", "GrandMA")]
    [InlineData("HumanPa", "GrandPA")]
    [InlineData("DogGrandpa", "DogGrandPa")]
    public void While_the_game_is_paused_no_adversary_moves_yet_each_still_sees(string behaviour, string name)
    {
        using var lab = new AdversaryLab(SightTests.Adversary(behaviour));
        VariblesGlobal.PauseGame = true;
        VariblesGlobal.game2_PosGrandPA = 1;
        var adversary = AdversaryLab.Find(name);
        var at = adversary.Transform.Position;
        lab.PlacePlayer(new Vector3(0, 0.95f, 12f));

        lab.Harness.Step(3f);

        Assert.True(Vector3.Distance(at, adversary.Transform.Position) < 0.01f, $"{name} moved to {adversary.Transform.Position}");
        // Each scene holds one adversary, so exactly one flag can be set and the sum is 1
        // whichever it is. In the dog's scene GrandPA is a bare object that sees nothing.
        Assert.Equal(1, VariblesGlobal.MaSee + VariblesGlobal.PaSee + VariblesGlobal.DogSee);
    }

    /// <summary>
    /// The arms ignore the value switched on and look for each behaviour in turn. An object with
    /// neither human behaviour must carry DogGrandpa.
    /// </summary>
    static (int State, float TimerDie) Stun(SceneObject o) => o.GetComponent<Behaviour>() switch
    {
        _ when o.GetComponent<HumanMa>() is { } m => (m.State, m.TimerDie),
        _ when o.GetComponent<HumanPa>() is { } p => (p.State, p.TimerDie),
        _ => (o.GetComponent<DogGrandpa>()!.State, o.GetComponent<DogGrandpa>()!.TimerDie),
    };
}
