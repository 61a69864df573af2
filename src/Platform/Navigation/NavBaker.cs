using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from static solids: each solid is rasterised into the columns it
/// overlaps, overlapping pieces of a column merge into solid spans, the top of a span with a flat
/// enough surface and the agent's head room above it becomes a cell, cells link to the
/// neighbouring cell within the step height, and cells closer than the agent radius to an edge
/// are dropped. Solids farther out than the grid can number its columns are left out.
/// </summary>
public static class NavBaker
{
    struct Entry
    {
        public int Column;
        public NavSample Sample;
    }

    /// <summary>Bakes <paramref name="geometry"/> for <paramref name="settings"/> (defaults when null).</summary>
    public static NavGrid Bake(NavGeometry geometry, NavBakeSettings? settings = null)
    {
        settings ??= new NavBakeSettings();
        settings.Validate();
        var solids = InRange(geometry.Solids);
        if (solids.Count == 0) return Empty(settings);

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var s in solids)
        {
            minX = MathF.Min(minX, s.Min.X); minZ = MathF.Min(minZ, s.Min.Z);
            maxX = MathF.Max(maxX, s.Max.X); maxZ = MathF.Max(maxZ, s.Max.Z);
        }
        float cell = settings.CellSize;
        var (width, depth) = Size(minX, minZ, maxX, maxZ, cell);
        if ((long)width * depth > settings.MaxColumns)
        {
            cell *= MathF.Sqrt((float)((double)width * depth / settings.MaxColumns)) * 1.01f;
            (width, depth) = Size(minX, minZ, maxX, maxZ, cell);
        }
        // Aligning the origin to whole cells keeps geometry laid out on the cell size from straddling columns.
        float originX = (MathF.Floor(minX / cell) - 1) * cell, originZ = (MathF.Floor(minZ / cell) - 1) * cell;

