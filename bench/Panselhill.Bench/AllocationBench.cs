/*
 * Runs the scene tour once headless and once through the window host, printing allocation figures
 * after each pass. Each pass builds its own content library, data folder, event listener and
 * engine, so the two share no counts. The tour is an engine system driven by the frames, and its
 * results are read once those have ended. Meanwhile the listener tallies the runtime's allocation
 * samples, which are reported after the engine is disposed.
 */
using System.Diagnostics.Tracing;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill.Bench;

/// <summary>
/// Bytes allocated per frame on the engine's thread (the one that runs the frames) and over all
/// threads, in every scene of the content, on a second visit of each, headless and in the window
/// (when one can be opened), with the types the runtime saw allocated most.
/// </summary>
public sealed class AllocationBench : IBenchmark
{
    public string Name => "alloc";

    public void Run(TextWriter output)
    {
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (bool headless in new[] { true, false })
        {
            var content = new ContentLibrary(contentDir, Game.GameAssembly.Assembly);
            var dataDir = Directory.CreateTempSubdirectory("panselhill-alloc-").FullName;
            // Created before the engine, so the samples also cover what loading allocates.
            using var listener = new AllocationTypes();
            using (var engine = new Engine(new EngineOptions { Seed = 1, Headless = headless, DataDirectory = dataDir }))
            {
                EngineSetup.AttachContent(engine, content);
                EngineSetup.InstallSystems(engine, headless, contentDir);
                var tour = new SceneTour(content.SceneNames);
                engine.AddSystem(tour);
                if (headless)
                    while (engine.QuitCode is null) engine.RunFrame(1f / 60f);
                else if (Environment.GetEnvironmentVariable("DISPLAY") is null)
                {
                    output.WriteLine("window: no display; run under xvfb-run");
                    continue;
                }
                else RaylibHost.Run(engine, new WindowOptions { Width = 1280, Height = 720 });
                foreach (var (scene, bytes, here, frames) in tour.Results)
                    output.WriteLine($"{(headless ? "headless" : "window")}, scene {scene}: {here:0} bytes allocated per frame on the engine's thread (goal 0), " +
                        $"in {frames} of {SceneTour.FramesMeasured} frames; {bytes:0} over all threads");
            }
            listener.Report(output);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The runtime's allocation samples (one per 100 KB or so), counted by type.</summary>
    sealed class AllocationTypes : EventListener
    {
        /// <summary>
        /// Field initialisers run before the base constructor, which may already announce event
        /// sources, so the counts exist before the first event.
        /// </summary>
        readonly Dictionary<string, int> _counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The prefix also accepts names with a version suffix, such as GCAllocationTick_V4.
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload![i] is not string type) return;
            // Events can arrive on several allocating threads at once, so the read and the write
            // of a count stay under one lock.
            lock (_counts) _counts[type] = _counts.GetValueOrDefault(type) + 1;
        }

        public void Report(TextWriter output)
        {
            // The listener is still enabled here; without the lock a new sample could change the
            // dictionary during the enumeration.
            lock (_counts)
                foreach (var (type, n) in _counts.OrderByDescending(kv => kv.Value).Take(8))
                    output.WriteLine($"  allocated most (samples, including loads): {n} x {type}");
        }
    }
}
