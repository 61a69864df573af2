using System.Numerics;

namespace Panselhill.Platform.Automation;

/// <summary>
/// <c>path OBJECT</c>, <c>path:OBJECT</c> and <c>OBJECT.distance</c>: whether the player could walk
/// to within reach of an object now (a way on the navigation grid that no shut door blocks), how
/// far that walk is, and how far the object is from the player in a straight line.
/// </summary>
static class ScriptPathCheck
{
    internal const string Reachable = "reachable";
    internal const string Unreachable = "unreachable";

    /// <summary>The value of <c>path:OBJECT</c>: "reachable" or "unreachable".</summary>
    internal static string Value(ScriptWorld world, ObjectRef target) => Check(world, target).Value;

    /// <summary>The line <c>path OBJECT</c> prints: the value, then the walk's length or why there is no way.</summary>
    internal static string Line(ScriptWorld world, ObjectRef target)
    {
        var (value, detail) = Check(world, target);
        return $"path:{target} = {value}, {detail}";
    }

    /// <summary>Metres from the player object's position to the object's.</summary>
    internal static float Distance(ScriptWorld world, ObjectRef target)
    {
        var player = ScriptRig.Player(ScriptRig.Of(world));
        return Vector3.Distance(player.Transform.Position, world.FindObject(target).Transform.Position);
    }

    static (string Value, string Detail) Check(ScriptWorld world, ObjectRef target)
    {
        var rig = ScriptRig.Of(world);
        var player = ScriptRig.Player(rig);
        var o = world.FindObject(target);
        var reach = rig.ReachOf(o) ?? ScriptWalk.DefaultReach;
        var route = ScriptRoute.Plan(world.Engine, player, o, reach);
        if (!route.Reaches)
            return (Unreachable, $"the nearest place the player can reach is {ScriptValue.Format(route.EndDistance)} m from it (reach {ScriptValue.Format(reach)} m)");
        if (route.ShutDoor(player) is { } door)
            return (Unreachable, $"the door {door.Name} is shut on the way");
        return (Reachable, $"{ScriptValue.Format(route.Length)} m");
    }
}
