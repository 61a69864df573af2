using System.Diagnostics;
using System.Numerics;
using System.Text;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill.Bench;

/// <summary>
/// Chapter 2's village: the median frame time in the window at 1280×720 from each viewpoint
/// (the "View…" markers of scene "game2") after the fly-over, the first load of the scene with
/// its navigation bake in a fresh process, and one headless frame with everything running.
/// </summary>
public sealed class VillageBench : IBenchmark
{
    const string ChildVariable = "PANSELHILL_VILLAGE_LOAD";
    const int LoadRuns = 5;
    const int Settle = 60;

    // Each viewpoint and what it looks at.
    static readonly (string View, string Target)[] Views =
    [
        ("ViewSquare", "campfireStones"), ("ViewRiver", "canoe"), ("ViewBridge", "ActionWood"), ("ViewJetty", "canoe"),
        ("ViewSquare", "Barn"),
    ];

    public string Name => "village";

    static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
        {
            output.WriteLine($"cold {LoadOnce():0.0}");
            return;
        }
        var loads = Enumerable.Range(0, LoadRuns)
            .Select(_ => double.Parse(BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = "1" })
                .Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal))[5..], System.Globalization.CultureInfo.InvariantCulture))
            .Order().ToList();
        output.WriteLine($"scene game2, first load in a process with its navigation bake: median {loads[LoadRuns / 2]:0} ms (goal <= 150), fastest {loads[0]:0}, slowest {loads[^1]:0}");
        output.WriteLine($"scene game2, one headless frame in Classic mode with everything running: median {HeadlessFrame():0.000} ms (goal <= 0.5)");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            output.WriteLine("window: no display; run under xvfb-run -a");
            return;
        }
        foreach (var (view, ms) in ViewFrames())
            output.WriteLine($"window 1280x720, {view}: median frame {ms:0.00} ms = {1000 / ms:0} frames/s (goal >= 60)");
    }

    static Engine NewEngine(bool headless)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = headless, DataDirectory = Directory.CreateTempSubdirectory("panselhill-village-").FullName });
        EngineSetup.AttachContent(engine, new ContentLibrary(ContentDir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless, ContentDir);
        return engine;
    }

    static double LoadOnce()
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = NewEngine(headless: true);
        engine.Scenes.LoadNow("game2");
        _ = engine.GetSystem<NavigationSystem>().Grid;
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    static double HeadlessFrame()
    {
        using var engine = NewEngine(headless: true);
        Game.State.VariblesGlobal.GameMode = 1;
        engine.Scenes.LoadNow("game2");
        for (int i = 0; i < 1200; i++) engine.RunFrame(1f / 60f);
        return Measure.MedianMs(1200, () => engine.RunFrame(1f / 60f));
    }

    static IEnumerable<(string View, double Ms)> ViewFrames()
    {
        // The fly-over is measured as a view of its own: the player stands still at the start.
        var script = new StringBuilder("mode 0\nscene game2\nframes 600\nuntil VariblesGlobal.PauseGame false 20\n");
        for (var i = 0; i < Views.Length; i++)
            script.Append($"set VariblesGlobal.infoboxText view{i}\nteleport {Views[i].View} 0 -0.7 0\nlook {Views[i].Target}\nframes 240\n");
        using var engine = NewEngine(headless: false);
        var clock = new ViewClock();
        engine.AddSystem(clock);
        var driver = ScriptDriver.Install(engine, Script.Parse(script.ToString()), TextWriter.Null, Game.GameAssembly.Assembly);
        RaylibHost.Run(engine, new WindowOptions { Width = 1280, Height = 720 });
        if (driver.End() != 0) throw new InvalidOperationException("the village tour script failed");
        return clock.Medians(Views.Select((v, i) => ($"view{i}", $"{v.View} towards {v.Target}")).Prepend(("flyover", "the fly-over")));
    }

    /// <summary>Frame times in the window, filed under the label the tour script last wrote.</summary>
    sealed class ViewClock : EngineSystem
    {
        readonly Dictionary<string, List<double>> _frames = new();
        long _last = Stopwatch.GetTimestamp();

        protected internal override void EndFrame()
        {
            var now = Stopwatch.GetTimestamp();
            var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _last = now;
            if (Engine.Scenes.ActiveScene.Name != "game2") return;
            var label = SceneObject.Find("PromoGame2") is not null ? "flyover" : Game.State.VariblesGlobal.infoboxText;
            if (!_frames.TryGetValue(label, out var list)) _frames[label] = list = new List<double>();
            list.Add(ms);
        }

        public IEnumerable<(string, double)> Medians(IEnumerable<(string Label, string Text)> labels) =>
            labels.Where(l => _frames.TryGetValue(l.Label, out var list) && list.Count > Settle)
                .Select(l => (l.Text, _frames[l.Label].Skip(Settle).Order().ElementAt((_frames[l.Label].Count - Settle) / 2)));
    }
}
