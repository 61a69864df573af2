using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// The player's walk over the scene, stage by stage: from the spawn over the grid, the plan's
/// links and the ledges; what he can then get to becomes his, and a gate whose needs he has
/// and that he can tap opens, which bakes the scene again. It ends when a stage opens nothing.
/// </summary>
sealed class AuditWalk(AuditScene scene, AuditPlan plan, List<AuditBarrier> barriers, List<AuditTarget> targets, SceneObject spawn)
{
    const int SightTries = 48;

    readonly HashSet<AuditBarrier> _open = new();

    /// <summary>What the player has got to: targets by name.</summary>
    public HashSet<string> Had { get; } = new();

    public AuditGraph Graph { get; private set; } = null!;

    /// <summary>The cells he gets to, at the last stage.</summary>
    public bool[] Reached { get; private set; } = [];

    public int Stages { get; private set; }

    public IEnumerable<AuditBarrier> Shut => barriers.Where(b => !_open.Contains(b));

    public void Run(IReadOnlyList<SceneObject> doors)
    {
        bool opened;
        do
        {
            var grid = scene.Bake(doors.Where(d => d.ActiveInHierarchy));
            var drops = scene.Drops(grid);
            Stages++;
            int start = grid.Nearest(spawn.Transform.Position - new Vector3(0, AuditScene.Centre, 0));
            int before;
            do
            {
                Graph = new AuditGraph(grid);
                foreach (var c in scene.InsideAny(plan.Respawns, Graph)) Graph.TakeAway(c, start);
                Connect();
                foreach (var (from, to) in drops) Graph.Link(from, to);
                Reached = Graph.From(start);
                before = Had.Count;
                Collect();
                opened = Open();
            } while (!opened && Had.Count > before);
        } while (opened);
    }

    void Collect()
    {
        bool more = true;
        while (more)
        {
            more = false;
            foreach (var t in targets)
                if (!Had.Contains(t.Name) && t.Needs.All(Had.Contains) && InReach(t))
                    more = Had.Add(t.Name) | more;
        }
    }

    bool Open()
    {
        bool opened = false;
        foreach (var b in barriers)
            if (!_open.Contains(b) && b.Needs.All(Had.Contains) && b.Tap is { } tap && InReach(AuditTarget.Of(tap, AuditSetup.ReachOf(tap))))
            {
                _open.Add(b);
                foreach (var o in b.Closed) o.SetActive(false);
                foreach (var o in b.Opens) o.SetActive(true);
                opened = true;
            }
        return opened;
    }

    void Connect()
    {
        foreach (var link in plan.Links)
        {
            if (scene.Find(link.From) is not { } from || from.ActiveInHierarchy == link.Open || scene.Find(link.To) is not { } to || !link.Needs.All(Had.Contains)) continue;
            var landing = Graph.Grid.Nearest(to.Transform.Position + AuditLink.Offset(link.ToOffset) - new Vector3(0, AuditScene.Centre, 0));
            if (landing < 0) continue;
            var point = from.Transform.Position + AuditLink.Offset(link.FromOffset);
            foreach (var c in Graph.Near(point, link.Reach))
                if ((link.Below is not { } below || Graph.Standing(c).Y < below) && scene.Sees(Graph.Eye(c), point, from))
                    Graph.Link(c, landing);
        }
    }

    public bool InReach(AuditTarget t) => t.Object is not { ActiveInHierarchy: false } && t.Places.All(p => Seen(t, p.Point));

    // An item on a marker is looked at where its middle would be if it stood there.
    public bool Seen(AuditTarget t, Vector3 place) => Seeing(Graph.Near(place, t.Reach, Reached), Sight(t, place), t.Object ?? t.Placed).Count > 0;

    /// <summary>What hides the place from the nearest spot within reach, if there is one.</summary>
    public string Hidden(AuditTarget t, Vector3 place)
    {
        var near = Graph.Near(place, t.Reach, Reached);
        if (near.Count == 0) return " (nowhere within reach)";
        return scene.Blocker(Graph.Eye(near[0]), Sight(t, place), t.Object ?? t.Placed) is { } blocker ? $" (hidden by {blocker.Path})" : "";
    }

    static Vector3 Sight(AuditTarget t, Vector3 place) =>
        (t.Object ?? t.Placed) is { } shape ? place + AuditScene.SightPoint(shape) - shape.Transform.Position : place;

    /// <summary>
    /// The cells of <paramref name="cells"/> from which the player sees the point, standing or
    /// crouched: only the first found, from a few dozen spread nearest to farthest, unless <paramref name="all"/>.
    /// </summary>
    public List<int> Seeing(List<int> cells, Vector3 point, SceneObject? target, bool all = false)
    {
        var seeing = new List<int>();
        int step = all ? 1 : Math.Max(1, cells.Count / SightTries);
        for (int i = 0; i < cells.Count; i += step)
            if (scene.Sees(Graph.Eye(cells[i]), point, target) || scene.Sees(Graph.LowEye(cells[i]), point, target))
            {
                seeing.Add(cells[i]);
                if (!all) break;
            }
        return seeing;
    }
}