        var entries = Rasterise(solids, settings, originX, originZ, cell, width, depth);
        var cells = new CellBuilder(width * depth, entries.Length);
        BuildCells(entries, width * depth, settings, cells);
        var links = LinkCells(cells, width, depth, settings);
        var keep = NavErosion.Keep(cells, width, links, settings.AgentRadius / cell);
        return Compact(settings, originX, originZ, cell, width, depth, cells, links, keep);
    }

    /// <summary>
    /// The solids within <see cref="Physics.Collider.MaxCoordinate"/> of the origin across the
    /// ground: the grid's columns are numbered by whole numbers, which the places of solids
    /// much farther out would overflow, so those are left out of the bake.
    /// </summary>
    static IReadOnlyList<NavSolid> InRange(IReadOnlyList<NavSolid> solids)
    {
        static bool Within(NavSolid s) =>
            MathF.Abs(s.Min.X) <= Physics.Collider.MaxCoordinate && MathF.Abs(s.Max.X) <= Physics.Collider.MaxCoordinate
            && MathF.Abs(s.Min.Z) <= Physics.Collider.MaxCoordinate && MathF.Abs(s.Max.Z) <= Physics.Collider.MaxCoordinate;
        foreach (var s in solids)
            if (!Within(s)) return solids.Where(Within).ToList();
        return solids;
    }

    static (int, int) Size(float minX, float minZ, float maxX, float maxZ, float cell) =>
        ((int)MathF.Floor(maxX / cell) - (int)MathF.Floor(minX / cell) + 3, (int)MathF.Floor(maxZ / cell) - (int)MathF.Floor(minZ / cell) + 3);

    static NavGrid Empty(NavBakeSettings settings) =>
        new(settings, 0, 0, settings.CellSize, 0, 0, new[] { 0 }, Array.Empty<int>(), Array.Empty<float>(), Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>(), 0);

    // The bake's loops run once a load over every column or cell: compiled optimised from the
    // start, they skip a slow first pass and a second compilation part way through.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Entry[] Rasterise(IReadOnlyList<NavSolid> solids, NavBakeSettings settings, float originX, float originZ, float cell, int width, int depth)
    {
        float minCos = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        var list = new List<Entry>(Candidates(solids, originX, originZ, cell, width, depth));
        foreach (var s in solids)
        {
            int u0 = Math.Max(0, (int)MathF.Floor((s.Min.X - originX) / cell)), u1 = Math.Min(width - 1, (int)MathF.Floor((s.Max.X - originX) / cell));
            int v0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - originZ) / cell)), v1 = Math.Min(depth - 1, (int)MathF.Floor((s.Max.Z - originZ) / cell));
            for (int v = v0; v <= v1; v++)
            {
                float z0 = originZ + v * cell;
                for (int u = u0; u <= u1; u++)
                {
                    float x0 = originX + u * cell;
                    if (s.Sample(x0, z0, x0 + cell, z0 + cell, minCos, out var sample))
                        list.Add(new Entry { Column = v * width + u, Sample = sample });
                }
            }
        }
        // Counting sort by column, keeping solid order inside a column.
        var start = new int[width * depth + 1];
        foreach (var e in list) start[e.Column + 1]++;
        for (int i = 0; i < width * depth; i++) start[i + 1] += start[i];
        var sorted = new Entry[list.Count];
        var fill = (int[])start.Clone();
        foreach (var e in list) sorted[fill[e.Column]++] = e;
        return sorted;
    }

    // The columns under the solids' bounds, at most one piece each: room for the pieces at once
    // spares the load copying megabytes while the list grows.
    static int Candidates(IReadOnlyList<NavSolid> solids, float originX, float originZ, float cell, int width, int depth)
    {
        long count = 0;
        foreach (var s in solids)
        {
            int u0 = Math.Max(0, (int)MathF.Floor((s.Min.X - originX) / cell)), u1 = Math.Min(width - 1, (int)MathF.Floor((s.Max.X - originX) / cell));
            int v0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - originZ) / cell)), v1 = Math.Min(depth - 1, (int)MathF.Floor((s.Max.Z - originZ) / cell));
            if (u1 >= u0 && v1 >= v0) count += (long)(u1 - u0 + 1) * (v1 - v0 + 1);
        }
        return (int)Math.Min(count, Array.MaxLength);
    }

    // Cells in column order, each column's cells from the lowest up.
    internal sealed class CellBuilder
    {
        public readonly int[] ColumnStart;
        public readonly List<int> Column;
        public readonly List<float> Y;
        public readonly List<float> Ceiling;

        /// <summary>Room for <paramref name="most"/> cells: a column holds no more cells than pieces.</summary>
        public CellBuilder(int columns, int most)
        {
            ColumnStart = new int[columns + 1];
            Column = new List<int>(most);
            Y = new List<float>(most);
            Ceiling = new List<float>(most);
        }

        public int Count => Y.Count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BuildCells(Entry[] entries, int columns, NavBakeSettings settings, CellBuilder cells)
    {
        var spans = new List<NavSample>();
        int i = 0;
        for (int col = 0; col < columns; col++)
        {
            cells.ColumnStart[col] = cells.Count;
            int end = i;
            while (end < entries.Length && entries[end].Column == col) end++;
            if (end == i) continue;
            spans.Clear();
            for (int k = i; k < end; k++)
            {
                // Insertion by bottom: columns hold a handful of pieces.
                var e = entries[k].Sample;
                int at = spans.Count;
                while (at > 0 && spans[at - 1].Bottom > e.Bottom) at--;
                spans.Insert(at, e);
            }
            i = end;
            if (spans.Count > 1) Merge(spans);
            for (int k = 0; k < spans.Count; k++)
            {
                var s = spans[k];
                float ceiling = k + 1 < spans.Count ? spans[k + 1].Bottom : float.PositiveInfinity;
                if (!s.Walkable || ceiling - s.Surface < settings.AgentHeight) continue;
                cells.Column.Add(col);
                cells.Y.Add(s.Surface);
                cells.Ceiling.Add(ceiling);
            }
        }
        cells.ColumnStart[columns] = cells.Count;
    }

    // Pieces that touch or overlap become one span; its surface is the highest surface among them.
    static void Merge(List<NavSample> spans)
    {
        const float touch = 0.01f;
        int w = 0;
        for (int r = 1; r < spans.Count; r++)
        {
            var cur = spans[w];
            var next = spans[r];
            if (next.Bottom <= cur.Top + touch)
            {
                cur.Top = MathF.Max(cur.Top, next.Top);
                if (next.Surface > cur.Surface || (next.Surface == cur.Surface && next.Walkable))
                {
                    cur.Surface = next.Surface;
                    cur.Walkable = next.Walkable;
                }
                spans[w] = cur;
            }
            else spans[++w] = next;
        }
        spans.RemoveRange(w + 1, spans.Count - w - 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int[] LinkCells(CellBuilder cells, int width, int depth, NavBakeSettings settings)
    {
        var links = new int[cells.Count * 4];
        Array.Fill(links, -1);
        for (int c = 0; c < cells.Count; c++)
        {
            int col = cells.Column[c];
            int cu = col % width, cv = col / width;
            float y = cells.Y[c], ceil = cells.Ceiling[c];
            for (int d = 0; d < 4; d++)
            {
                int nu = cu + NavGrid.DirX[d], nv = cv + NavGrid.DirZ[d];
                if (nu < 0 || nv < 0 || nu >= width || nv >= depth) continue;
                int ncol = nv * width + nu, best = -1;
                float bestDy = float.PositiveInfinity;
                for (int n = cells.ColumnStart[ncol]; n < cells.ColumnStart[ncol + 1]; n++)
                {
                    float dy = MathF.Abs(cells.Y[n] - y);
                    if (dy > settings.StepHeight) continue;
                    if (MathF.Min(ceil, cells.Ceiling[n]) - MathF.Max(y, cells.Y[n]) < settings.AgentHeight) continue;
                    if (dy < bestDy) { bestDy = dy; best = n; }
                }
                links[c * 4 + d] = best;
            }
        }
        // A link holds only when it is chosen both ways.
        for (int c = 0; c < cells.Count; c++)
            for (int d = 0; d < 4; d++)
            {
                int n = links[c * 4 + d];
                if (n >= 0 && links[n * 4 + (d + 2) % 4] != c) links[c * 4 + d] = -1;
            }
        return links;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static NavGrid Compact(NavBakeSettings settings, float originX, float originZ, float cell, int width, int depth, CellBuilder cells, int[] links, bool[] keep)
    {
        var remap = new int[cells.Count];
        int count = 0;
        for (int c = 0; c < cells.Count; c++) remap[c] = keep[c] ? count++ : -1;
        var columnStart = new int[width * depth + 1];
        var column = new int[count];
        var y = new float[count];
        var ceiling = new float[count];
        var newLinks = new int[count * 4];
        for (int c = 0; c < cells.Count; c++)
        {
            int n = remap[c];
            if (n < 0) continue;
            column[n] = cells.Column[c];
            y[n] = cells.Y[c];
            ceiling[n] = cells.Ceiling[c];
            columnStart[column[n] + 1]++;
            for (int d = 0; d < 4; d++)
            {
                int l = links[c * 4 + d];
                newLinks[n * 4 + d] = l >= 0 ? remap[l] : -1;
            }
        }
        for (int i = 0; i < width * depth; i++) columnStart[i + 1] += columnStart[i];
        var (component, componentCount) = Components(count, newLinks);
        return new NavGrid(settings with { CellSize = cell }, originX, originZ, cell, width, depth, columnStart, column, y, ceiling, newLinks, component, componentCount);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static (int[], int) Components(int count, int[] links)
    {
        var component = new int[count];
        Array.Fill(component, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int c = 0; c < count; c++)
        {
            if (component[c] >= 0) continue;
            component[c] = next;
            stack.Push(c);
            while (stack.Count > 0)
            {
                int x = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int n = links[x * 4 + d];
                    if (n >= 0 && component[n] < 0) { component[n] = next; stack.Push(n); }
                }
            }
            next++;
        }
        return (component, next);
    }
}
