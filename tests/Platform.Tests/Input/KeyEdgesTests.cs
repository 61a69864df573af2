/*
 * Plays a row of polls of the E key through KeyEdges, one per frame, and compares what InputState
 * then reports with the expected frames. Poll passes its findings to the state and Advance turns
 * them into a frame, so the order within the loop matters. Edges that do not fit into one frame
 * come out in later ones.
 */
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.Input;

namespace Panselhill.Platform.Tests.Input;

public class KeyEdgesTests
{
    // Each poll is "pressed since the last poll / down now"; each frame after it is what the game sees of E.
    [Theory]
    [InlineData("P+ -", "down held|up")]
    [InlineData("P+ P- -", "down held|up|down held|up")]
    [InlineData("P- -", "down held|up")]
    [InlineData("P+ P+ -", "down held|up|down held|up")]
    [InlineData("P+ + + -", "down held|held|held|up")]
    [InlineData("+ -", "down held|up")]
    [InlineData("- -", "|")]
    public void Polls_become_one_edge_per_frame_and_a_tap_within_a_frame_is_not_lost(string polls, string frames)
    {
        var state = new InputState();
        var edges = new KeyEdges();
        var seen = new List<string>();
        foreach (var poll in polls.Split(' '))
        {
            edges.Poll(state, "E", poll.StartsWith('P'), poll.EndsWith('+'));
            state.Advance();
            seen.Add(Describe(state));
        }
        // A row can expect more frames than it has polls: "P+ P- -" polls three times, yet its
        // second release shows in a fourth frame, which needs an Advance without a poll.
        while (seen.Count < frames.Split('|').Length)
        {
            state.Advance();
            seen.Add(Describe(state));
        }
        Assert.Equal(frames, string.Join("|", seen));
    }

    static string Describe(InputState s) =>
        string.Join(" ", new[] { s.KeyDown("E") ? "down" : null, s.Key("E") ? "held" : null, s.KeyUp("E") ? "up" : null }.Where(x => x is not null));
}
