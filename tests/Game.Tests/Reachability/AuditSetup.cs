using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>The plan read against the scene as built: its gates, the things to get to, and what stands where.</summary>
static class AuditSetup
{
    const float DefaultReach = 3f;

    /// <summary>How near the player must come to tap <paramref name="o"/>: its own reach, or a pickup's.</summary>
    public static float ReachOf(SceneObject o) => o.GetComponent<ITappable>()?.Rule.Reach ?? DefaultReach;

    public static List<AuditBarrier> Barriers(AuditPlan plan, AuditScene scene, AuditReport report)
    {
        var barriers = new List<AuditBarrier>();
        foreach (var g in plan.Gates)
        {
            var closed = Resolve(g.Closed, scene, report, g.Name);
            var opens = Resolve(g.Opens, scene, report, g.Name);
            if (g.Closed.Count > 0 || g.Opens.Count > 0)
            {
                var tap = g.Tap is null ? closed.FirstOrDefault() : Resolve([g.Tap], scene, report, g.Name).FirstOrDefault();
                barriers.Add(new AuditBarrier(g.Name, tap, closed, opens, g.Needs));
            }
            foreach (var o in scene.Objects.Where(o => o.ActiveInHierarchy && o.Components.Any(c => g.ClosedBy.Contains(c.GetType().Name))))
                barriers.Add(new AuditBarrier($"{g.Name}: {o.Name}", o, [o], [], g.Needs));
        }
        return barriers;
    }

    static List<SceneObject> Resolve(IEnumerable<string> names, AuditScene scene, AuditReport report, string user)
    {
        var found = new List<SceneObject>();
        foreach (var name in names)
            if (scene.Find(name) is { } o) found.Add(o);
            else report.Add($"{user}: no object '{name}' in the scene");
        return found;
    }

    /// <summary>
    /// Opens the doors no gate holds, unless nothing can ever open them, and takes away what a
    /// gate brings; returns every door, for the bake to count those still shut.
    /// </summary>
    public static List<SceneObject> Prepare(AuditScene scene, List<AuditBarrier> barriers)
    {
        var gated = barriers.SelectMany(g => g.Closed).ToHashSet();
        var doors = scene.Objects.Where(o => o.ActiveInHierarchy && AuditScene.IsDoor(o)).ToList();
        foreach (var door in doors.Where(d => !gated.Contains(d) && !AuditScene.LockedForGood(d))) door.SetActive(false);
        foreach (var o in barriers.SelectMany(g => g.Opens)) o.SetActive(false);
        return doors;
    }

    /// <summary>
    /// Every item of a marker set (on all its markers), every item that appears once something
    /// is done, every other tappable object but the doors and gates, and whatever a gate, link,
    /// escape or item needs.
    /// </summary>
    public static List<AuditTarget> Targets(AuditPlan plan, AuditScene scene, List<AuditBarrier> barriers, AuditReport report)
    {
        var targets = new List<AuditTarget>();
        var placed = GameLoad.Placements.Select(p => p.Item).ToHashSet();
        var revealed = plan.Reveals.Select(r => r.Item).ToHashSet();
        var gateParts = barriers.SelectMany(g => g.Closed).ToHashSet();
        foreach (var (tag, item) in GameLoad.Placements)
        {
            var markers = scene.Objects.Where(o => o.Tag == tag).Select(o => (o.Name, o.Transform.Position)).ToList();
            if (markers.Count == 0) report.Add($"no marker tagged {tag}");
            var shape = scene.Find(item);
            targets.Add(new AuditTarget(item, null, markers, shape is null ? DefaultReach : ReachOf(shape), []) { Placed = shape });
        }
        foreach (var r in plan.Reveals)
        {
            if (scene.Find(r.At) is not { } at) { report.Add($"{r.Item}: no object '{r.At}' to appear at"); continue; }
            targets.Add(AuditTarget.Of(at, scene.Find(r.Item) is { } item ? ReachOf(item) : DefaultReach, r.Needs) with { Name = r.Item });
        }
        foreach (var o in scene.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<ITappable>() is not null && !placed.Contains(o.Name) && !revealed.Contains(o.Name)
                && !gateParts.Contains(o) && !AuditScene.IsDoor(o))
                targets.Add(AuditTarget.Of(o, ReachOf(o)));
        var named = targets.Select(t => t.Name).ToHashSet();
        var needed = plan.Gates.SelectMany(g => g.Needs).Concat(plan.Links.SelectMany(l => l.Needs))
            .Concat(plan.Escapes.SelectMany(e => e.Needs)).Concat(plan.Reveals.SelectMany(r => r.Needs));
        foreach (var name in needed.Distinct().Where(n => !named.Contains(n)))
            if (scene.Find(name) is { } o) targets.Add(AuditTarget.Of(o, ReachOf(o)));
            else report.Add($"nothing named '{name}' for what needs it");
        return targets;
    }

    /// <summary>
    /// What stands in the scene as built, before the audit opened anything, to name a place by:
    /// what can be tapped first (rank 0), then bare points and volumes such as markers and
    /// triggers (1), then the rest (2).
    /// </summary>
    public static List<(string Name, Vector3 At, int Rank)> Landmarks(AuditScene scene) =>
        scene.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent is not null)
            .Select(o => (o.Name, o.Transform.Position, o.GetComponent<ITappable>() is not null ? 0 : o.GetComponent<MeshRenderer>() is null ? 1 : 2))
            .ToList();
}
