using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// The navigation of the active scene: bakes its grid from the scene's static colliders on
/// first use after the scene loads, so after everything the load built, whether from a file or
/// by code (see <see cref="NavSceneGeometry"/>; a scene loaded again in the same
/// process with the same geometry reuses its first bake), and moves every live
/// <see cref="NavAgent"/> once per frame by the frame time, after the behaviours' updates, in
/// the order the agents became live. The agents' kinematic bodies follow them in the next
/// physics world step. Created on demand by the
/// first agent, or with <c>engine.GetSystem&lt;NavigationSystem&gt;()</c>.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    readonly List<NavAgent> _agents = new();
    readonly List<NavBody> _bodies = new();
    readonly Dictionary<NavBakeSettings, (NavGrid, NavPathfinder)> _sized = new();
    NavGrid? _grid;
    NavPathfinder? _finder;
    Scene? _scene;
    EarlyBake? _early;

    /// <summary>A bake begun from a scene's objects as built, for its first use after they woke.</summary>
    sealed record EarlyBake(string Scene, NavGeometry Geometry, NavBakeSettings Settings, Task<NavGrid> Grid);

    /// <summary>Agent size and cell size the next bake uses.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The active scene's grid, baked now if it was not yet.</summary>
    public NavGrid Grid
    {
        get
        {
            var active = Engine.Scenes.ActiveScene;
            if (_grid is null || _scene != active) Use(active, Bake(active));
            return _grid!;
        }
    }

    NavGrid Bake(Scene active)
    {
        var geometry = NavSceneGeometry.Collect(active);
        var early = _early;
        _early = null;
        if (early is not null && early.Scene == active.Name && early.Settings == Settings && early.Geometry.SameAs(geometry))
        {
            // A failed early bake is done again below, and fails there as it always did.
            try { early.Grid.Wait(); } catch (AggregateException) { }
            if (early.Grid.IsCompletedSuccessfully) return NavBakeCache.Keep(active.Name, geometry, Settings, early.Grid.Result);
        }
        return NavBakeCache.Get(active.Name, geometry, Settings);
    }

    // The geometry of a scene built from its file is known before its objects wake, which takes a
    // first load long. A scene with agents needs its grid in its first frame: the bake begins
    // then, on a thread of its own, and serves the first use if waking left the geometry as it
    // was (otherwise the scene is baked again as it is then).
    /// <inheritdoc/>
    protected internal override void SceneBuilt(string name, IReadOnlyList<SceneObject> roots)
    {
        _early = null;
        if (!HasAgent(roots)) return;
        NavGeometry geometry;
        try
        {
            geometry = NavSceneGeometry.CollectBuilt(roots);
        }
        catch (ContentError)
        {
            return; // reported by the bake at first use, as before
        }
        var settings = Settings;
        if (geometry.Solids.Count == 0 || NavBakeCache.Find(name, geometry, settings) is not null) return;
        _early = new EarlyBake(name, geometry, settings, Task.Factory.StartNew(() => NavBaker.Bake(geometry, settings), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    static bool HasAgent(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
            if (root.GetComponentInChildren<NavAgent>(includeInactive: true) is not null) return true;
        return false;
    }

    /// <summary>
    /// The active scene's grid and path search for an agent of another size than
    /// <see cref="Settings"/> (the player's capsule), baked from the same geometry the same way;
    /// the agents' own when the settings are theirs.
    /// </summary>
    internal (NavGrid Grid, NavPathfinder Finder) Sized(NavBakeSettings settings)
    {
        var grid = Grid;
        if (settings == Settings) return (grid, _finder!);
        if (_sized.TryGetValue(settings, out var found)) return found;
        var active = Engine.Scenes.ActiveScene;
        var sized = NavBakeCache.Get(active.Name, NavSceneGeometry.Collect(active), settings);
        return _sized[settings] = (sized, new NavPathfinder(sized));
    }

    /// <summary>Bakes the active scene again from its colliders as they are now (after its static geometry changed).</summary>
    public NavGrid Rebake()
    {
        var active = Engine.Scenes.ActiveScene;
        Use(active, NavBaker.Bake(NavSceneGeometry.Collect(active), Settings));
        return _grid!;
    }

    void Use(Scene scene, NavGrid grid)
    {
        _scene = scene;
        _sized.Clear();
        if (ReferenceEquals(grid, _grid)) return;
        _grid = grid;
        _finder = new NavPathfinder(grid);
        foreach (var agent in _agents) agent.GridChanged();
    }

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    // Nothing pushes a character controller aside, so the agents walk round the ones in play.
    void GatherBodies()
    {
        _bodies.Clear();
        if (Engine.FindSystem<PhysicsSystem>() is not { } physics) return;
        // By index, every frame: a foreach over the read-only list would cost an enumerator.
        var controllers = physics.Controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i] is { IsActiveAndEnabled: true, AgentsGoRound: true } controller) _bodies.Add(NavBody.Of(controller));
    }

    // Anything baked while the scene was being built saw only part of it; and a scene started
    // empty and built by code is not complete yet either.
    /// <inheritdoc/>
    protected internal override void SceneLoaded(Scene scene) => _scene = null;

    /// <inheritdoc/>
    protected internal override void SceneUnloading(Scene scene) => _scene = null;

    /// <inheritdoc/>
    protected internal override void AfterUpdate()
    {
        float dt = Engine.Clock.FrameTime;
        if (_agents.Count == 0 || dt <= 0) return;
        var grid = Grid;
        GatherBodies();
        for (int i = 0; i < _agents.Count; i++) _agents[i].Advance(grid, _finder!, dt, _bodies);
    }
}
