using System.Text;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>
/// Chapter 2's village: the frame times in the window at 1280×720 from each viewpoint (the
/// "View…" markers of scene "game2") after the fly-over, in Classic mode with the adversaries
/// about, the first load of the scene with its navigation bake in a fresh process, and one
/// headless frame with everything running.
/// </summary>
public sealed class VillageBench : IBenchmark
{
    // Each viewpoint and what it looks at.
    static readonly (string View, string Target)[] Views =
    [
        ("ViewSquare", "campfireStones"), ("ViewRiver", "canoe"), ("ViewBridge", "ActionWood"), ("ViewJetty", "canoe"),
        ("ViewSquare", "Barn"), ("ViewCottage", "HouseSouthDoor"), ("ViewHouseWest", "textcode"), ("ViewHouseEast", "HouseEastDoor"),
        ("ViewSmokehouse", "SmokehouseDoor"), ("ViewPaddleShed", "DoorGame2"), ("ViewBarn", "NailCrate"), ("ViewLoft", "Bale1"),
    ];

    // Dusk just after the fly-over, and the night it deepens into, the darkest the village gets.
    static readonly string[] Times = ["dusk", "night"];

    readonly ChapterBench _chapter = new("village", "game2", headlessWarmupFrames: 1200);

    public string Name => "village";

    public void Run(TextWriter output) =>
        _chapter.Run(output,
            (cold, _) => $"scene game2, first load in a process with its navigation bake: median {cold[cold.Count / 2]:0} ms (goal <= 150), fastest {cold[0]:0}, slowest {cold[^1]:0}",
            Goal, ViewFrames);

    const string Goal = "goal >= 120";

    /// <summary>The window's figures from each view, for the <c>rooms</c> report.</summary>
    public void Tour(TextWriter output) => _chapter.RunTour(output, Goal, ViewFrames);

    IEnumerable<(string View, ViewFrames Frames)> ViewFrames()
    {
        // The fly-over is measured as a view of its own: the player stands still at the start.
        // Each viewpoint is seen at both times. A viewpoint repeats with another target, so the
        // script labels each one through the info box text.
        var script = new StringBuilder($"{ChapterBench.ClassicUnseen}scene game2\n{ChapterBench.Unseen}frames 600\nuntil VariblesGlobal.PauseGame false 20\n");
        foreach (var time in Times)
        {
            if (time == "night") script.Append("set RenderSettings.DuskFade._age 100000\nframes 2\n");
            for (var i = 0; i < Views.Length; i++)
                script.Append($"set VariblesGlobal.infoboxText {time}{i}\nteleport {Views[i].View} 0 -0.7 0\nlook {Views[i].Target}\nframes 240\n")
                    .Append(_chapter.ShotLines($"{time}{i}-{Views[i].View}-{Views[i].Target}"));
        }
        return _chapter.TourFrames(script.ToString(),
            () => SceneObject.Find("PromoGame2") is not null ? "flyover" : Game.State.VariblesGlobal.infoboxText,
            Times.SelectMany(time => Views.Select((v, i) => ($"{time}{i}", $"{v.View} towards {v.Target} at {time}"))).Prepend(("flyover", "the fly-over")));
    }
}
