using System.Globalization;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// Checks a chapter scene, as built and before it starts, for places a player can get into but
/// not out of, and for things he cannot get to. The player walks the scene's grid (baked for
/// his crouching capsule), steps off its ledges and takes the plan's one-way links; shut doors,
/// crates and the like are in the way until he holds what opens them and can tap them, and
/// opening them bakes the scene again. An item the level start places on one of several markers
/// counts as his only once every one of its markers is in reach, so what holds here holds for
/// every draw.
/// </summary>
public static class ReachabilityAudit
{
    /// <summary>Audits the shipped scene with its shipped plan.</summary>
    public static AuditReport Run(string scene)
    {
        using var harness = new GameHarness();
        harness.Load(scene);
        return Run(harness, AuditPlan.For(scene));
    }

    /// <summary>Audits the scene loaded in <paramref name="harness"/> (not started yet) against <paramref name="plan"/>.</summary>
    public static AuditReport Run(GameHarness harness, AuditPlan plan)
    {
        var scene = new AuditScene(harness.Engine);
        var report = new AuditReport(plan.Scene);
        var barriers = AuditSetup.Barriers(plan, scene, report);
        var targets = AuditSetup.Targets(plan, scene, barriers, report);
        var landmarks = AuditSetup.Landmarks(scene);
        foreach (var link in plan.Links)
            foreach (var name in new[] { link.From, link.To }.Distinct())
                if (scene.Find(name) is null) report.Add($"link '{link.Name}': no object '{name}' in the scene, so the link is not there");
        if (scene.Find(plan.Spawn) is not { } spawn)
        {
            report.Add($"no spawn point '{plan.Spawn}'");
            return report;
        }

        var walk = new AuditWalk(scene, plan, barriers, targets, spawn);
        walk.Run(AuditSetup.Prepare(scene, barriers));
        report.Stages = walk.Stages;
        report.ReachableCells = walk.Reached.Count(r => r);
        Judge(plan, landmarks, walk, report, scene);
        foreach (var t in targets.Where(t => !walk.Had.Contains(t.Name)))
            report.Add(Unreached(t, walk));
        foreach (var b in walk.Shut)
        {
            var missing = b.Needs.Where(n => !walk.Had.Contains(n)).ToList();
            report.Add($"{b.Name} never opens: " + (missing.Count > 0 ? $"the player never has {string.Join(", ", missing)}" : $"{b.Tap?.Name ?? "nothing"} cannot be tapped from anywhere he gets to"));
        }
        return report;
    }

    static void Judge(AuditPlan plan, List<(string Name, Vector3 At, int Rank)> landmarks, AuditWalk walk, AuditReport report, AuditScene scene)
    {
        var ends = new List<int>();
        var escapes = new List<string>();
        foreach (var goal in plan.Escapes)
        {
            if (scene.Find(goal.At) is not { } at) { report.Add($"escape '{goal.Name}': no object '{goal.At}'"); continue; }
            var cells = EscapeCells(goal, at, walk);
            ends.AddRange(cells);
            if (cells.Count > 0 && goal.Needs.All(walk.Had.Contains)) escapes.Add(goal.Name);
        }
        report.EscapesReached = escapes;
        if (escapes.Count == 0)
            report.Add($"no escape can be made: {string.Join("; ", plan.Escapes.Select(g => $"{g.Name} needs {string.Join(", ", g.Needs.Where(n => !walk.Had.Contains(n)).DefaultIfEmpty("a way to it"))}"))}");
        var back = walk.Graph.To(ends);
        var trapped = walk.Reached.Select((r, c) => r && !back[c] && !walk.Graph.TakenAway(c)).ToArray();
        foreach (var group in walk.Graph.Groups(trapped))
            report.Add($"dead end: {Describe(group, walk.Graph, landmarks)}: no way from there to {string.Join(" or ", plan.Escapes.Select(g => g.Name))}");
    }

    static List<int> EscapeCells(AuditGoal goal, SceneObject at, AuditWalk walk)
    {
        var graph = walk.Graph;
        if (goal.Inside)
        {
            var volumes = at.GetComponentsInChildren<Collider>().Where(c => c.IsTrigger).Select(c => c.Bounds).ToList();
            float radius = volumes.Select(v => Vector3.Distance(v.Min, v.Max)).DefaultIfEmpty(0).Max();
            return graph.Near(at.Transform.Position, radius, walk.Reached).Where(c => volumes.Any(v => AuditScene.Inside(graph.Standing(c), v))).ToList();
        }
        var near = graph.Near(at.Transform.Position, goal.Reach ?? AuditSetup.ReachOf(at), walk.Reached);
        return walk.Seeing(near, AuditScene.SightPoint(at), at, all: true);
    }

    static string Unreached(AuditTarget t, AuditWalk walk)
    {
        var missing = t.Needs.Where(n => !walk.Had.Contains(n)).ToList();
        if (missing.Count > 0) return $"{t.Name} at {At(t.Places[0].Point)} is never had: it needs {string.Join(", ", missing)}";
        if (t.Object is { ActiveInHierarchy: false }) return $"{t.Name} at {At(t.Places[0].Point)} never comes into the scene";
        var places = t.Places.Where(p => !walk.Seen(t, p.Point)).Select(p => $"{p.Name} at {At(p.Point)}{walk.Hidden(t, p.Point)}");
        return $"{t.Name} cannot be reached: no place the player gets to is within {t.Reach.ToString(CultureInfo.InvariantCulture)} m of {string.Join(", ", places)} with a clear view";
    }

    static string Describe(List<int> group, AuditGraph graph, List<(string Name, Vector3 At, int Rank)> landmarks)
    {
        var points = group.Select(graph.Grid.CellCenter).ToList();
        var min = points.Aggregate(Vector3.Min);
        var max = points.Aggregate(Vector3.Max);
        var mid = (min + max) / 2;
        var names = landmarks
            .Where(l => l.At.X >= min.X - 0.5f && l.At.X <= max.X + 0.5f && l.At.Z >= min.Z - 0.5f && l.At.Z <= max.Z + 0.5f && l.At.Y >= min.Y - 0.3f && l.At.Y <= max.Y + 2.2f)
            .OrderBy(l => l.Rank).ThenBy(l => Vector3.Distance(l.At, mid))
            .Select(l => l.Name).Distinct().Take(8);
        return $"{group.Count} cells around {At(mid)} (x {F(min.X)}..{F(max.X)}, y {F(min.Y)}..{F(max.Y)}, z {F(min.Z)}..{F(max.Z)}), where {string.Join(", ", names)}";
    }

    static string At(Vector3 p) => $"({F(p.X)}, {F(p.Y)}, {F(p.Z)})";

    static string F(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
