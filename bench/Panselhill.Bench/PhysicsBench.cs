using System.Diagnostics;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// A house-sized world: two floors of rooms (walls, floor tiles, furniture, stairs), swinging
/// doors, 20 trigger zones, 3 agents walking and looking for the player by ray every frame,
/// and the player's controller walking. Reports the median cost of a physics step with the
/// agents' updates, and the time to build the world.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    public void Run(TextWriter output)
    {
        var builds = new List<double>();
        for (int i = 0; i < 11; i++)
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            var t = Stopwatch.GetTimestamp();
            var count = PhysicsHouse.Build();
            engine.GetSystem<PhysicsSystem>().OptimizeTree();
            builds.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            if (i == 0) output.WriteLine($"house: {count.Statics} static colliders, {count.Triggers} triggers, {count.Doors} doors, 3 agents, 1 controller");
        }
        builds.Sort();
        output.WriteLine($"world build (colliders created, tree optimised): median {builds[builds.Count / 2]:0.0} ms (goal <= 150 including the navigation bake)");

        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
        {
            PhysicsHouse.Build();
            var physics = engine.GetSystem<PhysicsSystem>();
            physics.OptimizeTree();
            for (int i = 0; i < 500; i++) engine.RunFrame(Clock.FixedStep);
            var frame = Measure.MedianMs(3000, () => engine.RunFrame(Clock.FixedStep));
            var step = Measure.MedianMs(3000, () => physics.PhysicsStep(Clock.FixedStep));
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) engine.RunFrame(Clock.FixedStep);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) physics.PhysicsStep(Clock.FixedStep);
            var stepBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
            output.WriteLine($"frame of one physics step + agent and controller updates: median {frame:0.000} ms (goal <= 0.5)");
            output.WriteLine($"world step alone (sync, step, triggers, contacts): median {step:0.000} ms; {bytes:0} bytes allocated per frame ({stepBytes:0} in the world step); {physics.ContactPairs} pairs in contact");
        }
    }
}
