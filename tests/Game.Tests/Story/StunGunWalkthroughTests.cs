using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

/// <summary>Chapter 1's stun gun, from its two parts to a shot, walked through the real house.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StunGunWalkthroughTests
{
    [Fact]
    public void Both_parts_are_found_the_attic_one_by_the_ladder_and_the_hatch_and_the_gun_built_on_the_workbench_stuns_the_grandfather()
    {
        using var harness = new GameHarness();

        harness.Run(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "chapter1-stungun.txt")));

        Assert.Equal("game", SceneManager.ActiveSceneName);
        Assert.Equal(2, VariblesGlobal.PartPistol);
        Assert.Equal(0, VariblesGlobal.Ammo);
    }
}
