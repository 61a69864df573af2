/*
 * Opens one raylib window and renders five fixed camera views into it, saving each as a PNG and
 * writing its mean brightness. Run uses two engines in turn, one for the generated house and one
 * for the sandbox scene, each with its own camera and renderer. Shoot moves the camera, advances
 * the engine, draws and reads the pixels back. The window must be open before an engine is set up
 * and stays open until both engines and renderers are disposed.
 */
using System.Numerics;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Raylib.UI;
using Panselhill.Platform.Raylib.Window;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Bench;

/// <summary>
/// Fixed views of the render bench house and the sandbox room, saved as PNG files (in
/// PANSELHILL_VIEWS_DIR, or a folder in the temporary directory) with their mean brightness,
/// to compare how lighting looks before and after a change.
/// </summary>
public sealed class RenderViews : IBenchmark
{
    const int Width = 1280, Height = 720;

    public string Name => "render-views";

    public void Run(TextWriter output)
    {
        // Only a missing variable falls back to the temporary folder. File names are fixed, so a
        // new run replaces the pictures of the last one in the same folder.
        var dir = Environment.GetEnvironmentVariable("PANSELHILL_VIEWS_DIR") ?? Path.Combine(Path.GetTempPath(), "panselhill-views");
        Directory.CreateDirectory(dir);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Panselhill render views");
        // InitWindow does not throw on failure, so the state is checked here, before the try block
        // whose finally closes the window.
        if (!RL.IsWindowReady())
        {
            output.WriteLine("render-views: no window could be opened; run under xvfb-run");
            return;
        }
        try
        {
            using (var engine = NewEngine())
            {
                RenderBenchHouse.Build();
                var cam = ViewCamera();
                using var renderer = new SceneRenderer();
                Shoot(engine, renderer, cam, new Vector3(4.5f, 1.6f, 3.5f), new Vector3(8, 40, 0), Path.Combine(dir, "house-a.png"), output);
                Shoot(engine, renderer, cam, new Vector3(12, 2.2f, 11), new Vector3(35, 200, 0), Path.Combine(dir, "house-b.png"), output);
            }
            using (var engine = NewEngine())
            {
                // The type only serves to reach the game's assembly. The source has to be set
                // before LoadNow can look up a scene by name.
                engine.Scenes.Source = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), typeof(Game.Player.RotateFlareHolder).Assembly);
                engine.Scenes.LoadNow("sandbox");
                var cam = ViewCamera();
                using var renderer = new SceneRenderer();
                Shoot(engine, renderer, cam, new Vector3(-2, 1.7f, 0.5f), new Vector3(30, 0, 0), Path.Combine(dir, "sandbox-spot.png"), output);
                Shoot(engine, renderer, cam, new Vector3(0, 1.6f, -3), new Vector3(15, 0, 0), Path.Combine(dir, "sandbox-room.png"), output);
                Shoot(engine, renderer, cam, new Vector3(0.3f, 1.5f, 0.8f), new Vector3(25, 40, 0), Path.Combine(dir, "sandbox-lamp.png"), output);
            }
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
        engine.Window = new RaylibWindow();
        RaylibUi.Install(engine, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        return engine;
    }

    static SceneObject ViewCamera()
    {
        var cam = new SceneObject("ViewCamera");
        cam.AddComponent<Camera>().Depth = 1000;
        return cam;
    }

    /// <summary>Runs a second of frames at a fixed step (pulsing lights in the same phase every run), then draws and saves one.</summary>
    static void Shoot(Engine engine, SceneRenderer renderer, SceneObject cam, Vector3 position, Vector3 euler, string path, TextWriter output)
    {
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        var registry = engine.GetSystem<RenderRegistry>();
        // The camera is placed first, so these frames already run with it in position. Shots of
        // one engine share its clock: the second is taken after two seconds of game time, the
        // third after three.
        for (int i = 0; i < 60; i++) engine.RunFrame(1f / 60f);
        RL.BeginDrawing();
        renderer.Draw(registry, Width, Height, RaylibHost.TextFont);
        // Raylib batches its draws; without this flush, the last of them could be missing from the
        // pixels read next.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        output.WriteLine($"{Path.GetFileNameWithoutExtension(path)}: mean brightness {MeanBrightness(image):0.0} of 255, {path}");
        // The pixels are unmanaged memory, so they are freed by hand, and only after the
        // brightness has been read from them.
        RL.UnloadImage(image);
        RL.EndDrawing();
    }

    static unsafe double MeanBrightness(Image image)
    {
        // Expects four bytes a pixel, as a screen capture has, and skips the fourth, alpha. The
        // channels weigh the same: a single pixel of 30, 60, 90 gives 180 / 3 = 60.
        var bytes = (byte*)image.Data;
        long sum = 0, n = (long)image.Width * image.Height;
        for (long i = 0; i < n; i++) sum += bytes[i * 4] + bytes[i * 4 + 1] + bytes[i * 4 + 2];
        return sum / (3.0 * n);
    }
}
