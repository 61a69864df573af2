using System.Numerics;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>The walking grid's cells with the one-way links between them, searched forwards from the spawn and backwards from the escapes.</summary>
sealed class AuditGraph
{
    const float Bucket = 1f;

    readonly Dictionary<int, List<int>> _onward = new();
    readonly Dictionary<int, List<int>> _back = new();
    readonly Dictionary<(int, int), List<int>> _buckets = new();
    readonly bool[] _away;

    public AuditGraph(NavGrid grid)
    {
        Grid = grid;
        _away = new bool[grid.CellCount];
        for (int c = 0; c < grid.CellCount; c++)
        {
            var p = grid.CellCenter(c);
            var key = ((int)MathF.Floor(p.X / Bucket), (int)MathF.Floor(p.Z / Bucket));
            if (!_buckets.TryGetValue(key, out var list)) _buckets[key] = list = new List<int>();
            list.Add(c);
        }
    }

    public NavGrid Grid { get; }

    /// <summary>Where the player object stands over a cell.</summary>
    public Vector3 Standing(int cell) => Grid.CellCenter(cell) + new Vector3(0, AuditScene.Centre, 0);

    /// <summary>His eyes over a cell standing, or crouched where the ceiling is low.</summary>
    public Vector3 Eye(int cell)
    {
        var floor = Grid.CellCenter(cell);
        return floor + new Vector3(0, MathF.Min(AuditScene.Eyes, Grid.Ceiling(cell) - floor.Y - 0.15f), 0);
    }

    /// <summary>His eyes over a cell crouched, to look under things.</summary>
    public Vector3 LowEye(int cell) => Grid.CellCenter(cell) + new Vector3(0, AuditScene.CrouchedEyes, 0);

    /// <summary>
    /// Makes <paramref name="cell"/> a place the player is taken away from at once (a volume that
    /// puts him back at the spawn): he goes on only to <paramref name="to"/>, and nothing is reached from it.
    /// </summary>
    public void TakeAway(int cell, int to)
    {
        _away[cell] = true;
        Link(cell, to);
    }

    public bool TakenAway(int cell) => _away[cell];

    public void Link(int from, int to)
    {
        Add(_onward, from, to);
        Add(_back, to, from);
    }

    static void Add(Dictionary<int, List<int>> map, int key, int value)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<int>();
        list.Add(value);
    }

    /// <summary>The cells whose standing player is within <paramref name="reach"/> of <paramref name="point"/>, nearest first.</summary>
    public List<int> Near(Vector3 point, float reach, bool[]? among = null)
    {
        var found = new List<(float, int)>();
        int x0 = (int)MathF.Floor((point.X - reach) / Bucket), x1 = (int)MathF.Floor((point.X + reach) / Bucket);
        int z0 = (int)MathF.Floor((point.Z - reach) / Bucket), z1 = (int)MathF.Floor((point.Z + reach) / Bucket);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (_buckets.TryGetValue((x, z), out var cells))
                    foreach (var c in cells)
                    {
                        if (_away[c] || (among is not null && !among[c])) continue;
                        float d = Vector3.Distance(Standing(c), point);
                        if (d <= reach) found.Add((d, c));
                    }
        found.Sort();
        return found.Select(f => f.Item2).ToList();
    }

    /// <summary>Every cell the player can get to from <paramref name="start"/>.</summary>
    public bool[] From(int start) => Search([start], _onward, forward: true);

    /// <summary>Every cell from which the player can get to one of <paramref name="ends"/>.</summary>
    public bool[] To(IEnumerable<int> ends) => Search(ends, _back, forward: false);

    // Walking leaves a cell the player is taken away from only by its link; backwards, such a cell is no way in.
    bool[] Search(IEnumerable<int> seeds, Dictionary<int, List<int>> links, bool forward)
    {
        var seen = new bool[Grid.CellCount];
        var stack = new Stack<int>();
        foreach (var s in seeds)
            if (s >= 0 && !seen[s]) { seen[s] = true; stack.Push(s); }
        while (stack.Count > 0)
        {
            int c = stack.Pop();
            if (!(forward && _away[c]))
                for (int d = 0; d < 4; d++)
                    if (Grid.Link(c, d) is var n && n >= 0 && !(!forward && _away[n])) Visit(n);
            if (links.TryGetValue(c, out var more)) foreach (var n in more) Visit(n);
        }
        return seen;

        void Visit(int n)
        {
            if (!seen[n]) { seen[n] = true; stack.Push(n); }
        }
    }

    /// <summary>The cells of <paramref name="set"/> in groups that walking joins, biggest first.</summary>
    public List<List<int>> Groups(bool[] set)
    {
        var done = new bool[set.Length];
        var groups = new List<List<int>>();
        for (int c = 0; c < set.Length; c++)
        {
            if (!set[c] || done[c]) continue;
            var group = new List<int>();
            var stack = new Stack<int>([c]);
            done[c] = true;
            while (stack.Count > 0)
            {
                int x = stack.Pop();
                group.Add(x);
                for (int d = 0; d < 4; d++)
                {
                    int n = Grid.Link(x, d);
                    if (n >= 0 && set[n] && !done[n]) { done[n] = true; stack.Push(n); }
                }
            }
            groups.Add(group);
        }
        return groups.OrderByDescending(g => g.Count).ToList();
    }
}
