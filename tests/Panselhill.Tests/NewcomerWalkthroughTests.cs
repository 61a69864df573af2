namespace Panselhill.Tests;

/// <summary>
/// The chapters played as a first-time player would: the scripts react only to what is on the
/// screen (the grandparents in view or not, the captions of what is heard), the places of the
/// things in the world and the player's own state, and never read the adversaries' workings.
/// </summary>
public sealed class NewcomerWalkthroughTests
{
    [Theory]
    [InlineData("chapter1-newcomer.txt")]
    [InlineData("village-newcomer-canoe.txt")]
    public void An_escape_is_made_in_every_Easy_draw_and_in_at_least_three_of_five_Classic_draws(string walkthrough)
    {
        var plays = NewcomerPlay.PlayAll(walkthrough, "Easy", "Classic");

        var report = string.Join("\n", plays);
        Assert.True(plays.Count(p => p.Mode == "Easy" && p.Escaped) == NewcomerPlay.Seeds.Length, report);
        Assert.True(plays.Count(p => p.Mode == "Classic" && p.Escaped) >= 3, report);
    }
}
