using System.Globalization;
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// Checks a chapter scene, as built and before it starts, for places a player can get into but
/// not out of, and for things he cannot get to. The player walks the scene's grid (baked for
/// his crouching capsule) and takes the plan's one-way links; shut doors, crates and the like
/// are in the way until he holds what opens them and can tap them, and opening them bakes the
/// scene again. An item the level start places on one of several markers counts as his only
/// once every one of its markers is in reach, so what holds here holds for every draw.
/// </summary>
public static class ReachabilityAudit
{
    const float DefaultReach = 3f;
    const int SightTries = 48;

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
        var gates = Gates(plan, scene, report);
        var targets = Targets(plan, scene, gates, report);
        var spawn = scene.Find(plan.Spawn);
        if (spawn is null) report.Add($"no spawn point '{plan.Spawn}'");
        foreach (var link in plan.Links)
            foreach (var name in new[] { link.From, link.To }.Distinct())
                if (scene.Find(name) is null) report.Add($"link '{link.Name}': no object '{name}' in the scene, so the link is not there");
        var landmarks = Landmarks(scene);
        if (spawn is null) return report;

        var shut = Prepare(scene, gates);
        var had = new HashSet<string>();
        var open = new HashSet<Gate>();
        AuditGraph graph;
        bool[] reached;
        while (true)
        {
            graph = new AuditGraph(scene.Bake(shut.Where(d => d.ActiveInHierarchy)));
            var drops = scene.Drops(graph.Grid);
            report.Stages++;
            bool opened;
            do
            {
                Connect(graph, plan.Links, scene, had);
                foreach (var (from, to) in drops) graph.Link(from, to);
                reached = graph.From(graph.Grid.Nearest(spawn.Transform.Position - new Vector3(0, AuditScene.Centre, 0)));
                int before = had.Count;
                bool more = true;
                while (more)
                {
                    more = false;
                    foreach (var t in targets)
                        if (!had.Contains(t.Name) && t.Needs.All(had.Contains) && InReach(t, graph, reached, scene))
                            more = had.Add(t.Name) | more;
                }
                opened = false;
                foreach (var g in gates)
                    if (!open.Contains(g) && g.Needs.All(had.Contains) && g.Tap is { } tap && InReach(AuditTarget.Of(tap, ReachOf(tap)), graph, reached, scene))
                    {
                        open.Add(g);
                        foreach (var o in g.Closed) o.SetActive(false);
                        foreach (var o in g.Opens) o.SetActive(true);
                        opened = true;
                    }
                if (opened || had.Count == before) break;
                graph = new AuditGraph(graph.Grid);
            } while (true);
            if (!opened) break;
        }

