/*
 * Measures how many frames per second the engine runs headless while a script waits for 60 seconds
 * of game time. Run picks the scene, calls FramesPerSecond five times and reports the median. Each
 * run builds its own engine, but they share one content library.
 */
using System.Diagnostics;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Bench;

/// <summary>Headless frames per second of a script's <c>wait</c> on the shipped sandbox scene.</summary>
public sealed class ScriptBench : IBenchmark
{
    const float FrameTime = 1f / 60f;

    public string Name => "script";

    public void Run(TextWriter output)
    {
        var content = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), Game.GameAssembly.Assembly);
        var scene = content.SceneNames.Contains("sandbox") ? "sandbox" : "sample";
        var runs = new double[5];
        for (int i = 0; i < runs.Length; i++) runs[i] = FramesPerSecond(content, scene, output);
        Array.Sort(runs);
        // Sorted, index 5 / 2 = 2 is the middle run. At 2,000 frames/s the 3,600 frames take 1,800
        // ms.
        output.WriteLine($"scene {scene}: 'wait 60' = 3600 frames, median {runs[runs.Length / 2]:0} frames/s (goal >= 2000), {3600 / runs[runs.Length / 2] * 1000:0} ms real time");
    }

    static double FramesPerSecond(ContentLibrary content, string scene, TextWriter output)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = Path.Combine(Path.GetTempPath(), "panselhill-bench-data") });
        EngineSetup.AttachContent(engine, content);
        EngineSetup.InstallSystems(engine, headless: true, content.Root);
        engine.Scenes.LoadNow(scene);
        var driver = ScriptDriver.Install(engine, Script.Parse("frames 60\nwait 60"), output, Game.GameAssembly.Assembly);
        // Covers the script's "frames 60", so start-up work stays out of the timing, which begins
        // below.
        for (int i = 0; i < 60; i++) engine.RunFrame(FrameTime);
        var start = engine.Clock.FrameCount;
        var clock = Stopwatch.StartNew();
        while (engine.QuitCode is null) engine.RunFrame(FrameTime);
        // Read before End, so the driver's closing work is not timed; a failed script throws
        // instead of giving a figure.
        var seconds = clock.Elapsed.TotalSeconds;
        if (driver.End() != 0) throw new InvalidOperationException("the benchmark script failed");
        return (engine.Clock.FrameCount - start) / seconds;
    }
}
