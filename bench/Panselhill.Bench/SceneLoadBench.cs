using System.Diagnostics;
using System.Text;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Bench;

/// <summary>
/// The first load of a scene file in a fresh process (1,009 objects, 1,000 of them static boxes
/// with colliders and renderers, with the navigation bake), as the executable's systems load
/// it: each cold run is a child process, so it pays the JIT; then a warm load in one of them.
/// </summary>
public sealed class SceneLoadBench : IBenchmark
{
    const int ColdRuns = 7;
    const string ChildVariable = "PANSELHILL_LOAD_BENCH_DIR";

    public string Name => "load";

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is { } childDir)
        {
            output.WriteLine($"cold {LoadOnce(childDir):0.0} warm {LoadOnce(childDir):0.0}");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("panselhill-load-bench-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "scenes"));
            File.WriteAllText(Path.Combine(dir, "scenes", "house.json"), House());
            var cold = new List<double>();
            var warm = new List<double>();
            for (int i = 0; i < ColdRuns; i++)
            {
                var text = BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = dir });
                var line = text.Split('\n').First(l => l.StartsWith("cold ", StringComparison.Ordinal)).Split(' ');
                cold.Add(double.Parse(line[1]));
                warm.Add(double.Parse(line[3]));
            }
            cold.Sort();
            warm.Sort();
            output.WriteLine($"first scene load in a process (1,009 objects with colliders, navigation bake included): median {cold[ColdRuns / 2]:0} ms cold (goal <= 150), " +
                $"fastest {cold[0]:0}, slowest {cold[^1]:0}; {warm[ColdRuns / 2]:0} ms warm; {ColdRuns} fresh processes");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static double LoadOnce(string dir)
    {
        var t = Stopwatch.GetTimestamp();
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, DataDirectory = Path.Combine(dir, "data") });
        EngineSetup.AttachContent(engine, new ContentLibrary(dir, Game.GameAssembly.Assembly));
        EngineSetup.InstallSystems(engine, headless: true, dir);
        engine.Scenes.LoadNow("house");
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
