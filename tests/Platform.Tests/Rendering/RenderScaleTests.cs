/*
 * Checks how the render scale is read from text, adjusted to frame times and chosen when an engine
 * starts. Parse turns a setting into a RenderScale, and RenderScaleGovernor takes that scale with
 * each frame's duration and returns the percentage to draw at. The governor remembers its last
 * percentage, so its results depend on the frames that came before.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData("100", 100f, false)]
    [InlineData("75%", 75f, false)]
    [InlineData(" 50 ", 50f, false)]
    [InlineData("auto", 100f, true)]
    [InlineData("Automatic", 100f, true)]
    public void The_setting_reads_a_percentage_or_auto(string text, float percent, bool automatic) =>
        Assert.Equal(new RenderScale(percent, automatic), RenderScale.Parse(text));

    /// <summary>
    /// 49 and 101 lie just outside the range, and 0.75 shows that a fraction is not taken for a
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData("49")]
    [InlineData("101")]
    [InlineData("0.75")]
    [InlineData("fast")]
    public void Anything_else_is_refused_saying_what_is_accepted(string text) =>
        Assert.Contains("percentage from 50 to 100", Assert.Throws<FormatException>(() => RenderScale.Parse(text)).Message);

    [Fact]
    public void Automatic_steps_down_while_frames_are_slow_never_below_half_and_back_up_when_they_are_quick()
    {
        var governor = new RenderScaleGovernor();
        // All runs share one governor, so each assertion below starts from the percentage the one
        // before it reached, and their order matters.
        float Run(RenderScale scale, float frame, int frames)
        {
            float p = 0;
            for (int i = 0; i < frames; i++) p = governor.Next(scale, frame);
            return p;
        }

        Assert.Equal(75f, Run(RenderScale.Fixed(75), 0.05f, 300));
        // Frames of 1/60 s are neither slow nor quick: the scale holds at 75 here and at 50
        // further down.
        Assert.Equal(75f, Run(RenderScale.Auto, 1 / 60f, 300));
        // 60 slow frames take 20 points off, while 60 quick ones below add only 10.
        Assert.Equal(55f, Run(RenderScale.Auto, 0.025f, 60));
        Assert.Equal(50f, Run(RenderScale.Auto, 0.025f, 600));
        Assert.Equal(50f, Run(RenderScale.Auto, 1 / 60f, 300));
        Assert.Equal(60f, Run(RenderScale.Auto, 0.008f, 60));
        Assert.Equal(100f, Run(RenderScale.Auto, 0.008f, 600));
        // In automatic mode Percent is the ceiling, so the scale comes down from 100 to 80
        // although the frames are quick.
        Assert.Equal(80f, Run(RenderScale.Auto with { Percent = 80 }, 0.008f, 30));
    }

    [Fact]
    public void The_engine_starts_from_its_option_else_the_setting_and_a_bad_setting_draws_every_pixel()
    {
        using (var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["settings.json"] = """{ "renderScale": "auto" }""" }))
            Assert.Equal(RenderScale.Auto, h.Engine.GetSystem<RenderRegistry>().Scale);
        // An unreadable setting must not stop the engine from starting; it falls back to full
        // scale.
        using (var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["settings.json"] = """{ "renderScale": "huge" }""" }))
            Assert.Equal(RenderScale.Full, h.Engine.GetSystem<RenderRegistry>().Scale);
        using var engine = new Engine(new EngineOptions { RenderScale = RenderScale.Fixed(60) });
        Assert.Equal(RenderScale.Fixed(60), engine.GetSystem<RenderRegistry>().Scale);
    }
}
