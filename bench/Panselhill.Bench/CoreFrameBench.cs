/*
 * Measures the engine core without a window in two independent parts. The first runs frames over
 * many objects with one small behaviour each, for time and then for allocation; the second writes
 * a generated scene file to a temporary folder and loads it repeatedly.
 */
using System.Text;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>Frame cost of 2,000 objects with a trivial per-frame behaviour, allocation per frame, and scene load time.</summary>
public sealed class CoreFrameBench : IBenchmark
{
    public string Name => "core";

    public void Run(TextWriter output)
    {
        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
        {
            for (int i = 0; i < 2000; i++) new SceneObject($"O{i}").AddComponent<Spinner>();
            // Unmeasured frames first, to keep start-up work and early JIT compilation out of the
            // figures.
            for (int i = 0; i < 300; i++) engine.RunFrame(1f / 60f);
            var median = Measure.MedianMs(1000, () => engine.RunFrame(1f / 60f));
            // Counts this thread's allocations only, and in a separate loop so that the timing
            // helper's own array stays out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) engine.RunFrame(1f / 60f);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
            output.WriteLine($"2000 behaviours: median frame {median:0.000} ms (goal <= 0.2), {perFrame:0} bytes allocated per frame (goal 0)");
        }

        var dir = Directory.CreateTempSubdirectory("panselhill-bench-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "scenes"));
            File.WriteAllText(Path.Combine(dir, "scenes", "big.json"), BigScene(1000));
            // Engine and library are made anew for each sample so that no parsed scene carries
            // over; their creation and disposal are part of the time.
            var loads = Measure.MedianMs(21, () =>
            {
                using var engine = new Engine(new EngineOptions { Seed = 1 });
                var content = new ContentLibrary(dir, typeof(Spinner).Assembly);
                engine.Scenes.Source = content;
                engine.Scenes.LoadNow("big");
            });
            output.WriteLine($"1000-object scene file: median load {loads:0.0} ms (goal <= 50), file read and parsed each time");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static string BigScene(int count)
    {
        var sb = new StringBuilder("{ \"objects\": [\n");
        for (int i = 0; i < count; i++)
        {
            // The comma goes before each object but the first, as JSON allows none after the last.
            if (i > 0) sb.Append(",\n");
            // In this raw string double braces insert a value and single ones are plain JSON.
            // Object 85 gets position [5, 0, 2], rotation 85 and speed 1.
            sb.Append($$"""  { "name": "Box{{i}}", "tag": "Wall", "position": [{{i % 40}}, 0, {{i / 40}}], "rotation": [0, {{i % 360}}, 0], "components": [ { "type": "Spinner", "Speed": {{i % 7}} } ] }""");
        }
        return sb.Append("\n] }").ToString();
    }
}
