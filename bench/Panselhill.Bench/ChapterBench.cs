using System.Diagnostics;
using System.Globalization;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill.Bench;

/// <summary>
/// What a chapter's bench measures: the first and second load of its scene with the navigation bake,
/// each in a fresh process; one headless frame in Classic mode with everything running; and the frame
/// time in the window at 1280×720 along a tour script, filed by viewpoint.
/// </summary>
internal sealed class ChapterBench(string benchName, string scene, int headlessWarmupFrames)
{
    const int LoadRuns = 5;

    /// <summary>The script line choosing Classic, the mode a player starts in, with the adversaries about.</summary>
    public const string ClassicUnseen = "mode 1\n";

    /// <summary>
    /// The script line, after the scene's load, that keeps the adversaries from seeing the
    /// player, as in a hiding place: they patrol and listen, but a catch would end the tour.
    /// </summary>
    public const string Unseen = "set VariblesGlobal.PlayerHide 1\n";

    string ChildVariable => $"PANSELHILL_{benchName.ToUpperInvariant()}_LOAD";

    static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    /// <param name="loadLine">The line for the load times, from the sorted cold and warm loads in milliseconds.</param>
    /// <param name="windowGoal">The goal printed after each viewpoint's frame time.</param>
    /// <param name="tour">The window frames per viewpoint, only called with a display.</param>
    public void Run(TextWriter output, Func<IReadOnlyList<double>, IReadOnlyList<double>, string> loadLine, string windowGoal,
        Func<IEnumerable<(string View, ViewFrames Frames)>> tour)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null)
        {
            output.WriteLine(FormattableString.Invariant($"cold {LoadOnce():0.0} warm {LoadOnce():0.0}"));
            return;
        }
        var runs = Enumerable.Range(0, LoadRuns)
            .Select(_ => BenchChild.Run(benchName, new Dictionary<string, string> { [ChildVariable] = "1" })
                .Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal)).Split(' '))
            .Select(w => (Cold: double.Parse(w[1], CultureInfo.InvariantCulture), Warm: double.Parse(w[3], CultureInfo.InvariantCulture)))
            .ToList();
        output.WriteLine(loadLine(runs.Select(r => r.Cold).Order().ToList(), runs.Select(r => r.Warm).Order().ToList()));
        output.WriteLine($"scene {scene}, one headless frame in Classic mode with everything running: median {HeadlessFrame():0.000} ms (goal <= 0.5)");
        RunTour(output, windowGoal, tour);
    }

    /// <summary>The window's figures of each viewpoint of <paramref name="tour"/>, then the brightness of each shot.</summary>
    public void RunTour(TextWriter output, string windowGoal, Func<IEnumerable<(string View, ViewFrames Frames)>> tour)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            output.WriteLine("window: no display; run under xvfb-run -a");
            return;
        }
        foreach (var (view, frames) in tour())
            output.WriteLine($"window 1280x720, {view}: {frames.TimeLine(windowGoal)}; {frames.CostLine()}");
        ReportBrightness(output);
    }

    /// <summary>
    /// Runs <paramref name="script"/> in the window and returns the figures of each of
    /// <paramref name="reported"/>, from the frames <paramref name="label"/> filed under it.
    /// </summary>
    public IEnumerable<(string Text, ViewFrames Frames)> TourFrames(string script, Func<string?> label, IEnumerable<(string Label, string Text)> reported)
    {
        using var engine = NewEngine(headless: false);
        var clock = new TourClock(scene, label);
        engine.AddSystem(clock);
        var driver = ScriptDriver.Install(engine, Script.Parse(script), TextWriter.Null, Game.GameAssembly.Assembly, RaylibHost.RequestScreenshot);
        RaylibHost.Run(engine, new WindowOptions { Width = 1280, Height = 720 });
        if (driver.End() != 0) throw new InvalidOperationException($"the {benchName} tour script failed");
        return clock.Views(reported);
    }

    readonly List<(string Name, string Path)> _shots = [];
    string? _tempShots;

    string ShotDirectory => Environment.GetEnvironmentVariable("PANSELHILL_BENCH_SHOTS")
        ?? (_tempShots ??= Directory.CreateTempSubdirectory($"panselhill-{benchName}-shots-").FullName);

    /// <summary>
    /// The script lines that save a screenshot of the 3D view named <paramref name="name"/>, without
    /// the heads-up display, for the brightness figures (into PANSELHILL_BENCH_SHOTS when set, to
    /// compare the look before and after a change, else into a temporary folder).
    /// </summary>
    public string ShotLines(string name)
    {
        var path = Path.Combine(ShotDirectory, name + ".png");
        _shots.Add((name, path));
        return $"set Canvas.Canvas.Enabled false\nframes 2\nscreenshot {path}\nset Canvas.Canvas.Enabled true\n";
    }

    // Each shot's mean brightness: below about 30 of 255 a room is too dark to find its doors and items in.
    void ReportBrightness(TextWriter output)
    {
        foreach (var (name, path) in _shots)
            output.WriteLine(PictureBrightness.Mean(path) is { } mean
                ? FormattableString.Invariant($"window 1280x720, {name}: mean brightness of the 3D view {mean:0.0} of 255 (goal >= 30)")
                : $"window 1280x720, {name}: no screenshot at {path}");
    }

    Engine NewEngine(bool headless)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = headless, DataDirectory = Directory.CreateTempSubdirectory($"panselhill-{benchName}-").FullName });
        EngineSetup.AttachContent(engine, new ContentLibrary(ContentDir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless, ContentDir);
        return engine;
    }

    double LoadOnce()
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = NewEngine(headless: true);
        engine.Scenes.LoadNow(scene);
        _ = engine.GetSystem<NavigationSystem>().Grid;
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    double HeadlessFrame()
    {
        using var engine = NewEngine(headless: true);
        Game.State.VariblesGlobal.GameMode = 1;
        engine.Scenes.LoadNow(scene);
        for (int i = 0; i < headlessWarmupFrames; i++) engine.RunFrame(1f / 60f);
        return Measure.MedianMs(1200, () => engine.RunFrame(1f / 60f));
    }
}
