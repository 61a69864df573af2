using System.Diagnostics;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// A pile of loose boxes resting on a floor, stacked touching (what broken barrels, crates and
/// walls leave behind): the median cost of one physics step for a few pile sizes.
/// </summary>
public sealed class PileBench : IBenchmark
{
    public string Name => "pile";

    public void Run(TextWriter output)
    {
        foreach (int count in new[] { 250, 1000, 2000 })
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            PhysicsSetup.Install(engine);
            engine.Scenes.NewScene("pile");
            var physics = engine.GetSystem<PhysicsSystem>();
            var build = Stopwatch.GetTimestamp();
            Build(count);
            double buildMs = Stopwatch.GetElapsedTime(build).TotalMilliseconds;
            var first = Measure.MedianMs(1, () => physics.PhysicsStep(Clock.FixedStep));
            var settling = Measure.MedianMs(30, () => physics.PhysicsStep(Clock.FixedStep));
            for (int i = 0; i < 300; i++) physics.PhysicsStep(Clock.FixedStep);
            var resting = Measure.MedianMs(30, () => physics.PhysicsStep(Clock.FixedStep));
            output.WriteLine($"{count} loose boxes stacked touching on a floor ({physics.ContactPairs} pairs): build {buildMs:0} ms, first step {first:0} ms, " +
                $"settling step median {settling:0.0} ms, resting step median {resting:0.00} ms{(count == 1000 ? " (goal <= 3)" : "")}");
        }
    }

    /// <summary>Half-metre boxes in columns ten high, touching their neighbours on every side.</summary>
    static void Build(int count)
    {
        var floor = new SceneObject("Floor") { IsStatic = true };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        int side = (int)MathF.Ceiling(MathF.Sqrt(count / 10f));
        for (int i = 0; i < count; i++)
        {
            int layer = i / (side * side), cell = i % (side * side);
            var box = new SceneObject("Crate");
            box.Transform.Position = new Vector3((cell % side) * 0.5f, 0.25f + layer * 0.5f, (cell / side) * 0.5f);
            box.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            box.AddComponent<RigidBody>();
        }
    }
}
