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
/// child process, so it pays the JIT; then a warm load in the same child. Timed inside the
/// process (engine, content, systems, scene and bake) and from the process's start (the
/// runtime's own start and this program's included). As the executable does, each child keeps
/// a compile profile: half the children find none (a first launch ever), half replay the one
/// recorded before them (every later launch). Run from a published build of this program
/// (dotnet publish -r linux-x64, compiled ahead like the game's) it measures the published game's code.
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
            var cold = LoadOnce(childDir, scene);
            var warm = LoadOnce(childDir, scene);
            output.WriteLine(FormattableString.Invariant(
                $"cold {cold.Total + started:0.0} warm {warm.Total:0.0} setup {cold.Setup + started:0.0} scene {cold.Scene:0.0} bake {cold.Bake:0.0} start {cold.SinceStart:0.0}"));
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

    static void Report(TextWriter output, string what, ProcessRuns runs)
    {
        output.WriteLine($"{what}, {ColdRuns} fresh processes each:");
        Report(output, "no compile profile (a first launch)", runs.Unprofiled);
        Report(output, "with the last run's compile profile", runs.Profiled);
    }

    static void Report(TextWriter output, string how, List<(Load Cold, double Warm)> runs)
    {
        double Median(Func<(Load Cold, double Warm), double> of) => runs.Select(of).Order().ElementAt(ColdRuns / 2);
        var cold = runs.Select(r => r.Cold.Total).Order().ToList();
        output.WriteLine($"  {how}: median {cold[ColdRuns / 2]:0} ms cold inside the process (goal <= 150), fastest {cold[0]:0}, slowest {cold[^1]:0}; " +
            $"{Median(r => r.Cold.SinceStart):0} ms from the process's start; {Median(r => r.Warm):0} ms warm");
        output.WriteLine($"    cold medians by phase: engine, content and systems {Median(r => r.Cold.Setup):0} ms, scene built and woken {Median(r => r.Cold.Scene):0} ms, navigation bake {Median(r => r.Cold.Bake):0} ms");
    }

    /// <summary>One load's time: in all, its phases, and the time from the process's start to its end.</summary>
    readonly record struct Load(double Total, double Setup, double Scene, double Bake, double SinceStart);

    /// <summary>The cold and warm loads of fresh processes that found no compile profile, and of those that replayed one.</summary>
    readonly record struct ProcessRuns(List<(Load Cold, double Warm)> Unprofiled, List<(Load Cold, double Warm)> Profiled);

    ProcessRuns Runs(string dir, string scene)
    {
        var unprofiled = Enumerable.Range(0, ColdRuns).Select(_ => WithProfiles(profiles => Child(dir, scene, profiles))).ToList();
        var profiled = WithProfiles(profiles =>
        {
            Child(dir, scene, profiles);
            return Enumerable.Range(0, ColdRuns).Select(_ => Child(dir, scene, profiles)).ToList();
        });
        return new ProcessRuns(unprofiled, profiled);
    }

    static T WithProfiles<T>(Func<string, T> run)
    {
        var profiles = Directory.CreateTempSubdirectory("panselhill-load-profile-").FullName;
        try
        {
            return run(profiles);
        }
        finally
        {
            Directory.Delete(profiles, recursive: true);
        }
    }

    (Load Cold, double Warm) Child(string dir, string scene, string profiles)
    {
        var text = BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = dir, [SceneVariable] = scene, [ProfileVariable] = profiles });
        var line = text.Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal)).Split(' ');
        double At(int i) => double.Parse(line[i], CultureInfo.InvariantCulture);
        return (new Load(At(1), At(5), At(7), At(9), At(11)), At(3));
    }

    static Load LoadOnce(string dir, string scene)
    {
        var data = Directory.CreateTempSubdirectory("panselhill-load-data-").FullName;
        try
        {
            return LoadOnce(dir, scene, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static Load LoadOnce(string dir, string scene, string data)
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = data });
        EngineSetup.AttachContent(engine, new ContentLibrary(dir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless: true, dir);
        var setup = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(scene);
        var loaded = Stopwatch.GetTimestamp();
        _ = engine.GetSystem<NavigationSystem>().Grid;
        var baked = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return new Load(Stopwatch.GetElapsedTime(t, baked).TotalMilliseconds, Stopwatch.GetElapsedTime(t, setup).TotalMilliseconds,
            Stopwatch.GetElapsedTime(setup, loaded).TotalMilliseconds, Stopwatch.GetElapsedTime(loaded, baked).TotalMilliseconds, sinceStart);
    }

    /// <summary>Twenty rooms of furnished static boxes, a camera, lights and settings: 1,009 objects.</summary>
    static string House()
    {
        // Settings, camera, 7 lamps, the parent, 998 boxes and the floor make 1,009 objects.
        var sb = new StringBuilder("{ \"name\": \"house\", \"objects\": [\n");
        sb.Append("""  { "name": "RenderSettings", "components": [ { "type": "RenderSettings", "FogEnd": 24 } ] },""").Append('\n');
        sb.Append("""  { "name": "Camera", "position": [2, 1.6, 2], "components": [ { "type": "Camera" } ] },""").Append('\n');
        for (int i = 0; i < 7; i++)
            sb.Append($$"""  { "name": "Lamp{{i}}", "position": [{{i * 3}}, 2.6, 4], "components": [ { "type": "Light", "Range": 7 } ] },""").Append('\n');
        sb.Append("""  { "name": "House", "static": true, "children": [""").Append('\n');
        var random = new Random(7);
        for (int i = 0; i < 998; i++)
        {
            // Fifty boxes a room, so the last of the 20 rooms gets 48. Box 337 is in room 6,
            // column 1 and row 1, so its x and z both start at 5.
            int room = i / 50;
            float x = room % 5 * 5 + random.NextSingle() * 4, z = room / 5 * 5 + random.NextSingle() * 4;
            float w = 0.2f + random.NextSingle() * 1.5f, h = 0.2f + random.NextSingle() * 2, d = 0.2f + random.NextSingle() * 1.5f;
            // Invariant formatting keeps the decimal point in every culture; a decimal comma would
            // break the JSON. Half the height as y stands the box on the floor's top at 0.
            sb.Append(FormattableString.Invariant($$"""    { "name": "Box{{i}}", "position": [{{x:0.00}}, {{h / 2:0.00}}, {{z:0.00}}], "components": [ { "type": "MeshRenderer", "Size": [{{w:0.00}}, {{h:0.00}}, {{d:0.00}}], "Material": { "Texture": "Wood" } }, { "type": "BoxCollider", "Size": [{{w:0.00}}, {{h:0.00}}, {{d:0.00}}] } ] },""")).Append('\n');
        }
        // The last child, and so the only one without a trailing comma; boxes added after it would
        // make the JSON invalid.
        sb.Append("""    { "name": "Floor", "position": [12.5, -0.05, 10], "components": [ { "type": "MeshRenderer", "Size": [26, 0.1, 21] }, { "type": "BoxCollider", "Size": [26, 0.1, 21] } ] }""").Append('\n');
        return sb.Append("  ] }\n] }\n").ToString();
    }
}
