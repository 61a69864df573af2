using System.Diagnostics;
using System.Text;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill.Bench;

/// <summary>
/// Chapter 1's house: the median frame time in the window at 1280×720 from each room's bench
/// viewpoint (the "BenchView…" markers of scene "game"), the first load of the scene with its
/// navigation bake in a fresh process, and one headless frame with everything running.
/// </summary>
public sealed class HouseBench : IBenchmark
{
    const string ChildVariable = "PANSELHILL_HOUSE_LOAD";
    const int LoadRuns = 5;

    // Each viewpoint and what it looks at.
    static readonly (string View, string Target)[] Rooms =
    [
        ("BenchViewLiving", "benchCushion782q1"), ("BenchViewKitchen", "kitchenFridge"), ("BenchViewHall", "GroundFloor/Stairs"),
        ("BenchViewWorkshop", "warbench"), ("BenchViewBackHall", "PantryShelf"), ("BenchViewGarage", "NormalCar1"),
        ("BenchViewBasement", "OldTable"), ("BenchViewLanding", "GapEdgeSouth"), ("BenchViewBedroom", "Bed"),
        ("BenchViewBathroom", "Bathtub"), ("BenchViewStorage", "CrateStack1"), ("BenchViewAttic", "OldTrunk"),
        ("BenchViewYard", "FrontDoorLintel"),
    ];

    public string Name => "house";

    static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
        {
            output.WriteLine(FormattableString.Invariant($"cold {LoadOnce():0.0} warm {LoadOnce():0.0}"));
            return;
        }
        var runs = Enumerable.Range(0, LoadRuns)
            .Select(_ => BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = "1" })
                .Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal)).Split(' '))
            .Select(w => (Cold: double.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture), Warm: double.Parse(w[3], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
        var cold = runs.Select(r => r.Cold).Order().ToList();
        var warm = runs.Select(r => r.Warm).Order().ToList();
        output.WriteLine($"scene game with its navigation bake: first load in a process median {cold[LoadRuns / 2]:0} ms (goal <= 150), fastest {cold[0]:0}, slowest {cold[^1]:0}; a second load {warm[LoadRuns / 2]:0} ms");
        output.WriteLine($"scene game, one headless frame in Classic mode with everything running: median {HeadlessFrame():0.000} ms (goal <= 0.5)");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            output.WriteLine("window: no display; run under xvfb-run -a");
            return;
        }
        foreach (var (room, ms) in RoomFrames())
            output.WriteLine($"window 1280x720, {room}: median frame {ms:0.00} ms = {1000 / ms:0} frames/s (goal >= 60, aim 120)");
    }

    static Engine NewEngine(bool headless)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = headless, DataDirectory = Directory.CreateTempSubdirectory("panselhill-house-").FullName });
        EngineSetup.AttachContent(engine, new ContentLibrary(ContentDir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless, ContentDir);
        return engine;
    }

    static double LoadOnce()
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = NewEngine(headless: true);
        engine.Scenes.LoadNow("game");
        _ = engine.GetSystem<NavigationSystem>().Grid;
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    static double HeadlessFrame()
    {
        using var engine = NewEngine(headless: true);
        Game.State.VariblesGlobal.GameMode = 1;
        engine.Scenes.LoadNow("game");
        for (int i = 0; i < 600; i++) engine.RunFrame(1f / 60f);
        return Measure.MedianMs(1200, () => engine.RunFrame(1f / 60f));
    }

    static IEnumerable<(string Room, double Ms)> RoomFrames()
    {
        var script = new StringBuilder("mode 0\nscene game\nuntil count:CanvasBlack 1 2\nuntil count:CanvasBlack 0 30\n");
        // Set, a screenshot of each viewpoint goes to this folder, to compare the look before and after a change.
        var shots = Environment.GetEnvironmentVariable("PANSELHILL_BENCH_SHOTS");
        foreach (var (view, target) in Rooms)
        {
            script.Append($"teleport {view} 0 -0.7 0\nlook {target}\nframes 240\n");
            if (shots is not null) script.Append($"screenshot {Path.Combine(shots, view["BenchView".Length..] + ".png")}\n");
        }
        using var engine = NewEngine(headless: false);
        var clock = new RoomClock(Rooms.Select(r => r.View).ToArray());
        engine.AddSystem(clock);
        var driver = ScriptDriver.Install(engine, Script.Parse(script.ToString()), TextWriter.Null, Game.GameAssembly.Assembly, RaylibHost.RequestScreenshot);
        RaylibHost.Run(engine, new WindowOptions { Width = 1280, Height = 720 });
        if (driver.End() != 0) throw new InvalidOperationException("the house tour script failed");
        return clock.Medians();
    }

    /// <summary>Frame times in the window, filed under the viewpoint the player stands at.</summary>
    sealed class RoomClock(string[] views) : EngineSystem
    {
        const int Settle = 60;
        readonly Dictionary<string, List<double>> _frames = new();
        long _last = Stopwatch.GetTimestamp();

        protected internal override void EndFrame()
        {
            var now = Stopwatch.GetTimestamp();
            var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _last = now;
            if (SceneObject.Find("FPSController") is not { } player) return;
            foreach (var view in views)
                if (SceneObject.Find(view) is { } marker && System.Numerics.Vector3.Distance(marker.Transform.Position - new System.Numerics.Vector3(0, 0.7f, 0), player.Transform.Position) < 0.3f)
                {
                    if (!_frames.TryGetValue(view, out var list)) _frames[view] = list = new List<double>();
                    list.Add(ms);
                }
        }

        public IEnumerable<(string, double)> Medians() =>
            views.Where(v => _frames.TryGetValue(v, out var list) && list.Count > Settle)
                .Select(v => (v["BenchView".Length..], _frames[v].Skip(Settle).Order().ElementAt((_frames[v].Count - Settle) / 2)));
    }
}
