using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// A* over a grid's cells (eight neighbours; a diagonal only where both ways round are open),
/// then string pulling: the path keeps only the corners where a straight walk would leave the
/// walkable cells. Buffers are reused between searches; not thread-safe.
/// </summary>
internal sealed class NavPathfinder
{
    static readonly float Sqrt2 = MathF.Sqrt(2);
    // A hair over the true estimate: among equally good cells the one nearer the goal goes first,
    // which spares exploring whole open rooms; paths stay within 0.1% of the shortest.
    const float Eager = 1.001f;
    readonly NavGrid _grid;
    readonly Vector3[] _centre;
    readonly float[] _g;
    readonly int[] _parent;
    readonly int[] _seen;
    readonly int[] _closed;
    readonly NavHeap _open;
    readonly List<int> _cells = new();
    int _stamp;

    // Made once a bake, over every cell: optimised from the start (see NavBaker).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _open = new NavHeap(n);
        _centre = new Vector3[n];
        for (int c = 0; c < n; c++) _centre[c] = grid.CellCenter(c);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="from"/> (over
    /// <paramref name="fromCell"/>) to the reachable point nearest to <paramref name="target"/>,
    /// ending with that point; returns the cell the path ends on.
    /// </summary>
    public int Plan(int fromCell, Vector3 from, Vector3 target, List<Vector3> corners)
    {
        corners.Clear();
        int goal = _grid.Nearest(target, _grid.Component[fromCell]);
        var q = _grid.ClosestPoint(goal, target);
        var end = new Vector3(q.X, _grid.Height(goal, q.X, q.Y), q.Y);
        Search(fromCell, goal);
        Pull(fromCell, new Vector2(from.X, from.Z), goal, q, corners);
        corners.Add(end);
        return goal;
    }

    /// <summary>
    /// Moves the end of a path being followed (corners from <paramref name="next"/> on) to the
    /// reachable point nearest to <paramref name="target"/> when the last leg can still be walked
    /// straight; false when the path has to be planned again.
    /// </summary>
    public bool Retarget(int fromCell, Vector3 from, List<Vector3> corners, int next, Vector3 target)
    {
        if (next >= corners.Count) return false;
        int goal = _grid.Nearest(target, _grid.Component[fromCell]);
        var q = _grid.ClosestPoint(goal, target);
        bool lastLeg = next == corners.Count - 1;
        var anchor = lastLeg ? from : corners[^2];
        int anchorCell = lastLeg ? fromCell : _grid.Nearest(anchor);
        if (!_grid.Visible(anchorCell, new Vector2(anchor.X, anchor.Z), goal, q)) return false;
        corners[^1] = new Vector3(q.X, _grid.Height(goal, q.X, q.Y), q.Y);
        return true;
    }

    void Search(int start, int goal)
    {
        _cells.Clear();
        if (++_stamp == int.MaxValue) { Array.Clear(_seen); Array.Clear(_closed); _stamp = 1; }
        _open.Clear();
        var goalPos = _centre[goal];
        _g[start] = 0;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Push(start, Heuristic(start, goalPos));
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            if (_closed[c] == _stamp) continue;
            _closed[c] = _stamp;
            if (c == goal) break;
            for (int d = 0; d < 4; d++) Relax(c, _grid.Link(c, d), goalPos);
            for (int dx = 0; dx <= 2; dx += 2)
                for (int dz = 1; dz <= 3; dz += 2)
                    Relax(c, _grid.Diagonal(c, dx, dz), goalPos);
        }
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    void Relax(int from, int to, Vector3 goalPos)
    {
        if (to < 0 || _closed[to] == _stamp) return;
        float g = _g[from] + Vector3.Distance(_centre[from], _centre[to]);
        if (_seen[to] == _stamp && g >= _g[to]) return;
        _seen[to] = _stamp;
        _g[to] = g;
        _parent[to] = from;
        _open.Push(to, g + Eager * Heuristic(to, goalPos));
    }

    // Octile distance across combined with the climb: never more than the true cost of a grid path.
    float Heuristic(int cell, Vector3 goal)
    {
        var p = _centre[cell];
        float dx = MathF.Abs(p.X - goal.X), dz = MathF.Abs(p.Z - goal.Z), dy = p.Y - goal.Y;
        float across = MathF.Max(dx, dz) + (Sqrt2 - 1) * MathF.Min(dx, dz);
        return MathF.Sqrt(across * across + dy * dy);
    }

    void Pull(int startCell, Vector2 start, int goal, Vector2 end, List<Vector3> corners)
    {
        int anchorCell = startCell;
        var anchor = start;
        int i = 1;
        while (i < _cells.Count)
        {
            int j = i;
            while (j < _cells.Count && _grid.Visible(anchorCell, anchor, _cells[j], PointOf(j, goal, end))) j++;
            if (j == _cells.Count) return;
            // The cell before the first hidden one is a corner; always advance at least one cell.
            int corner = Math.Max(j - 1, i);
            if (corner == _cells.Count - 1) return;
            var c = _grid.CellCenter(_cells[corner]);
            corners.Add(c);
            anchorCell = _cells[corner];
            anchor = new Vector2(c.X, c.Z);
            i = corner + 1;
        }
    }

    Vector2 PointOf(int index, int goal, Vector2 end)
    {
        int cell = _cells[index];
        if (cell == goal) return end;
        var c = _grid.CellCenter(cell);
        return new Vector2(c.X, c.Z);
    }
}
