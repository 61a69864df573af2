using System.Text;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>
/// Chapter 2's village: the median frame time in the window at 1280×720 from each viewpoint
/// (the "View…" markers of scene "game2") after the fly-over, the first load of the scene with
/// its navigation bake in a fresh process, and one headless frame with everything running.
/// </summary>
public sealed class VillageBench : IBenchmark
{
    // Each viewpoint and what it looks at.
    static readonly (string View, string Target)[] Views =
    [
        ("ViewSquare", "campfireStones"), ("ViewRiver", "canoe"), ("ViewBridge", "ActionWood"), ("ViewJetty", "canoe"),
        ("ViewSquare", "Barn"),
    ];

    readonly ChapterBench _chapter = new("village", "game2", headlessWarmupFrames: 1200);

    public string Name => "village";

    public void Run(TextWriter output) =>
        _chapter.Run(output,
            (cold, _) => $"scene game2, first load in a process with its navigation bake: median {cold[cold.Count / 2]:0} ms (goal <= 150), fastest {cold[0]:0}, slowest {cold[^1]:0}",
            "goal >= 60", ViewFrames);

    IEnumerable<(string View, double Ms)> ViewFrames()
    {
        // The fly-over is measured as a view of its own: the player stands still at the start.
        // A viewpoint repeats with another target, so the script labels each one through the info box text.
        var script = new StringBuilder("mode 0\nscene game2\nframes 600\nuntil VariblesGlobal.PauseGame false 20\n");
        for (var i = 0; i < Views.Length; i++)
            script.Append($"set VariblesGlobal.infoboxText view{i}\nteleport {Views[i].View} 0 -0.7 0\nlook {Views[i].Target}\nframes 240\n")
                .Append(_chapter.ShotLines($"view{i}-{Views[i].View}-{Views[i].Target}"));
        return _chapter.TourFrames(script.ToString(),
            () => SceneObject.Find("PromoGame2") is not null ? "flyover" : Game.State.VariblesGlobal.infoboxText,
            Views.Select((v, i) => ($"view{i}", $"{v.View} towards {v.Target}")).Prepend(("flyover", "the fly-over")));
    }
}
