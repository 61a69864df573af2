using System.Numerics;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// Baked navigation data: a grid of columns, each holding zero or more walkable cells at
/// different heights (floors, stairs, tops of things), linked to their neighbours where an
/// agent can step across. Cells are numbered column by column, lowest first; cells linked to
/// each other, directly or not, share a component number.
/// </summary>
public sealed class NavGrid
{
    // Link directions: +X, +Z, −X, −Z.
    internal static readonly int[] DirX = { 1, 0, -1, 0 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1 };

    internal readonly float OriginX, OriginZ, Cell;
    internal readonly int Width, Depth;
    internal readonly int[] ColumnStart;
    internal readonly int[] CellColumn;
    internal readonly float[] CellY;
    internal readonly float[] CellCeiling;
    internal readonly int[] Links;
    internal readonly int[] Component;

    internal NavGrid(NavBakeSettings settings, float originX, float originZ, float cell, int width, int depth,
        int[] columnStart, int[] cellColumn, float[] cellY, float[] cellCeiling, int[] links, int[] component, int componentCount)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Cell = cell;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        CellColumn = cellColumn;
        CellY = cellY;
        CellCeiling = cellCeiling;
        Links = links;
        Component = component;
        ComponentCount = componentCount;
    }

    /// <summary>The settings the grid was baked with (the cell size may have been enlarged to fit <see cref="NavBakeSettings.MaxColumns"/>).</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Width and depth of one cell.</summary>
    public float CellSize => Cell;

    /// <summary>Number of walkable cells.</summary>
    public int CellCount => CellY.Length;

    /// <summary>Number of separate walkable regions.</summary>
    public int ComponentCount { get; }

    /// <summary>The centre of a cell's top surface.</summary>
    public Vector3 CellCenter(int cell)
    {
        int col = CellColumn[cell];
        return new Vector3(OriginX + (col % Width + 0.5f) * Cell, CellY[cell], OriginZ + (col / Width + 0.5f) * Cell);
    }

    /// <summary>The neighbour of <paramref name="cell"/> in direction 0..3 (+X, +Z, −X, −Z), or −1.</summary>
    public int Link(int cell, int dir) => Links[cell * 4 + dir];

    /// <summary>The height of whatever is over a cell's surface (infinity under the open sky).</summary>
    public float Ceiling(int cell) => CellCeiling[cell];

    /// <summary>The diagonal neighbour reached both ways round (X then Z and Z then X), or −1.</summary>
    internal int Diagonal(int cell, int dirX, int dirZ)
    {
        int a = Link(cell, dirX), b = Link(cell, dirZ);
        if (a < 0 || b < 0) return -1;
        int viaA = Link(a, dirZ);
        return viaA >= 0 && viaA == Link(b, dirX) ? viaA : -1;
    }

    /// <summary>
    /// The cell nearest to <paramref name="p"/> (distance to its square on the surface), only among
    /// cells of <paramref name="component"/> unless it is negative; −1 when there is none.
    /// </summary>
    public int Nearest(Vector3 p, int component = -1)
    {
        if (CellCount == 0) return -1;
        int cu = Math.Clamp((int)MathF.Floor((p.X - OriginX) / Cell), 0, Width - 1);
        int cv = Math.Clamp((int)MathF.Floor((p.Z - OriginZ) / Cell), 0, Depth - 1);
        int best = -1;
        double bestD2 = double.PositiveInfinity;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            for (int v = cv - r; v <= cv + r; v++)
            {
                if (v < 0 || v >= Depth) continue;
                bool edgeRow = v == cv - r || v == cv + r;
                for (int u = cu - r; u <= cu + r; u += edgeRow ? 1 : 2 * r)
                {
                    if (u >= 0 && u < Width) Consider(v * Width + u, p, component, ref best, ref bestD2);
                    if (r == 0) break;
                }
            }
            // Every column of the next ring is at least r cells away across.
            if (best >= 0 && bestD2 <= (double)r * Cell * (r * Cell)) break;
        }
        return best;
    }

    // In double: the square of a distance to a point far out would overflow a float and tie every cell.
    void Consider(int col, Vector3 p, int component, ref int best, ref double bestD2)
    {
        for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
        {
            if (component >= 0 && Component[c] != component) continue;
            var q = ClosestPoint(c, p);
            double dx = (double)p.X - q.X, dy = (double)p.Y - CellY[c], dz = (double)p.Z - q.Y;
            double d2 = dx * dx + dy * dy + dz * dz;
            if (d2 < bestD2) { bestD2 = d2; best = c; }
        }
    }

    /// <summary>
    /// The point over a cell nearest to <paramref name="p"/> across (x, z): within its square, but
    /// towards a side with no neighbour no further than the centre, which keeps the agent radius.
    /// </summary>
    internal Vector2 ClosestPoint(int cell, Vector3 p)
    {
        int col = CellColumn[cell];
        float x0 = OriginX + col % Width * Cell, z0 = OriginZ + col / Width * Cell;
        float xc = x0 + Cell * 0.5f, zc = z0 + Cell * 0.5f;
        float xLo = Link(cell, 2) >= 0 ? x0 : xc, xHi = Link(cell, 0) >= 0 ? x0 + Cell : xc;
        float zLo = Link(cell, 3) >= 0 ? z0 : zc, zHi = Link(cell, 1) >= 0 ? z0 + Cell : zc;
        return new Vector2(Math.Clamp(p.X, xLo, xHi), Math.Clamp(p.Z, zLo, zHi));
    }

    /// <summary>The surface height at (x, z) over <paramref name="cell"/>, blended with its neighbours so ramps and stairs are smooth.</summary>
    public float Height(int cell, float x, float z)
    {
        int col = CellColumn[cell];
        float fu = Math.Clamp((x - OriginX) / Cell - (col % Width + 0.5f), -0.5f, 0.5f);
        float fv = Math.Clamp((z - OriginZ) / Cell - (col / Width + 0.5f), -0.5f, 0.5f);
        int dx = fu >= 0 ? 0 : 2, dz = fv >= 0 ? 1 : 3;
        float hc = CellY[cell];
        int nx = Link(cell, dx), nz = Link(cell, dz), nd = Diagonal(cell, dx, dz);
        float hx = nx >= 0 ? CellY[nx] : hc;
        float hz = nz >= 0 ? CellY[nz] : hc;
        float hd = nd >= 0 ? CellY[nd] : hx + hz - hc;
        float wx = MathF.Abs(fu), wz = MathF.Abs(fv);
        return (hc * (1 - wx) + hx * wx) * (1 - wz) + (hz * (1 - wx) + hd * wx) * wz;
    }

    /// <summary>
    /// Follows the straight line from <paramref name="from"/> (over <paramref name="cell"/>) to
    /// <paramref name="to"/> across linked cells; stops just before the first edge that has no link.
    /// </summary>
    internal NavWalk Walk(int cell, Vector2 from, Vector2 to)
    {
        int col = CellColumn[cell];
        int cx = col % Width, cz = col / Width;
        float u0 = Math.Clamp((from.X - OriginX) / Cell, cx, cx + 0.99999f);
        float v0 = Math.Clamp((from.Y - OriginZ) / Cell, cz, cz + 0.99999f);
        float du = (to.X - OriginX) / Cell - u0, dv = (to.Y - OriginZ) / Cell - v0;
        int sx = du > 0 ? 1 : du < 0 ? -1 : 0, sz = dv > 0 ? 1 : dv < 0 ? -1 : 0;
        float tx = sx == 0 ? float.PositiveInfinity : ((sx > 0 ? cx + 1 : cx) - u0) / du;
        float tz = sz == 0 ? float.PositiveInfinity : ((sz > 0 ? cz + 1 : cz) - v0) / dv;
        float stepTx = sx == 0 ? 0 : MathF.Abs(1 / du), stepTz = sz == 0 ? 0 : MathF.Abs(1 / dv);
        int dirX = sx > 0 ? 0 : 2, dirZ = sz > 0 ? 1 : 3;
        while (tx <= 1 || tz <= 1)
        {
            bool xFirst = tx < tz || (tx == tz && Link(cell, dirX) >= 0);
            if (xFirst)
            {
                int next = Link(cell, dirX);
                if (next < 0) return Blocked(cell, u0 + du * tx, v0 + dv * tx, 0);
                cell = next; cx += sx; tx += stepTx;
            }
            else
            {
                int next = Link(cell, dirZ);
                if (next < 0) return Blocked(cell, u0 + du * tz, v0 + dv * tz, 1);
                cell = next; cz += sz; tz += stepTz;
            }
        }
        return new NavWalk(true, cell, to, -1);
    }

    NavWalk Blocked(int cell, float u, float v, int axis)
    {
        int col = CellColumn[cell];
        int cx = col % Width, cz = col / Width;
        const float inset = 1e-3f;
        u = Math.Clamp(u, cx + inset, cx + 1 - inset);
        v = Math.Clamp(v, cz + inset, cz + 1 - inset);
        return new NavWalk(false, cell, new Vector2(OriginX + u * Cell, OriginZ + v * Cell), axis);
    }

    /// <summary>True when the straight line between two cells' points stays on linked cells and ends on <paramref name="toCell"/>.</summary>
    internal bool Visible(int fromCell, Vector2 from, int toCell, Vector2 to)
    {
        var w = Walk(fromCell, from, to);
        return w.Reached && w.Cell == toCell;
    }

    /// <summary>
    /// Moves a point over the surface towards <paramref name="to"/>; at an edge it slides along
    /// the edge. Returns the end point on the surface and updates <paramref name="cell"/>.
    /// </summary>
    public Vector3 Slide(ref int cell, Vector3 from, Vector3 to)
    {
        var target = new Vector2(to.X, to.Z);
        var w = Walk(cell, new Vector2(from.X, from.Z), target);
        if (!w.Reached)
        {
            var rest = target - w.Point;
            rest = w.BlockedAxis == 0 ? new Vector2(0, rest.Y) : new Vector2(rest.X, 0);
            w = Walk(w.Cell, w.Point, w.Point + rest);
        }
        cell = w.Cell;
        return new Vector3(w.Point.X, Height(cell, w.Point.X, w.Point.Y), w.Point.Y);
    }
}
