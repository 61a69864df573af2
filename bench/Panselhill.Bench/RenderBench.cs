using System.Diagnostics;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Raylib.UI;
using Panselhill.Platform.Raylib.Window;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Bench;

/// <summary>
/// Frame time of the house-sized scene through the engine and renderer, against a bare raylib
/// loop doing the same work: the same GPU meshes and shaders, the same frustum culling, near
/// to far order, light choice and far plane, and the same icons, without the engine. The two
/// alternate frame by frame in one window, so the machine's load falls on both alike. Also
/// counts what the window's frames allocate (all threads), and, in child processes, the frame
/// with the rasteriser held to 8 threads and the CPU time of a frame rasterised on one thread
/// (a cost figure that other programs running hardly disturb).
/// </summary>
public sealed class RenderBench : IBenchmark
{
    const int Warmup = 30;
    const int Frames = 300;
    const int Width = 1280, Height = 720;
    const string ChildVariable = "PANSELHILL_RENDER_BENCH_CHILD";

    /// <inheritdoc/>
    public string Name => "render";

    /// <inheritdoc/>
    public void Run(TextWriter output)
    {
        bool child = Environment.GetEnvironmentVariable(ChildVariable) is not null;
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Panselhill render bench");
        if (!RL.IsWindowReady())
        {
            output.WriteLine("render: no window could be opened; run under xvfb-run");
            return;
        }
        RL.SetTargetFPS(0);
        engine.Window = new RaylibWindow();
        int boxes = RenderBenchHouse.Build();
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>();
        RaylibUi.Install(engine, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        var pollers = RaylibHost.RegisteredPollers;
        var overlays = RaylibHost.RegisteredOverlays;
        var renderer = new SceneRenderer();
        var registry = engine.GetSystem<RenderRegistry>();
        var bare = new BareLoop(renderer, registry, cam.GetComponent<Camera>()!);

        void EngineFrame(int i)
        {
            Pose(cam, i);
            for (int k = 0; k < pollers.Count; k++) pollers[k]();
            engine.RunFrame(1f / 60f);
            RL.BeginDrawing();
            renderer.Draw(registry, Width, Height, RaylibHost.TextFont);
            for (int k = 0; k < overlays.Count; k++) overlays[k]();
            RL.EndDrawing();
        }

        void BareFrame(int i)
        {
            Pose(cam, i);
            bare.Draw(RaylibHost.TextFont);
        }

        for (int i = 0; i < Warmup; i++)
        {
            EngineFrame(i);
            BareFrame(i);
        }
        var engineTimes = new double[Frames];
        var bareTimes = new double[Frames];
        long allocated = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        double engineCpu = 0;
        for (int i = 0; i < Frames; i++)
        {
            var startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var t = Stopwatch.GetTimestamp();
            EngineFrame(Warmup + i);
            engineTimes[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
            engineCpu += (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            BareFrame(Warmup + i);
            bareTimes[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        double bareCpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds - engineCpu;
        double e = Median(engineTimes), b = Median(bareTimes);
        int draws = renderer.DrawCalls;
        renderer.Dispose();
        RL.CloseWindow();

        if (child)
        {
            output.WriteLine($"engine {e:0.00} ms, bare {b:0.00} ms, cpu engine {engineCpu / Frames:0.00} ms, cpu bare {bareCpu / Frames:0.00} ms");
            return;
        }
        output.WriteLine($"render bench: {Width}x{Height}, {boxes} static boxes, {registry.Lights.Count} point lights, 3 rigs, UI layer; {Frames} frames each, interleaved; render scale 100 %");
        output.WriteLine($"  engine: median {e:0.00} ms ({1000 / e:0} fps; goal >= 120), {draws} draws in the last frame");
        output.WriteLine($"  bare raylib loop, same meshes, shaders, culling, lights and far plane: median {b:0.00} ms ({1000 / b:0} fps)");
        output.WriteLine($"  ratio engine / bare: {e / b:0.00} (goal <= 1.1)");
        output.WriteLine($"  allocated in the window: {allocated / (double)Frames:0} bytes per frame, all threads (goal 0)");
        Child(output, "8", "rasteriser held to 8 threads (LP_NUM_THREADS=8)", "goal >= 60 fps");
        Child(output, "0", "rasteriser on the calling thread (LP_NUM_THREADS=0), CPU time", "a load-proof cost figure");
    }

    /// <summary>Runs this benchmark again in a child process with the rasteriser's thread count set (it is read when the window opens).</summary>
    static void Child(TextWriter output, string threads, string what, string note)
    {
        var text = BenchChild.Run("render", new Dictionary<string, string> { [ChildVariable] = "1", ["LP_NUM_THREADS"] = threads });
        var lines = text.Split('\n').Where(l => l.StartsWith("engine ", StringComparison.Ordinal));
        foreach (var line in lines)
        {
            var f = line.Split(' ');
            double e = double.Parse(f[1]), b = double.Parse(f[4]);
            output.WriteLine($"  {what}: engine median {e:0.00} ms ({1000 / e:0} fps), bare {b:0.00} ms, ratio {e / b:0.00}; CPU per frame engine {f[8]} ms, bare {f[12]} ms ({note})");
        }
    }

    /// <summary>A walk through the house, the same for both loops frame by frame.</summary>
    static void Pose(SceneObject cam, int frame)
    {
        float t = frame / 60f;
        cam.Transform.Position = new Vector3(2 + 8 * (0.5f + 0.5f * MathF.Sin(t * 0.4f)), 1.6f, 2 + 6 * (0.5f - 0.5f * MathF.Cos(t * 0.3f)));
        cam.Transform.EulerAngles = new Vector3(8, t * 40f, 0);
    }

    static double Median(double[] times)
    {
        var s = times.Order().ToArray();
        return s[s.Length / 2];
    }
}
