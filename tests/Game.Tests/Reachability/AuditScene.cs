using System.Numerics;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using PhysicsQueries = Panselhill.Platform.Physics.Physics;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// The loaded scene as the audit sees it: objects by name (active or not), what the player sees
/// from where, and the walking grid baked for a crouching player (he can crouch anywhere, so
/// that is every floor he can walk to, the crawl duct included) with the doors that are shut.
/// </summary>
sealed class AuditScene
{
    // The player's capsule crouched (0.3 m round, no taller than it is wide), with the 2 cm the
    // character controller keeps to what it touches on either side.
    internal static readonly NavBakeSettings Player = new()
    {
        CellSize = 0.1f, AgentRadius = 0.34f, AgentHeight = 0.64f, StepHeight = 0.3f, MaxSlope = 45f,
    };

    /// <summary>How far the player object stands above his feet, and his eyes above them standing and crouched.</summary>
    internal const float Centre = 0.9f, Eyes = 1.7f, CrouchedEyes = 0.45f;

    readonly Scene _scene;
    readonly Dictionary<string, SceneObject> _byName = new();
    readonly Func<Collider, bool> _solid;

    public AuditScene(Engine engine)
    {
        _scene = engine.Scenes.ActiveScene;
        foreach (var o in engine.Scenes.AllObjects()) _byName.TryAdd(o.Name, o);
        _solid = c => !c.IsTrigger && !Moves(c.Object);
    }

    public SceneObject? Find(string name) => _byName.GetValueOrDefault(name);

    public IEnumerable<SceneObject> Objects => _byName.Values;

    /// <summary>Where a ray looks to see <paramref name="o"/>: the middle of its solid colliders, or its position.</summary>
    public static Vector3 SightPoint(SceneObject o)
    {
        var colliders = o.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).ToList();
        if (colliders.Count == 0) return o.Transform.Position;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var (lo, hi) in colliders.Select(c => c.Bounds))
        {
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return (min + max) / 2;
    }

    /// <summary>True when nothing solid but <paramref name="target"/> itself stands between the eye and the point.</summary>
    public bool Sees(Vector3 eye, Vector3 point, SceneObject? target) => Blocker(eye, point, target) is null;

    /// <summary>The first solid thing other than <paramref name="target"/> between the eye and the point, or null.</summary>
    public SceneObject? Blocker(Vector3 eye, Vector3 point, SceneObject? target)
    {
        var along = point - eye;
        var length = along.Length();
        if (length < 1e-3f || !PhysicsQueries.Raycast(eye, along / length, out var hit, length - 0.05f, _solid)) return null;
        return target is not null && IsPart(hit.Object, target) ? null : hit.Object;
    }

    /// <summary>The grid of the scene as its objects are now, with <paramref name="shutDoors"/> in the way.</summary>
    public NavGrid Bake(IEnumerable<SceneObject> shutDoors)
    {
        var geometry = NavSceneGeometry.Collect(_scene);
        foreach (var door in shutDoors)
            foreach (var box in door.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger))
            {
                var t = box.Transform;
                geometry.AddBox(t.TransformPoint(box.Center), t.Rotation, box.Size * Vector3.Abs(t.LossyScale));
            }
        return NavBaker.Bake(geometry, Player);
    }

    /// <summary>
    /// The ledges of <paramref name="grid"/>: from a cell at an edge with no wall or rail ahead, the
    /// player walks on until he falls, and lands on the cell under the place where his capsule
    /// clears the edge (if that is lower than a step).
    /// </summary>
    public List<(int From, int To)> Drops(NavGrid grid)
    {
        const float knee = 0.4f, probe = 0.25f, beyond = 0.72f, body = 0.28f;
        var drops = new List<(int, int)>();
        for (int c = 0; c < grid.CellCount; c++)
            for (int d = 0; d < 4; d++)
            {
                if (grid.Link(c, d) >= 0) continue;
                var floor = grid.CellCenter(c);
                var ahead = new Vector3(d == 0 ? 1 : d == 2 ? -1 : 0, 0, d == 1 ? 1 : d == 3 ? -1 : 0);
                var from = floor + new Vector3(0, knee, 0);
                if (PhysicsQueries.SphereCast(from, probe, ahead, out _, beyond, _solid)) continue;
                var over = from + ahead * beyond;
                if (!PhysicsQueries.SphereCast(over, body, -Vector3.UnitY, out var below, 60f, _solid)) continue;
                var ground = below.Point;
                if (ground.Y > floor.Y - Player.StepHeight - 0.05f) continue;
                int landing = grid.Nearest(ground);
                if (landing >= 0 && MathF.Abs(grid.CellCenter(landing).Y - ground.Y) < 0.5f) drops.Add((c, landing));
            }
        return drops;
    }

    /// <summary>The cells whose standing player is inside a trigger volume of one of the objects named.</summary>
    public IEnumerable<int> InsideAny(IEnumerable<string> names, AuditGraph graph)
    {
        var volumes = names.Select(Find).OfType<SceneObject>()
            .SelectMany(o => o.GetComponentsInChildren<Collider>().Where(c => c.IsTrigger)).Select(c => c.Bounds).ToList();
        if (volumes.Count == 0) yield break;
        for (int c = 0; c < graph.Grid.CellCount; c++)
            if (volumes.Any(v => Inside(graph.Standing(c), v))) yield return c;
    }

    public static bool Inside(Vector3 p, (Vector3 Min, Vector3 Max) box) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    /// <summary>A door the player cannot open at all: locked with nothing that opens it.</summary>
    public static bool LockedForGood(SceneObject o) => o.GetComponent<Door>() is { Lock: true } || o.GetComponent<DoorV2>() is { Lock: true };

    public static bool IsDoor(SceneObject o) => o.GetComponent<INavDoor>() is not null;

    static bool Moves(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<CharacterController>() is not null || t.Object.GetComponent<NavAgent>() is not null || t.Object.GetComponent<RigidBody>() is not null)
                return true;
        return false;
    }

    static bool IsPart(SceneObject o, SceneObject whole)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object == whole) return true;
        return false;
    }
}
