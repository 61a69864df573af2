/*
 * Compares the median frame time of a small and a large level of static boxes, so that a cost
 * growing with the box count shows up as a ratio above 1. Run alternates the two sizes, and Frame
 * builds a new engine and level for each measurement.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Bench;

/// <summary>
/// The headless frame of a level of static boxes (renderer and collider each) with one walking
/// figure, at 1,000 and at 8,000 boxes: nothing static moves, so the frame should not grow with them.
/// </summary>
public sealed class StaticSceneBench : IBenchmark
{
    public string Name => "static";

    public void Run(TextWriter output)
    {
        var small = new List<double>();
        var large = new List<double>();
        // Alternating the sizes lets a slow drift in machine speed fall on both; index 1 of three
        // sorted values is the median.
        for (int round = 0; round < 3; round++)
        {
            small.Add(Frame(1000));
            large.Add(Frame(8000));
        }
        small.Sort();
        large.Sort();
        double s = small[1], l = large[1];
        output.WriteLine($"headless frame, static boxes: 1,000 median {s:0.000} ms, 8,000 median {l:0.000} ms, ratio {l / s:0.00} (goal <= 1.2); medians of 3 alternating rounds");
    }

    static double Frame(int boxes)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        NavigationSetup.Install(engine);
        PhysicsSetup.Install(engine);
        engine.Scenes.NewScene("static");
        var level = new SceneObject("Level") { IsStatic = true };
        // Rounded down, so the last row may be partial: 1,000 boxes give 31 to a row, 32 full rows
        // and 8 left over.
        int side = (int)MathF.Sqrt(boxes);
        for (int i = 0; i < boxes; i++)
        {
            var box = new SceneObject("Box");
            box.Transform.SetParent(level.Transform);
            box.Transform.Position = new Vector3(i % side * 2, 0.5f, i / side * 2);
            box.AddComponent(new MeshRenderer { Material = new Material { Texture = TextureKind.Wood } });
            box.AddComponent<BoxCollider>();
        }
        var walker = new SceneObject("Walker");
        walker.AddComponent<StaticSceneWalker>();
        walker.AddComponent(new MeshRenderer());
        // Five seconds of game time run unmeasured, so first-frame work stays out of the median.
        for (int i = 0; i < 300; i++) engine.RunFrame(1f / 60f);
        return Measure.MedianMs(1000, () => engine.RunFrame(1f / 60f));
    }
}
