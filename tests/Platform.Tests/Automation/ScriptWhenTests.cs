/*
 * Runs short scripts against a lab scene whose object Near carries a frame-counting Probe, and
 * checks when blocks, if blocks and the > and < bounds. Behaviour is read from the exit code and
 * the lines that get prints; block mistakes are checked on the parser alone, without a scene.
 */
using Panselhill.Platform.Automation;

namespace Panselhill.Platform.Tests.Automation;

/// <summary>The reflex block and the bounds on numbers.</summary>
public sealed class ScriptWhenTests
{
    [Fact]
    public void A_when_block_breaks_into_a_wait_once_its_condition_comes_true_and_the_wait_starts_again_after_it()
    {
        using var h = ScriptRun.LabHarness();

        // The probe counts frames; the block fires once at 30 ticks (the condition then stays true),
        // bumps the probe, and the wait of 1 s starts again from there.
        var (code, output) = ScriptRun.Run(h, """
            when Near.Probe.Ticks >29
            click PlusButton
            get Near.Probe.Ticks
            end
            wait 1
            expect Near.Probe.Bumps 1
            get Near.Probe.Ticks
            """);

        Assert.True(code == 0, output);
        // The block prints at tick 31, and the full second after it is 60 frames, so the last line
        // reads 31 + 60 = 91. A wait that merely resumed would end much earlier.
        Assert.Equal("Near.Probe.Ticks = 31\nNear.Probe.Ticks = 91\n", output);
    }

    /// <summary>
    /// No frame has run, so Ticks is 0: above -1, below 1, but not below 0, as bounds are strict. A
    /// bound on text fails, while a plain value compares text.
    /// </summary>
    [Theory]
    [InlineData("expect Near.Probe.Ticks >-1", 0)]
    [InlineData("expect Near.Probe.Ticks <1", 0)]
    [InlineData("expect Near.Probe.Ticks <0", 1)]
    [InlineData("expect Near.Probe.Label >0", 1)]
    [InlineData("expect Near.Probe.Label near", 0)]
    public void Bounds_compare_numbers_and_nothing_else(string line, int exitCode)
    {
        using var h = ScriptRun.LabHarness();

        Assert.Equal(exitCode, ScriptRun.Run(h, line).Code);
    }

    /// <summary>
    /// An unclosed block is reported at its opening line; a wrongly nested one at the inner line,
    /// naming the outer.
    /// </summary>
    [Theory]
    [InlineData("when Near.Probe.Ticks 3\nframes 1", "script:1: when block without its end")]
    [InlineData("end", "script:1: end without a when or if block to close")]
    [InlineData("if A.b 1\nframes 1", "script:1: if block without its end")]
    [InlineData("if A.b 1\nif A.b 2\nend\nend", "script:2: an if block cannot hold another (the block of line 1 is still open)")]
    [InlineData("if A.b 1\nwhen A.b 2\nend\nend", "script:2: a when block cannot stand inside the if block of line 1")]
    [InlineData("when A.b 1\nwhen A.b 2\nend", "script:2: a when block cannot hold another (the block of line 1 is still open)")]
    [InlineData("when Near.Probe.Ticks", "script:1: usage: when EXPR VALUE")]
    public void Blocks_that_do_not_close_or_nest_are_script_errors(string script, string error)
    {
        Assert.Contains(error, Script.Parse(script).Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void An_if_block_runs_only_while_its_condition_holds_and_may_stand_inside_a_when_block()
    {
        using var h = ScriptRun.LabHarness();

        // The second condition is false and the third names an object that does not exist, which
        // skips the block without failing the script. Only one click therefore happens, and the
        // final expect counts it.
        var (code, output) = ScriptRun.Run(h, """
            if Near.Probe.Label near
            click PlusButton
            end
            if Near.Probe.Label far
            click PlusButton
            end
            if Nobody.Probe.Label near
            click PlusButton
            end
            when Near.Probe.Ticks >9
            if Near.Probe.Bumps >0
            get Near.Probe.Bumps
            end
            end
            wait 1
            expect Near.Probe.Bumps 1
            """);

        Assert.True(code == 0, output);
        Assert.Equal("Near.Probe.Bumps = 1\n", output);
    }
}
