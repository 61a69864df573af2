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
/// loop drawing the same meshes one by one with the same shader, in the same window and run.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    const int Warmup = 30;
    const int Frames = 300;

    /// <inheritdoc/>
    public string Name => "render";

    /// <inheritdoc/>
    public void Run(TextWriter output)
    {
        const int frames = Frames;
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "Panselhill render bench");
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

        var engineTimes = Measure(frames, i =>
        {
            Pose(cam, i);
            foreach (var p in pollers) p();
            engine.RunFrame(1f / 60f);
            RL.BeginDrawing();
            renderer.Draw(registry, 1280, 720, RaylibHost.TextFont);
            foreach (var o in overlays) o();
            RL.EndDrawing();
        });
        int draws = renderer.DrawCalls;

        var items = registry.Batches.Values.SelectMany(g => g).Concat(registry.Dynamic)
            .Select(r => (Mesh: renderer.Resources.Mesh(r.MeshKey), Matrix: r.WorldMatrix.ToRaylib(), r.Material.Key)).ToList();
        var material = RL.LoadMaterialDefault();
        material.Shader = renderer.PixelLit.Shader;
        var lights = registry.Lights.Where(l => l.Kind == LightKind.Point).ToArray();
        var pos = lights.Select(l => new Vector4(l.Transform.Position, l.Range)).ToArray();
        var col = lights.Select(l => new Vector4(l.Radiance.R, l.Radiance.G, l.Radiance.B, 0)).ToArray();
        var dir = lights.Select(_ => new Vector4(0, 0, 1, 0)).ToArray();
        var camera = cam.GetComponent<Camera>()!;
        var settings = registry.CurrentSettings!;

        var bareTimes = Measure(frames, i =>
        {
            Pose(cam, i);
            RL.BeginDrawing();
            RL.ClearBackground(settings.FogColor.ToRaylib());
            RL.BeginMode3D(new Camera3D { Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60 });
            Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
            Rlgl.SetMatrixProjection(camera.ProjectionMatrix(1280f / 720f).ToRaylib());
            Rlgl.SetCullFace(0);
            renderer.PixelLit.SetFrame(cam.Transform.Position, settings.AmbientColor.Rgb(), -Vector3.UnitY, Vector3.Zero, settings.FogColor.Rgb(), new Vector2(settings.FogStart, settings.FogEnd));
            renderer.PixelLit.SetLights(lights.Length, lights.Length, pos, col, dir);
            foreach (var (mesh, matrix, key) in items)
            {
                // The colour stays white: setting it costs nothing the shader would notice.
                RL.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, renderer.Resources.Texture(key.Texture));
                renderer.PixelLit.SetMaterial(key.Tiling, key.Emissive.Rgb());
                RL.DrawMesh(mesh, material, matrix);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
            RL.EndMode3D();
            RL.EndDrawing();
        });

        double e = Median(engineTimes), b = Median(bareTimes);
        output.WriteLine($"render bench: 1280x720, {boxes} static boxes, {lights.Length} point lights, 3 rigs, UI layer; {frames} frames each");
        output.WriteLine($"  engine: median {e:0.00} ms ({1000 / e:0} fps), {draws} draws in the last frame");
        output.WriteLine($"  bare raylib loop, same meshes and shader, {items.Count} draws: median {b:0.00} ms ({1000 / b:0} fps)");
        output.WriteLine($"  ratio engine / bare: {e / b:0.00}");
        renderer.Dispose();
        RL.CloseWindow();
    }

    /// <summary>A walk through the house, the same for both loops frame by frame.</summary>
    static void Pose(SceneObject cam, int frame)
    {
        float t = frame / 60f;
        cam.Transform.Position = new Vector3(2 + 8 * (0.5f + 0.5f * MathF.Sin(t * 0.4f)), 1.6f, 2 + 6 * (0.5f - 0.5f * MathF.Cos(t * 0.3f)));
        cam.Transform.EulerAngles = new Vector3(8, t * 40f, 0);
    }

    static List<double> Measure(int frames, Action<int> frame)
    {
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        var cpu = TimeSpan.Zero;
        for (int i = 0; i < Warmup + frames; i++)
        {
            if (i == Warmup) cpu = Process.GetCurrentProcess().TotalProcessorTime;
            sw.Restart();
            frame(i);
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"cpu per frame {(Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames:0.00} ms");
        return times;
    }

    static double Median(List<double> times)
    {
        var s = times.Order().ToArray();
        return s[s.Length / 2];
    }
}
