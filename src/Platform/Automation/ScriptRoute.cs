using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using PhysicsQueries = Panselhill.Platform.Physics.Physics;

namespace Panselhill.Platform.Automation;

/// <summary>
/// A way for the player to walk to an object: planned on the navigation grid the adversaries
/// use, baked for the player's capsule (radius, height, step and slope of its character
/// controller, with the gap the controller keeps, on cells of at most 0.1 m), from the
/// player's feet to the reachable point nearest to the object. Corners
/// are points on the floor; reach is measured from the player object's position, as a tap measures it.
/// </summary>
sealed class ScriptRoute
{
    const float PlayerCell = 0.1f;
    const float Clearance = 2 * CharacterMotor.Gap;

    readonly List<Vector3> _corners;
    readonly SceneObject _target;
    readonly float _reach;
    Func<Collider, bool>? _notPlayer;

    ScriptRoute(SceneObject target, float reach, List<Vector3> corners, float length, bool reaches, float endDistance)
    {
        _target = target;
        _reach = reach;
        _corners = corners;
        Length = length;
        Reaches = reaches;
        EndDistance = endDistance;
    }

    /// <summary>The corners in walking order, ending with the place nearest to the object.</summary>
    internal IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Metres to walk along the corners.</summary>
    internal float Length { get; }

    /// <summary>Whether the end of the way is within reach of the object.</summary>
    internal bool Reaches { get; }

    /// <summary>From the player's position at the end of the way to the object.</summary>
    internal float EndDistance { get; }

    /// <summary>How far the player object's position is above its feet.</summary>
    internal static float FeetBelow(SceneObject player) =>
        player.GetComponent<CharacterController>() is CharacterController c ? c.Height / 2f - c.Center.Y : 0f;

    /// <summary>Plans from where the player is now to within <paramref name="reach"/> of <paramref name="target"/>.</summary>
    internal static ScriptRoute Plan(Engine engine, SceneObject player, SceneObject target, float reach)
    {
        var goal = target.Transform.Position;
        var (grid, finder) = engine.GetSystem<NavigationSystem>().Sized(SettingsFor(engine, player));
        var lift = FeetBelow(player);
        var feet = player.Transform.Position - new Vector3(0, lift, 0);
        var corners = new List<Vector3>();
        int start = grid.Nearest(feet);
        if (start < 0) return new ScriptRoute(target, reach, corners, 0, false, float.PositiveInfinity);
        finder.Plan(start, feet, goal, corners);
        float length = 0;
        var from = feet;
        foreach (var c in corners)
        {
            length += Vector3.Distance(from, c);
            from = c;
        }
        var end = Vector3.Distance(from + new Vector3(0, lift, 0), goal);
        return new ScriptRoute(target, reach, corners, length, end <= reach, end);
    }

    static NavBakeSettings SettingsFor(Engine engine, SceneObject player)
    {
        var agents = engine.GetSystem<NavigationSystem>().Settings;
        if (player.GetComponent<CharacterController>() is not CharacterController c) return agents;
        // The controller keeps a gap to what it touches, so a passage exactly as wide as the capsule
        // does not let it through: the way keeps that gap too, on cells fine enough to tell.
        return agents with
        {
            CellSize = MathF.Min(agents.CellSize, PlayerCell),
            AgentRadius = c.Radius + Clearance,
            AgentHeight = c.Height,
            StepHeight = c.StepOffset,
            MaxSlope = c.SlopeLimit,
        };
    }

    /// <summary>
    /// The door whose collider the player would walk into within <paramref name="ahead"/> metres
    /// going towards <paramref name="towards"/>, or null. A door is an object that carries a
    /// <see cref="INavDoor"/> behaviour, or one below it; the bake leaves doors out, so only this
    /// cast sees a shut one. The door the walk is going to is not in its own way.
    /// </summary>
    internal SceneObject? DoorAhead(SceneObject player, Vector3 towards, float ahead) =>
        DoorBetween(player, player.Transform.Position, towards, ahead);

    /// <summary>The first shut door on the way, walked from where the player stands now until it is within reach; null when there is none.</summary>
    internal SceneObject? ShutDoor(SceneObject player)
    {
        var lift = new Vector3(0, FeetBelow(player), 0);
        var from = player.Transform.Position;
        foreach (var c in _corners)
        {
            if (Vector3.Distance(from, _target.Transform.Position) <= _reach) return null;
            if (DoorBetween(player, from, c + lift, float.PositiveInfinity) is SceneObject door) return door;
            from = c + lift;
        }
        return null;
    }

    SceneObject? DoorBetween(SceneObject player, Vector3 from, Vector3 towards, float ahead)
    {
        var flat = new Vector3(towards.X - from.X, 0, towards.Z - from.Z);
        var length = flat.Length();
        if (length < 1e-4f) return null;
        var radius = player.GetComponent<CharacterController>()?.Radius ?? 0.3f;
        // A little thinner than the capsule: a wall or door the player already touches is not "ahead".
        // Kept for the route: the walk asks every frame.
        _notPlayer ??= c => !c.IsTrigger && c.StopsCharacters && !IsPart(c.Object, player);
        if (!PhysicsQueries.SphereCast(from, radius * 0.9f, flat / length, out var hit, MathF.Min(ahead, length), _notPlayer))
            return null;
        return DoorOf(hit.Object) is SceneObject door && !IsPart(_target, door) && !IsPart(door, _target) ? door : null;
    }

    static SceneObject? DoorOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            foreach (var c in t.Object.Components)
                if (c is INavDoor) return t.Object;
        return null;
    }

    static bool IsPart(SceneObject o, SceneObject whole)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object == whole) return true;
        return false;
    }
}
