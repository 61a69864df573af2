using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Bench;

/// <summary>
/// One headless frame of the scene "adversarytest" with the grandmother, the grandfather and the
/// dog after a player who stands on the kitchen's dais, in their sight but out of their reach,
/// with an alarm every 10 s. Median cost per frame once warm, how much of the time each saw him
/// and how often he was caught (never, while he stays up there).
/// </summary>
public sealed class AdversaryBench : IBenchmark
{
    const float FrameTime = 1f / 60f;

    public string Name => "adversaries";

    public void Run(TextWriter output)
    {
        var content = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), Game.GameAssembly.Assembly);
        using var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = Path.Combine(Path.GetTempPath(), "panselhill-bench-data") });
        EngineSetup.AttachContent(engine, content);
        EngineSetup.InstallSystems(engine, headless: true, content.Root);
        engine.Scenes.LoadNow("adversarytest");
        engine.RunFrame(FrameTime);
        var player = engine.Scenes.Find("FPSController") ?? throw new InvalidOperationException("adversarytest has no FPSController");
        var dais = engine.Scenes.Find("Dais") ?? throw new InvalidOperationException("adversarytest has no Dais");
        PlayerBody.Place(player, dais.Transform.Position + new Vector3(0, 1.45f, 0));
        VariblesGlobal.PlayerHide = 0;
        // Without the bait, which would keep the dog eating, blind, by the spawn point.
        engine.Scenes.Find("gm_meat")?.SetActive(false);

        int frames = 0, ma = 0, pa = 0, dog = 0;
        void Frame()
        {
            // An alarm every 10 s keeps the grandfather, and the dog that follows him, about the player.
            if (frames % 600 == 0) HumanPa.State2 = 1;
            engine.RunFrame(FrameTime);
            frames++;
            ma += VariblesGlobal.MaSee;
            pa += VariblesGlobal.PaSee;
            dog += VariblesGlobal.DogSee;
        }
        for (int i = 0; i < 3000; i++) Frame();
        ma = pa = dog = 0;
        int start = frames;

        var median = Measure.MedianMs(3000, Frame);

        output.WriteLine($"adversarytest, three adversaries after the player: median {median:0.000} ms per frame (goal <= 0.5); " +
                         $"seen {100.0 * ma / (frames - start):0}% of frames by the grandmother, {100.0 * pa / (frames - start):0}% by the grandfather, {100.0 * dog / (frames - start):0}% by the dog; deaths {VariblesGlobal.Death}");
    }
}
