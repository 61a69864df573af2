using System.Diagnostics;
using System.Globalization;
using System.Text;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Bench;

/// <summary>
/// The first load of a scene in a fresh process with its navigation bake, as the executable's
/// systems load it: a generated file (1,009 objects, 1,000 of them static boxes with colliders
/// and renderers) and the chapter scenes "game" and "game2" of the content. Each cold run is a
/// child process, so it pays the JIT; then a warm load in the same child. As the executable
/// does, each child keeps a compile profile: the first child of a scene records it (a first
/// launch ever), the later ones replay it (every later launch).
/// </summary>
public sealed class SceneLoadBench : IBenchmark
{
    const int ColdRuns = 7;
    const string ChildVariable = "PANSELHILL_LOAD_BENCH_DIR";
    const string SceneVariable = "PANSELHILL_LOAD_BENCH_SCENE";
    const string ProfileVariable = "PANSELHILL_LOAD_BENCH_PROFILE";

    static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public string Name => "load";

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is { } childDir)
        {
            var scene = Environment.GetEnvironmentVariable(SceneVariable)!;
            var t = Stopwatch.GetTimestamp();
            JitProfile.Start(Environment.GetEnvironmentVariable(ProfileVariable)!, scene + ".jitprofile");
            var started = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var cold = LoadOnce(childDir, scene) + started;
            output.WriteLine(FormattableString.Invariant($"cold {cold:0.0} warm {LoadOnce(childDir, scene):0.0}"));
            return;
        }
        foreach (var chapter in new[] { "game", "game2" })
        {
            Report(output, $"scene {chapter} with its navigation bake", Runs(ContentDir, chapter));
        }
        var dir = Directory.CreateTempSubdirectory("panselhill-load-bench-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "scenes"));
            File.WriteAllText(Path.Combine(dir, "scenes", "house.json"), House());
            Report(output, "first scene load in a process (1,009 objects with colliders, navigation bake included)", Runs(dir, "house"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static void Report(TextWriter output, string what, (double First, List<double> Cold, List<double> Warm) runs) =>
        output.WriteLine($"{what}: median {runs.Cold[ColdRuns / 2]:0} ms cold (goal <= 150), " +
            $"fastest {runs.Cold[0]:0}, slowest {runs.Cold[^1]:0}; {runs.Warm[ColdRuns / 2]:0} ms warm; {ColdRuns} fresh processes; " +
            $"{runs.First:0} ms cold in the first process, with no compile profile yet");

    /// <summary>The cold load of a first process, then the sorted cold and warm load times of <paramref name="scene"/> over later fresh processes.</summary>
    (double First, List<double> Cold, List<double> Warm) Runs(string dir, string scene)
    {
        var profiles = Directory.CreateTempSubdirectory("panselhill-load-profile-").FullName;
        try
        {
            var first = Child(dir, scene, profiles).Cold;
            var runs = Enumerable.Range(0, ColdRuns).Select(_ => Child(dir, scene, profiles)).ToList();
            return (first, runs.Select(r => r.Cold).Order().ToList(), runs.Select(r => r.Warm).Order().ToList());
        }
        finally
        {
            Directory.Delete(profiles, recursive: true);
        }
    }

    (double Cold, double Warm) Child(string dir, string scene, string profiles)
    {
        var text = BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = dir, [SceneVariable] = scene, [ProfileVariable] = profiles });
        var line = text.Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal)).Split(' ');
        return (double.Parse(line[1], CultureInfo.InvariantCulture), double.Parse(line[3], CultureInfo.InvariantCulture));
    }

    static double LoadOnce(string dir, string scene)
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = Directory.CreateTempSubdirectory("panselhill-load-data-").FullName });
        EngineSetup.AttachContent(engine, new ContentLibrary(dir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless: true, dir);
        engine.Scenes.LoadNow(scene);
        _ = engine.GetSystem<NavigationSystem>().Grid;
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    /// <summary>Twenty rooms of furnished static boxes, a camera, lights and settings: 1,009 objects.</summary>
    static string House()
    {
        var sb = new StringBuilder("{ \"name\": \"house\", \"objects\": [\n");
        sb.Append("""  { "name": "RenderSettings", "components": [ { "type": "RenderSettings", "FogEnd": 24 } ] },""").Append('\n');
        sb.Append("""  { "name": "Camera", "position": [2, 1.6, 2], "components": [ { "type": "Camera" } ] },""").Append('\n');
        for (int i = 0; i < 7; i++)
            sb.Append($$"""  { "name": "Lamp{{i}}", "position": [{{i * 3}}, 2.6, 4], "components": [ { "type": "Light", "Range": 7 } ] },""").Append('\n');
        sb.Append("""  { "name": "House", "static": true, "children": [""").Append('\n');
        var random = new Random(7);
        for (int i = 0; i < 998; i++)
        {
            int room = i / 50;
            float x = room % 5 * 5 + random.NextSingle() * 4, z = room / 5 * 5 + random.NextSingle() * 4;
            float w = 0.2f + random.NextSingle() * 1.5f, h = 0.2f + random.NextSingle() * 2, d = 0.2f + random.NextSingle() * 1.5f;
            sb.Append(FormattableString.Invariant($$"""    { "name": "Box{{i}}", "position": [{{x:0.00}}, {{h / 2:0.00}}, {{z:0.00}}], "components": [ { "type": "MeshRenderer", "Size": [{{w:0.00}}, {{h:0.00}}, {{d:0.00}}], "Material": { "Texture": "Wood" } }, { "type": "BoxCollider", "Size": [{{w:0.00}}, {{h:0.00}}, {{d:0.00}}] } ] },""")).Append('\n');
        }
        sb.Append("""    { "name": "Floor", "position": [12.5, -0.05, 10], "components": [ { "type": "MeshRenderer", "Size": [26, 0.1, 21] }, { "type": "BoxCollider", "Size": [26, 0.1, 21] } ] }""").Append('\n');
        return sb.Append("  ] }\n] }\n").ToString();
    }
}
