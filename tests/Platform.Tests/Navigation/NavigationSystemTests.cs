/*
 * Tests how NavigationSystem gets its grid from a loaded scene, and how an agent described in a
 * scene file uses it. Grids are compared by reference to tell a reused bake from a new one, and by
 * content against a bake made directly from the woken scene. The last test walks an agent round a
 * wall and through a trigger. Two small behaviours at the end supply the trigger's log and an
 * object that moves as it wakes.
 */
using System.Numerics;
using Panselhill.Platform.Navigation;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Navigation;

public sealed class NavigationSystemTests
{
    // A yard with a wall across it; the agent is set up from the file.
    const string Yard = """
        {
          "name": "yard",
          "objects": [
            { "name": "Ground", "position": [0, -0.1, 0], "components": [ { "type": "BoxCollider", "Size": [12, 0.2, 12] } ] },
            { "name": "Wall", "position": [0, 1.5, 1], "components": [ { "type": "BoxCollider", "Size": [8, 3, 0.2] } ] },
            { "name": "Sensor", "position": [0, 1, 3], "components": [ { "type": "BoxCollider", "Size": [12, 2, 0.5], "IsTrigger": true } ] },
            { "name": "Dog", "tag": "Bot", "position": [0, 0, -3],
              "components": [ { "type": "NavAgent", "Speed": 5, "Acceleration": 20, "StoppingDistance": 0.5 } ] }
          ]
        }
        """;

    static readonly Dictionary<string, string> Files = new() { ["scenes/yard.json"] = Yard };

    [Fact]
    public void A_scene_loaded_again_in_the_process_reuses_its_bake_until_its_geometry_changes()
    {
        NavGrid first;
        using (var h = SceneHarness.WithFiles(Files))
        {
            h.Load("yard");
            // The reference outlives this harness on purpose. Finding the same object under the
            // second engine shows that the bake is shared beyond a single engine.
            first = h.Engine.GetSystem<NavigationSystem>().Grid;
            h.Load("yard");
            Assert.Same(first, h.Engine.GetSystem<NavigationSystem>().Grid);
        }
        using (var h = SceneHarness.WithFiles(Files))
        {
            h.Load("yard");
            var nav = h.Engine.GetSystem<NavigationSystem>();
            Assert.Same(first, nav.Grid);
            // Moves the wall 2 m so that the geometry differs from the cached bake. Rebake must
            // then return a new grid and make it the current one.
            Panselhill.Platform.Core.SceneObject.Find("Wall")!.Transform.Position += new Vector3(0, 0, 2);
            var rebaked = nav.Rebake();
            Assert.NotSame(first, rebaked);
            Assert.Same(rebaked, nav.Grid);
        }
    }

    // The bake begins from the objects as built: a wall that moves as it wakes must not keep its old place in the grid.
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_first_grid_is_baked_from_the_scene_as_it_woke(float shift)
    {
        // The doubled dollar sign lets the single braces of the JSON stand, and only doubled ones
        // are filled in. The shift also goes into the wall's height, or both cases would have the
        // same geometry before waking. Numbers are written in the current culture's format, so
        // whole-number shifts keep the JSON valid everywhere.
        var scene = $$"""
            { "objects": [
              { "name": "Ground", "position": [0, -0.1, 0], "components": [ { "type": "BoxCollider", "Size": [12, 0.2, 12] } ] },
              { "name": "Wall", "position": [0, 1.5, 1], "components": [ { "type": "BoxCollider", "Size": [8, {{3 + shift}}, 0.2] },
                { "type": "ShiftOnAwake", "By": [0, 0, {{shift}}] } ] },
              { "name": "Dog", "position": [0, 0, -3], "components": [ { "type": "NavAgent" } ] }
            ] }
            """;
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/walled.json"] = scene }, assemblies: typeof(ShiftOnAwake).Assembly);
        // Fetched before the load, so the system is already there while the scene is being built
        // and woken.
        var nav = h.Engine.GetSystem<NavigationSystem>();
        h.Load("walled");
        var grid = nav.Grid;
        // Works out the expected grid independently, from the objects where they now stand and
        // with the same settings. A grid baked before the wall moved would differ in its cells or
        // links.
        var woken = NavBaker.Bake(NavSceneGeometry.Collect(h.Engine.Scenes.ActiveScene), nav.Settings);
        Assert.Equal(woken.CellCount, grid.CellCount);
        Assert.Equal(woken.CellColumn, grid.CellColumn);
        Assert.Equal(woken.Links, grid.Links);
    }

    [Fact]
    public void An_agent_from_a_scene_file_walks_round_the_wall_through_the_trigger()
    {
        using var h = SceneHarness.WithFiles(Files);
        h.Load("yard");
        var dog = Panselhill.Platform.Core.SceneObject.Find("Dog")!;
        var agent = dog.GetComponent<NavAgent>()!;
        var sensor = Panselhill.Platform.Core.SceneObject.Find("Sensor")!.AddComponent<TriggerLog>();
        // The wall covers x -4 to 4 on ground that reaches from -6 to 6, leaving 2 m at either
        // end. The sensor spans the full width behind it, so the dog crosses it whichever end it
        // takes.
        agent.SetDestination(new Vector3(0, 0, 5));
        // The dog is also at rest before it sets off, so zero velocity alone could end the wait
        // too early. The pending check and the one second on the clock rule that out.
        Assert.True(h.RunUntil(() => agent.HasPath && !agent.PathPending && agent.Velocity == Vector3.Zero && h.Engine.Clock.SinceStart > 1, 8));
        // The 0.5 is the StoppingDistance given in the file, so this also shows that the
        // component's values were read from there.
        Assert.Equal(0.5f, Vector3.Distance(dog.Transform.Position, new Vector3(0, 0, 5)), 1);
        Assert.True(agent.Corners.Count >= 2, "the path should turn round the wall");
        // One entry and one exit, in that order: the trigger neither blocks the walk nor reports
        // the same crossing twice.
        Assert.Equal(new[] { "enter Dog", "exit Dog" }, sensor.Log);
    }
}

/// <summary>Records what enters and leaves a trigger.</summary>
public sealed class TriggerLog : Panselhill.Platform.Core.Behaviour
{
    public List<string> Log { get; } = new();

    protected internal override void OnTriggerEnter(Panselhill.Platform.Physics.Collider other) => Log.Add("enter " + other.Object.Name);

    protected internal override void OnTriggerExit(Panselhill.Platform.Physics.Collider other) => Log.Add("exit " + other.Object.Name);
}

/// <summary>Moves its object as it wakes, as a behaviour setting up a level might.</summary>
public sealed class ShiftOnAwake : Panselhill.Platform.Core.Behaviour
{
    public Vector3 By;

    /// <summary>
    /// By is read once, as the object wakes, so a value set later moves nothing.
    /// </summary>
    protected internal override void Awake() => Transform.Position += By;
}
