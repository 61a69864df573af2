/*
 * Builds a house scene and measures navigation on it in three stages: baking the grid, planning
 * paths between each pair of rooms, and moving three agents. The first two call the baker and
 * pathfinder directly; the last runs whole engine frames and takes the navigation system's share
 * from two clock systems placed round it. The agents keep their state from the walking run into
 * the chasing run.
 */
using System.Diagnostics;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>Bake time of a house-sized scene, and the cost per physics step of three agents walking in it.</summary>
public sealed class NavigationBench : IBenchmark
{
    public string Name => "navigation";

    public void Run(TextWriter output)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.NewScene("house");
        NavigationHouse.Build();
        var scene = engine.Scenes.ActiveScene;
        int colliders = engine.GetSystem<PhysicsSystem>().Colliders.Count;

        // Must stay ahead of the other collect and bake calls, or the first-run figure would no
        // longer include their JIT compilation.
        var cold = Stopwatch.StartNew();
        var grid = NavBaker.Bake(NavSceneGeometry.Collect(scene));
        double coldMs = cold.Elapsed.TotalMilliseconds;
        var collect = Measure.MedianMs(21, () => NavSceneGeometry.Collect(scene));
        // Collected once outside the timer, so that the bake is measured alone; the line printed
        // below adds the two medians.
        var geometry = NavSceneGeometry.Collect(scene);
        var bake = Measure.MedianMs(21, () => NavBaker.Bake(geometry));
        output.WriteLine($"house: {colliders} static colliders, {grid.Width}×{grid.Depth} columns of {grid.CellSize} m, {grid.CellCount} cells, {grid.ComponentCount} regions");
        var rooms = NavigationHouse.RoomCentres().ToArray();
        // Cells in the same component are connected, so comparing component numbers tells whether
        // a room can be reached without planning a path. The first room counts itself.
        int home = grid.Component[grid.Nearest(rooms[0])];
        int reachable = rooms.Count(r => grid.Component[grid.Nearest(r)] == home);
        output.WriteLine($"rooms reachable from the basement's first room: {reachable} of {rooms.Length}");
        output.WriteLine($"bake: median {collect + bake:0.0} ms (collect {collect:0.00} + bake {bake:0.0}; goal <= 150), first run {coldMs:0.0} ms with JIT");

        var finder = new NavPathfinder(grid);
        var corners = new List<Vector3>();
        var plans = new List<double>();
        foreach (var from in rooms)
            foreach (var to in rooms)
            {
                // The start cell is looked up before the clock starts, so only planning is timed.
                // Pairs include a room with itself: 10 rooms would make 100 plans.
                int cell = grid.Nearest(from);
                var t = Stopwatch.GetTimestamp();
                finder.Plan(cell, from, to, corners);
                plans.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        plans.Sort();
        output.WriteLine($"path between two rooms ({plans.Count} pairs): median {plans[plans.Count / 2]:0.000} ms, worst {plans[^1]:0.000} ms");

        // Agent moves are timed between two markers placed round the navigation system's step.
        var before = new StepClock();
        var after = new StepClock();
        // Keep this order: a step's cost is the second clock's reading less the first's, so the
        // navigation system has to run between them.
        engine.AddSystem(before);
        var nav = engine.GetSystem<NavigationSystem>();
        engine.AddSystem(after);
        // Reading the grid makes the bake happen now and not within the first timed step.
        _ = nav.Grid;
        var agents = new NavAgent[3];
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Walker" + i) { Tag = "Bot" };
            // Uses rooms 5, 17 and 29, so the house must have at least 30.
            o.Transform.Position = rooms[i * 12 + 5];
            agents[i] = o.AddComponent<NavAgent>();
        }
        var walk = Walk(engine, agents, rooms, before, after, chase: false);
        output.WriteLine($"3 agents walking between rooms on all floors: {walk}");
        var chase = Walk(engine, agents, rooms, before, after, chase: true);
        output.WriteLine($"3 agents chasing a target that moves every step (destination set anew each step): {chase}");
    }

    /// <summary>
    /// Drives the agents for a fixed number of steps and describes the times. Setting destinations
    /// falls outside the measured span, but the planning it causes inside the navigation step is
    /// counted.
    /// </summary>
    static string Walk(Engine engine, NavAgent[] agents, Vector3[] rooms, StepClock before, StepClock after, bool chase)
    {
        const int steps = 3000;
        var times = new double[steps];
        int next = 7, arrivals = 0, stalled = 0;
        // A frame as long as the fixed step, to advance the simulation one step at a time.
        float frameTime = Clock.FixedStep;
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                if (chase)
                {
                    float t = s * 0.02f;
                    // Targets circle an ellipse round (12, 9), with x from 4 to 20 and z from 4 to
                    // 14; the agents' targets are one radian apart.
                    a.SetDestination(new Vector3(12 + 8 * MathF.Cos(t * 0.3f + i), 0, 9 + 5 * MathF.Sin(t * 0.3f + i)));
                }
                else if (!a.HasPath || (!a.PathPending && a.RemainingDistance < 0.05f))
                {
                    if (a.HasPath) arrivals++;
                    a.SetDestination(rooms[next]);
                    // The agents share this index, so each request takes the next room of one
                    // fixed, repeatable sequence. With 50 rooms, 7 is followed by 2, 17 and 22.
                    next = (next * 7 + 3) % rooms.Length;
                }
            }
            engine.RunFrame(frameTime);
            // Raw stopwatch ticks, turned into milliseconds only when the text is made.
            times[s] = after.Last - before.Last;
            foreach (var a in agents)
                if (a.HasPath && !a.PathPending && a.RemainingDistance > 0.05f && a.Velocity == Vector3.Zero) stalled++;
        }
        Array.Sort(times);
        double toMs = 1000.0 / Stopwatch.Frequency;
        return $"median {times[steps / 2] * toMs:0.000} ms per step, 99th percentile {times[steps * 99 / 100] * toMs:0.000} ms, worst {times[^1] * toMs:0.000} ms" +
               (chase ? "" : $" ({arrivals} arrivals in {steps} steps)") + $", {stalled} agent-steps standing short of the end (the planning step of a first path counts)";
    }
}
