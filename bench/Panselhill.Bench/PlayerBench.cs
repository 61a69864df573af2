using System.Numerics;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Bench;

/// <summary>
/// One headless frame of the scene "playground" while the player walks in a circle (W held, the
/// locked mouse turning him 2 degrees a frame): median cost and bytes allocated per frame once warm.
/// </summary>
public sealed class PlayerBench : IBenchmark
{
    const float FrameTime = 1f / 60f;
    static readonly Vector2 Turn = new(5f, 0f);

    public string Name => "player";

    public void Run(TextWriter output)
    {
        var content = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), Game.GameAssembly.Assembly);
        using var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = Path.Combine(Path.GetTempPath(), "panselhill-bench-data") });
        EngineSetup.AttachContent(engine, content);
        EngineSetup.InstallSystems(engine, headless: true, content.Root);
        engine.Scenes.LoadNow("playground");
        var player = engine.Scenes.Find("FPSController") ?? throw new InvalidOperationException("playground has no FPSController");
        Input.InjectKey("W", true);
        void Frame()
        {
            Input.InjectMouseMovement(Turn);
            engine.RunFrame(FrameTime);
        }
        // Long enough for the runtime to finish optimising the frame's code, whose first versions allocate.
        for (int i = 0; i < 5000; i++) Frame();
        var from = player.Transform.Position;

        var median = Measure.MedianMs(3000, Frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10000; i++) Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10000.0;
        var walked = Vector3.Distance(from, player.Transform.Position);

        output.WriteLine($"playground, walking: median {median:0.000} ms per frame (goal <= 0.3), {perFrame:0.#} bytes allocated per frame (goal 0); the player is {walked:0.0} m from where timing began");
    }
}
