using System.Diagnostics;
using System.Numerics;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Rendering;

namespace Panselhill.Bench;

/// <summary>
/// Headless frames per second of walking scripts at 1/60 s a frame: a tour with <c>walkto</c>
/// through the house-sized scene of <see cref="NavigationHouse"/> (every box drawn, a lamp in
/// every room, with the shipped player and heads-up display), and one through the largest shipped scene that has a player, to each of
/// its objects a player can walk to. Median of five runs; goal at least 1,000 frames/s.
/// </summary>
public sealed class WalkBench : IBenchmark
{
    const float FrameTime = 1f / 60f;
    const int Runs = 5;

    public string Name => "walk";

    public void Run(TextWriter output)
    {
        var content = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "content"), Game.GameAssembly.Assembly);
        Report(output, $"house-sized scene ({HouseObjects(content)} objects)", Runs, () => House(content));
        var (scene, tour) = LargestScene(content);
        Report(output, $"scene {scene} (a tour of {tour.Count} objects)", Runs, () => Shipped(content, scene, tour));
    }

    static void Report(TextWriter output, string what, int runs, Func<(long Frames, double Seconds)> run)
    {
        var results = Enumerable.Range(0, runs).Select(_ => run()).OrderBy(r => r.Frames / r.Seconds).ToList();
        var median = results[runs / 2];
        output.WriteLine($"{what}: walk of {median.Frames} frames ({median.Frames * FrameTime:0.0} s of game time) in {median.Seconds * 1000:0} ms, "
            + $"median {median.Frames / median.Seconds:0} frames/s (goal >= 1000)");
    }

    static Engine NewEngine(ContentLibrary content)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = Path.Combine(Path.GetTempPath(), "panselhill-bench-data") });
        EngineSetup.AttachContent(engine, content);
        EngineSetup.InstallSystems(engine, headless: true, content.Root);
        return engine;
    }

    static int HouseObjects(ContentLibrary content)
    {
        using var engine = NewEngine(content);
        BuildHouse(engine);
        return engine.Scenes.AllObjects().Count();
    }

    static Vector3[] BuildHouse(Engine engine)
    {
        engine.Scenes.NewScene("house");
        var house = NavigationHouse.Build();
        Furnish(house);
        var rooms = NavigationHouse.RoomCentres().ToArray();
        foreach (var room in rooms)
            new SceneObject("Lamp").AddComponent(new Light { Kind = LightKind.Point, Range = 6 }).Transform.Position = room + new Vector3(0, 2.4f, 0);
        Resources.Instantiate("Player/Canvas");
        return rooms;
    }

    static (long, double) House(ContentLibrary content)
    {
        using var engine = NewEngine(content);
        var rooms = BuildHouse(engine);
        var per = NavigationHouse.Columns * NavigationHouse.Rows;
        Resources.Instantiate("Player/FPSController", rooms[per + 5] + new Vector3(0, 0.95f, 0), Quaternion.Identity);
        // Up to the far end of the upper floor, down to the basement, and back to the ground floor's far room.
        var stops = new[] { 2 * per + per - 1, 0 + 6, per + per - 1 };
        foreach (var (stop, i) in stops.Select((s, i) => (s, i)))
            new SceneObject("Stop" + i).Transform.Position = rooms[stop] + new Vector3(0, 1, 0);
        return Walk(engine, string.Join('\n', stops.Select((_, i) => $"walkto Stop{i} 120")));
    }

    // Every box of the house drawn as a scene would draw it, so the frame carries a house's renderers.
    static void Furnish(SceneObject house)
    {
        foreach (var box in house.GetComponentsInChildren<BoxCollider>())
            box.Object.AddComponent(new MeshRenderer { Size = box.Size });
    }

    // One walk to each object in turn; an object gone by then (a hint zone that switched itself
    // off) or behind a door shut on the way from where the last walk ended is passed over, but a
    // walk that gets stuck fails the benchmark.
    static (long, double) Shipped(ContentLibrary content, string scene, IReadOnlyList<string> tour)
    {
        using var engine = NewEngine(content);
        // Ghost mode: the adversaries still patrol, but a catch would stop the tour where it stands.
        Game.State.VariblesGlobal.GameMode = 0;
        engine.Scenes.LoadNow(scene);
        for (int i = 0; i < 30; i++) engine.RunFrame(FrameTime);
        var start = engine.Clock.FrameCount;
        var clock = Stopwatch.StartNew();
        foreach (var name in tour)
        {
            var output = new StringWriter();
            var driver = ScriptDriver.Install(engine, Script.Parse($"walkto {name} 60"), output, Game.GameAssembly.Assembly, endsLoop: false);
            while (driver.ExitCode is null) engine.RunFrame(FrameTime);
            engine.RemoveSystem(driver);
            var text = output.ToString();
            if (driver.ExitCode != 0 && !text.Contains("no active object") && !text.Contains("is shut on the way") && !text.Contains("cannot walk to"))
                throw new InvalidOperationException($"the walk to {name} in {scene} failed: {text}");
        }
        return (engine.Clock.FrameCount - start, clock.Elapsed.TotalSeconds);
    }

    static (long, double) Walk(Engine engine, string script)
    {
        // The scene settles before timing; the first run's first walk bakes the player's grid, which later runs reuse.
        for (int i = 0; i < 30; i++) engine.RunFrame(FrameTime);
        var output = new StringWriter();
        var start = engine.Clock.FrameCount;
        var clock = Stopwatch.StartNew();
        var driver = ScriptDriver.Install(engine, Script.Parse(script), output, Game.GameAssembly.Assembly);
        while (engine.QuitCode is null) engine.RunFrame(FrameTime);
        var seconds = clock.Elapsed.TotalSeconds;
        if (driver.End() != 0) throw new InvalidOperationException($"the walk failed:\n{script}\n{output}");
        return (engine.Clock.FrameCount - start, seconds);
    }

    /// <summary>The shipped scene with the most objects that has a player, and the objects in it a player can walk to, in scene order.</summary>
    static (string Scene, List<string> Tour) LargestScene(ContentLibrary content)
    {
        var best = ("", 0, new List<string>());
        foreach (var name in content.SceneNames)
        {
            using var engine = NewEngine(content);
            engine.Scenes.LoadNow(name);
            engine.RunFrame(FrameTime);
            var objects = engine.Scenes.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
            if (engine.Scenes.Find("FPSController") is null || objects.Count <= best.Item2) continue;
            var tour = objects.Where(o => o.Transform.Parent is null || o.Transform.Parent.Parent is null)
                .Select(o => o.Name).Where(n => n.All(c => char.IsLetterOrDigit(c) || c == '_')).Distinct()
                .Where(n => engine.Scenes.Find(n) is not null && Reachable(engine, n)).ToList();
            best = (name, objects.Count, tour);
        }
        return (best.Item1, best.Item3);
    }

    static bool Reachable(Engine engine, string name)
    {
        var driver = ScriptDriver.Install(engine, Script.Parse($"expect path:{name} reachable"), TextWriter.Null, Game.GameAssembly.Assembly, endsLoop: false);
        engine.RemoveSystem(driver);
        return driver.ExitCode == 0;
    }
}
