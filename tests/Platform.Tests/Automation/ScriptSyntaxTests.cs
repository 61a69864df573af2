/*
 * Pins down the script grammar: which lines are refused and with what message, how a line is split
 * into arguments, and what ends a line. Most tests call Script.Parse alone and read its Errors and
 * Commands, so no engine is needed. The last one goes through ScriptRun to show that a single bad
 * line keeps the whole script from running.
 */
using Panselhill.Platform.Automation;

namespace Panselhill.Platform.Tests.Automation;

public sealed class ScriptSyntaxTests
{
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("frames", "usage: frames N")]
    [InlineData("frames -1", "-1 is below 0")]
    [InlineData("frames 2.5", "'2.5' is not a whole number")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("hold Near -1", "-1 seconds is negative")]
    [InlineData("teleport Near 1 2", "usage: teleport OBJECT [DX DY DZ]")]
    [InlineData("until Near.active true", "usage: until EXPR VALUE SECONDS")]
    [InlineData("expect Near.active", "usage: expect EXPR VALUE")]
    [InlineData("get \"Near.active", "the quote at column 5 is not closed")]
    [InlineData("get \"a\\qb\"", "unknown escape \\q")]
    [InlineData("get \"a\"b", "a space must follow the closing quote")]
    [InlineData("tap @Probe[Open]", "@Behaviour[Field=Value]")]
    [InlineData("tap @Probe.x", "unexpected '.x' after the selector @Probe")]
    [InlineData("get Lonely", "'Lonely' is not an expression")]
    [InlineData("get @Probe.Probe", "after a selector comes")]
    [InlineData("get file:../outside.txt", "must be a path inside the data directory")]
    [InlineData("set scene other", "set writes Class.Field or OBJECT.Behaviour.Field")]
    [InlineData("click #PanelSetup", "#Behaviour.Method")]
    [InlineData("key Hyper", "unknown key \"Hyper\" (keys: ")]
    [InlineData("pad Turbo", "unknown pad button \"Turbo\"")]
    [InlineData("stick middle 0 1", "usage: stick left|right X Y")]
    [InlineData("walkto Near 10 20", "usage: walkto OBJECT [SECONDS]")]
    [InlineData("walkto Near -5", "-5 seconds is negative")]
    [InlineData("path", "usage: path OBJECT")]
    [InlineData("keypad 12 34", "usage: keypad EXPR|DIGITS")]
    [InlineData("keypad Lonely", "'Lonely' is not an expression")]
    [InlineData("get path:", "an object name is empty")]
    [InlineData("expect Near.active \"true\" extra", "a quoted last argument must end the line")]
    public void A_malformed_line_is_a_script_error_with_its_line(string line, string message)
    {
        // The comment, the blank line and the valid command put the bad line at number 4, which
        // shows that skipped lines still count. Assert.Single also requires that one bad line
        // gives one error, not a chain of them.
        var script = Script.Parse("# a comment\n\nframes 1\n" + line);

        var error = Assert.Single(script.Errors);
        Assert.Equal(4, error.Line);
        Assert.StartsWith("script:4: ", error.ToString());
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Quotes_escapes_empty_texts_and_rest_of_line_arguments_are_read()
    {
        // Line ends are mixed on purpose. The unquoted last argument takes the rest of its line,
        // so "Main Camera" needs no quotes after exists but does after until, where more arguments
        // follow. In the expect Sign.text line the inner quotes are kept and the trailing spaces
        // dropped. A # opens a comment only at the start of a line; in #PanelSetup.SensPlus it
        // belongs to the argument.
        var script = Script.Parse(
            "  # indented comment\r\n" +
            "set VariblesGlobal.Note \"a b\\n\\\"c\\\"\"\r\n" +
            "expect VariblesGlobal.Note \"\"\n" +
            "exists Main Camera\n" +
            "expect Sign.text say \"hi\" twice  \n" +
            "until \"Main Camera.active\" \"\" 2\n" +
            "click #PanelSetup.SensPlus\n");

        Assert.Empty(script.Errors);
        var c = script.Commands;
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, c.Select(x => x.Line));
        Assert.Equal("a b\n\"c\"", c[0].Args[1]);
        Assert.Equal("", c[1].Args[1]);
        Assert.Equal(new[] { "Main Camera" }, c[2].Args);
        Assert.Equal("say \"hi\" twice", c[3].Args[1]);
        Assert.Equal(new[] { "Main Camera.active", "", "2" }, c[4].Args);
        Assert.Equal("#PanelSetup.SensPlus", c[5].Args[0]);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\u2028")]
    public void Every_kind_of_line_end_ends_a_line(string end)
    {
        var script = Script.Parse($"frames 1{end}frames 2{end}# note{end}frames 3{end}");

        Assert.Empty(script.Errors);
        Assert.Equal(new[] { 1, 2, 4 }, script.Commands.Select(c => c.Line));
    }

    [Fact]
    public void A_script_with_errors_runs_nothing_and_exits_2_listing_every_error()
    {
        using var h = ScriptRun.LabHarness();

        // The first line is valid on its own; GameMode staying 0 and the frame count staying 0
        // show that it was not run either.
        var (code, output) = ScriptRun.Run(h, "set VariblesGlobal.GameMode 5\nframes x\nwait\n");

        Assert.Equal(2, code);
        Assert.Equal("script:2: 'x' is not a whole number\nscript:3: usage: wait SECONDS\n", output);
        Assert.Equal(0, VariblesGlobal.GameMode);
        Assert.Equal(0, h.Engine.Clock.FrameCount);
    }
}
