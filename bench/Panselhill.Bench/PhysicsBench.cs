/*
 * Measures the live house in two stages and writes the figures as text. The first stage builds and
 * bakes it eleven times, each time in a new engine, for the build and bake medians. The second
 * keeps one engine, warms it up, times 3,000 frames, then times the world step by itself and last
 * counts allocation. Two StepClock systems registered on either side of the navigation and physics
 * systems give the cost of just those within a frame, so the order of registration matters.
 */
using System.Diagnostics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// The house of <see cref="PhysicsHouse"/>: three navigation agents walking room to room on the
/// baked house and looking for the player by ray every frame, the player's controller walking,
/// ten doors swinging, twenty trigger zones. Reports the world build, the navigation bake, the
/// median cost of one physics step with the agents' moves, of a whole frame, and allocation.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    // The executable's order: agents move before the world steps.
    static void Install(Engine engine)
    {
        // Systems run in the order they are added, so swapping these two calls would step the
        // world before the agents have moved.
        NavigationSetup.Install(engine);
        PhysicsSetup.Install(engine);
    }

    public void Run(TextWriter output)
    {
        var builds = new List<double>();
        var bakes = new List<double>();
        for (int i = 0; i < 11; i++)
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            Install(engine);
            engine.Scenes.NewScene("bench-house");
            // The clock starts after the engine and the empty scene exist, so neither counts
            // towards the build.
            var t = Stopwatch.GetTimestamp();
            var count = PhysicsHouse.Build();
            engine.GetSystem<PhysicsSystem>().OptimizeTree();
            builds.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            // Uncached: the whole bake as a scene load pays it, collecting the geometry included.
            t = Stopwatch.GetTimestamp();
            NavBaker.Bake(NavSceneGeometry.Collect(engine.Scenes.ActiveScene), engine.GetSystem<NavigationSystem>().Settings);
            bakes.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            if (i == 0) output.WriteLine($"house: {count.Statics} static colliders, {count.Triggers} triggers, {count.Doors} swinging doors, {PhysicsHouse.Agents} navigation agents, 1 controller");
        }
        // Sorting lets the report read the median at index 5 of 11, the fastest at the front and
        // the slowest at the end.
        builds.Sort();
        bakes.Sort();
        output.WriteLine($"world build (colliders created, tree optimised; no bake): median {builds[builds.Count / 2]:0.0} ms");
        output.WriteLine($"navigation bake (collect + bake, uncached): median {bakes[bakes.Count / 2]:0.0} ms (goal <= 150), fastest {bakes[0]:0.0}, slowest {bakes[^1]:0.0} ms (the first run pays the JIT)");

        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
        {
            var start = new StepClock();
            // This clock must be added before Install and the other after it; a system added
            // between them would be counted in the step cost.
            engine.AddSystem(start);
            Install(engine);
            var end = new StepClock();
            engine.AddSystem(end);
            engine.Scenes.NewScene("bench-house");
            PhysicsHouse.Build();
            var physics = engine.GetSystem<PhysicsSystem>();
            var nav = engine.GetSystem<NavigationSystem>();
            physics.OptimizeTree();
            // Baked before the frames are timed.
            _ = nav.Grid;
            var agents = SceneObject.FindAllWithTag("Bot").Select(o => o.GetComponent<PhysicsBenchAgent>()!).ToArray();
            // The name here and the "Bot" tag above must match what PhysicsHouse.Build assigns, or
            // the lookups find nothing and the run fails.
            var walker = SceneObject.Find("FPSController")!.Transform;
            var walkedFrom = walker.Position;
            float agentPath = 0f;
            var lastAgent = agents.Select(a => a.Transform.Position).ToArray();
            void Frame()
            {
                engine.RunFrame(Clock.FixedStep);
                // Adds up the straight distance each agent covers per frame, warm-up included,
                // which is why the report counts samples + 500 steps.
                for (int i = 0; i < agents.Length; i++)
                {
                    agentPath += System.Numerics.Vector3.Distance(lastAgent[i], agents[i].Transform.Position);
                    lastAgent[i] = agents[i].Transform.Position;
                }
            }
            for (int i = 0; i < 500; i++) Frame();

            const int samples = 3000;
            var systems = new double[samples];
            var frames = new double[samples];
            for (int i = 0; i < samples; i++)
            {
                var t = Stopwatch.GetTimestamp();
                Frame();
                frames[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                // Last holds Stopwatch ticks: at 10,000,000 ticks a second, a difference of 5,000
                // is 0.5 ms.
                systems[i] = (end.Last - start.Last) * 1000.0 / Stopwatch.Frequency;
            }
            // Each array is sorted by itself, so an index no longer means the same frame in both.
            // The median is then at 1500 and the 99th percentile at 2970.
            Array.Sort(systems);
            Array.Sort(frames);
            // Calling the step directly bypasses RunFrame, so no agent moves are included.
            var world = Measure.MedianMs(samples, () => physics.PhysicsStep(Clock.FixedStep));

            var before = GC.GetAllocatedBytesForCurrentThread();
            // Runs the engine without Frame, so these 1,000 frames add nothing to agentPath. The
            // byte counter covers the calling thread only.
            for (int i = 0; i < 1000; i++) engine.RunFrame(Clock.FixedStep);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;

            output.WriteLine($"physics step + agent updates (the {PhysicsHouse.Agents} agents' moves, then the world step with triggers and contacts): median {systems[samples / 2]:0.000} ms, 99th percentile {systems[samples * 99 / 100]:0.000} ms (goal <= 0.5)");
            output.WriteLine($"whole frame of one physics step (the above + controller move, sight rays, doors, behaviours): median {frames[samples / 2]:0.000} ms");
            output.WriteLine($"world step alone (sync, step, triggers, contacts; agents standing): median {world:0.000} ms; {bytes:0} bytes allocated per frame; {physics.ContactPairs} pairs in contact");
            output.WriteLine($"agents walked {agentPath:0} m in {samples + 500} steps, {agents.Sum(a => a.Arrivals)} arrivals, {agents.Sum(a => a.Seen)} frames seeing the player; the controller ended {System.Numerics.Vector3.Distance(walkedFrom, walker.Position):0.0} m from its start");
        }
    }
}