        report.ReachableCells = reached.Count(r => r);
        Judge(plan, landmarks, graph, reached, had, report, scene);
        foreach (var t in targets.Where(t => !had.Contains(t.Name)))
            report.Add(Unreached(t, had, graph, reached, scene));
        foreach (var g in gates.Where(g => !open.Contains(g)))
            report.Add($"{g.Name} never opens" + (g.Needs.Any(n => !had.Contains(n)) ? $": the player never has {string.Join(", ", g.Needs.Where(n => !had.Contains(n)))}" : $": {g.Tap?.Name ?? "nothing"} cannot be tapped from anywhere he gets to"));
        return report;
    }

    sealed record Gate(string Name, SceneObject? Tap, IReadOnlyList<SceneObject> Closed, IReadOnlyList<SceneObject> Opens, IReadOnlyList<string> Needs);

    static List<Gate> Gates(AuditPlan plan, AuditScene scene, AuditReport report)
    {
        var gates = new List<Gate>();
        foreach (var g in plan.Gates)
        {
            var closed = Resolve(g.Closed, scene, report, g.Name);
            var opens = Resolve(g.Opens, scene, report, g.Name);
            if (g.Closed.Count > 0 || g.Opens.Count > 0)
            {
                var tap = g.Tap is null ? closed.FirstOrDefault() : Resolve([g.Tap], scene, report, g.Name).FirstOrDefault();
                gates.Add(new Gate(g.Name, tap, closed, opens, g.Needs));
            }
            foreach (var o in scene.Objects.Where(o => o.ActiveInHierarchy && o.Components.Any(c => g.ClosedBy.Contains(c.GetType().Name))))
                gates.Add(new Gate($"{g.Name}: {o.Name}", o, [o], [], g.Needs));
        }
        return gates;
    }

    static List<SceneObject> Resolve(IEnumerable<string> names, AuditScene scene, AuditReport report, string user)
    {
        var found = new List<SceneObject>();
        foreach (var name in names)
            if (scene.Find(name) is { } o) found.Add(o);
            else report.Add($"{user}: no object '{name}' in the scene");
        return found;
    }

    // Doors no gate holds are open, unless nothing can ever open them; what a gate opens is not there yet.
    static List<SceneObject> Prepare(AuditScene scene, List<Gate> gates)
    {
        var gated = gates.SelectMany(g => g.Closed).ToHashSet();
        var doors = scene.Objects.Where(o => o.ActiveInHierarchy && AuditScene.IsDoor(o)).ToList();
        foreach (var door in doors.Where(d => !gated.Contains(d) && !AuditScene.LockedForGood(d))) door.SetActive(false);
        foreach (var o in gates.SelectMany(g => g.Opens)) o.SetActive(false);
        return doors;
    }

    static List<AuditTarget> Targets(AuditPlan plan, AuditScene scene, List<Gate> gates, AuditReport report)
    {
        var targets = new List<AuditTarget>();
        var placed = GameLoad.Placements.Select(p => p.Item).ToHashSet();
        var revealed = plan.Reveals.Select(r => r.Item).ToHashSet();
        var gateParts = gates.SelectMany(g => g.Closed).ToHashSet();
        foreach (var (tag, item) in GameLoad.Placements)
        {
            var markers = scene.Objects.Where(o => o.Tag == tag).Select(o => (o.Name, o.Transform.Position)).ToList();
            if (markers.Count == 0) report.Add($"no marker tagged {tag}");
            targets.Add(new AuditTarget(item, null, markers, scene.Find(item) is { } o ? ReachOf(o) : DefaultReach, []) { Placed = scene.Find(item) });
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
        var needed = plan.Gates.SelectMany(g => g.Needs).Concat(plan.Links.SelectMany(l => l.Needs)).Concat(plan.Escapes.SelectMany(e => e.Needs)).Concat(plan.Reveals.SelectMany(r => r.Needs));
        foreach (var name in needed.Distinct().Where(n => !named.Contains(n)))
            if (scene.Find(name) is { } o) targets.Add(AuditTarget.Of(o, ReachOf(o)));
            else report.Add($"nothing named '{name}' for what needs it");
        return targets;
    }

    static float ReachOf(SceneObject o) => o.GetComponent<ITappable>()?.Rule.Reach ?? DefaultReach;

    static void Connect(AuditGraph graph, IEnumerable<AuditLink> links, AuditScene scene, HashSet<string> had)
    {
        foreach (var link in links)
        {
            if (scene.Find(link.From) is not { } from || from.ActiveInHierarchy == link.Open || scene.Find(link.To) is not { } to || !link.Needs.All(had.Contains)) continue;
            var landing = graph.Grid.Nearest(to.Transform.Position + AuditLink.Offset(link.ToOffset) - new Vector3(0, AuditScene.Centre, 0));
            if (landing < 0) continue;
            var point = from.Transform.Position + AuditLink.Offset(link.FromOffset);
            foreach (var c in graph.Near(point, link.Reach))
                if ((link.Below is not { } below || graph.Standing(c).Y < below) && scene.Sees(graph.Eye(c), point, from))
                    graph.Link(c, landing);
        }
    }

    static bool InReach(AuditTarget t, AuditGraph graph, bool[] reached, AuditScene scene)
    {
        if (t.Object is { ActiveInHierarchy: false }) return false;
        return t.Places.All(p => Seen(t, p.Point, graph, reached, scene));
    }

    // An item on a marker is looked at where its middle would be if it stood there.
    static bool Seen(AuditTarget t, Vector3 place, AuditGraph graph, bool[] reached, AuditScene scene)
    {
        var shape = t.Object ?? t.Placed;
        var sight = shape is null ? place : place + AuditScene.SightPoint(shape) - shape.Transform.Position;
        return Sees(graph.Near(place, t.Reach, reached), sight, shape, graph, scene).Count > 0;
    }

    // What hides the place from the nearest spot within reach, if there is one.
    static string Hidden(AuditTarget t, Vector3 place, AuditGraph graph, bool[] reached, AuditScene scene)
    {
        var shape = t.Object ?? t.Placed;
        var sight = shape is null ? place : place + AuditScene.SightPoint(shape) - shape.Transform.Position;
        var near = graph.Near(place, t.Reach, reached);
        if (near.Count == 0) return " (nowhere within reach)";
        return scene.Blocker(graph.Eye(near[0]), sight, shape) is { } blocker ? $" (hidden by {blocker.Path})" : "";
    }

    // Up to a few dozen of the candidates, spread from the nearest to the farthest: enough to find a clear view.
    static List<int> Sees(List<int> cells, Vector3 point, SceneObject? target, AuditGraph graph, AuditScene scene, bool all = false)
    {
        var seeing = new List<int>();
        int step = all ? 1 : Math.Max(1, cells.Count / SightTries);
        for (int i = 0; i < cells.Count; i += step)
            if (scene.Sees(graph.Eye(cells[i]), point, target) || scene.Sees(graph.LowEye(cells[i]), point, target))
            {
                seeing.Add(cells[i]);
                if (!all) break;
            }
        return seeing;
    }

    static void Judge(AuditPlan plan, List<(string Name, Vector3 At, int Rank)> landmarks, AuditGraph graph, bool[] reached, HashSet<string> had, AuditReport report, AuditScene scene)
    {
        var ends = new List<int>();
        var escapes = new List<string>();
        foreach (var goal in plan.Escapes)
        {
            if (scene.Find(goal.At) is not { } at) { report.Add($"escape '{goal.Name}': no object '{goal.At}'"); continue; }
            var cells = EscapeCells(goal, at, graph, reached, scene);
            ends.AddRange(cells);
            if (cells.Count > 0 && goal.Needs.All(had.Contains)) escapes.Add(goal.Name);
        }
        report.EscapesReached = escapes;
        if (escapes.Count == 0)
            report.Add($"no escape can be made: {string.Join("; ", plan.Escapes.Select(g => $"{g.Name} needs {string.Join(", ", g.Needs.Where(n => !had.Contains(n)).DefaultIfEmpty("a way to it"))}"))}");
        var back = graph.To(ends);
        var trapped = reached.Select((r, c) => r && !back[c]).ToArray();
        foreach (var group in graph.Groups(trapped))
            report.Add($"dead end: {Describe(group, graph, landmarks)}: no way from there to {string.Join(" or ", plan.Escapes.Select(g => g.Name))}");
    }

    static List<int> EscapeCells(AuditGoal goal, SceneObject at, AuditGraph graph, bool[] reached, AuditScene scene)
    {
        if (goal.Inside)
        {
            var volumes = at.GetComponentsInChildren<Platform.Physics.Collider>().Where(c => c.IsTrigger).Select(c => c.Bounds).ToList();
            var centre = at.Transform.Position;
            float radius = volumes.Select(v => Vector3.Distance(v.Min, v.Max)).DefaultIfEmpty(0).Max();
            return graph.Near(centre, radius, reached).Where(c => volumes.Any(v => Inside(graph.Standing(c), v))).ToList();
        }
        var sight = AuditScene.SightPoint(at);
        return Sees(graph.Near(at.Transform.Position, goal.Reach ?? ReachOf(at), reached), sight, at, graph, scene, all: true);
    }

    static bool Inside(Vector3 p, (Vector3 Min, Vector3 Max) box) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    static string Unreached(AuditTarget t, HashSet<string> had, AuditGraph graph, bool[] reached, AuditScene scene)
    {
        var missing = t.Needs.Where(n => !had.Contains(n)).ToList();
        if (missing.Count > 0) return $"{t.Name} at {At(t.Places[0].Point)} is never had: it needs {string.Join(", ", missing)}";
        if (t.Object is { ActiveInHierarchy: false }) return $"{t.Name} at {At(t.Places[0].Point)} never comes into the scene";
        var out_ = t.Places.Where(p => !Seen(t, p.Point, graph, reached, scene)).Select(p => $"{p.Name} at {At(p.Point)}{Hidden(t, p.Point, graph, reached, scene)}");
        return $"{t.Name} cannot be reached: no place the player gets to is within {t.Reach.ToString(CultureInfo.InvariantCulture)} m of {string.Join(", ", out_)} with a clear view";
    }

    // What stands in the scene as built, before the audit opened anything: what can be tapped
    // first, then bare points and volumes (markers, triggers), then the rest.
    static List<(string Name, Vector3 At, int Rank)> Landmarks(AuditScene scene) =>
        scene.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent is not null)
            .Select(o => (o.Name, o.Transform.Position, o.GetComponent<ITappable>() is not null ? 0 : o.GetComponent<Platform.Rendering.MeshRenderer>() is null ? 1 : 2))
            .ToList();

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
