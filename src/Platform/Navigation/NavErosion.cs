using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// Finds the cells whose centre lies at least the agent radius from the nearest edge of the
/// walkable area (a missing link: a wall, a drop, a step too high, too little head room).
/// Distances are Euclidean, propagated outwards from the edges as nearest edge points.
/// </summary>
internal static class NavErosion
{
    // Once a bake over every cell: optimised from the start (see NavBaker).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool[] Keep(NavBaker.CellBuilder cells, int width, int[] links, float radiusCells)
    {
        int count = cells.Count;
        var keep = new bool[count];
        if (radiusCells <= 0)
        {
            Array.Fill(keep, true);
            return keep;
        }
        var edgeU = new float[count];
        var edgeV = new float[count];
        var dist2 = new float[count];
        Array.Fill(dist2, float.PositiveInfinity);
        var frontier = new List<int>();
        for (int c = 0; c < count; c++)
        {
            float cu = cells.Column[c] % width + 0.5f, cv = cells.Column[c] / width + 0.5f;
            for (int d = 0; d < 4; d++)
                if (links[c * 4 + d] < 0) Offer(c, cu + NavGrid.DirX[d] * 0.5f, cv + NavGrid.DirZ[d] * 0.5f, 0.25f);
            for (int dx = 0; dx <= 2; dx += 2)
                for (int dz = 1; dz <= 3; dz += 2)
                    if (links[c * 4 + dx] >= 0 && links[c * 4 + dz] >= 0 && !DiagonalHolds(links, c, dx, dz))
                        Offer(c, cu + NavGrid.DirX[dx] * 0.5f, cv + NavGrid.DirZ[dz] * 0.5f, 0.5f);
            if (dist2[c] < float.PositiveInfinity) frontier.Add(c);
        }

        float limit2 = (radiusCells + 1.5f) * (radiusCells + 1.5f);
        var stamp = new int[count];
        int round = 0;
        var next = new List<int>();
        while (frontier.Count > 0)
        {
            round++;
            next.Clear();
            foreach (int c in frontier)
                for (int d = 0; d < 4; d++)
                {
                    int n = links[c * 4 + d];
                    if (n < 0) continue;
                    float du = cells.Column[n] % width + 0.5f - edgeU[c], dv = cells.Column[n] / width + 0.5f - edgeV[c];
                    float d2 = du * du + dv * dv;
                    if (d2 >= dist2[n] - 1e-6f || d2 >= limit2) continue;
                    dist2[n] = d2;
                    edgeU[n] = edgeU[c];
                    edgeV[n] = edgeV[c];
                    if (stamp[n] != round) { stamp[n] = round; next.Add(n); }
                }
            (frontier, next) = (next, frontier);
        }
        float keep2 = (radiusCells - 1e-4f) * (radiusCells - 1e-4f);
        for (int c = 0; c < count; c++) keep[c] = dist2[c] >= keep2;
        return keep;

        void Offer(int c, float u, float v, float d2)
        {
            if (d2 >= dist2[c]) return;
            dist2[c] = d2;
            edgeU[c] = u;
            edgeV[c] = v;
        }
    }

    static bool DiagonalHolds(int[] links, int c, int dx, int dz)
    {
        int a = links[c * 4 + dx], b = links[c * 4 + dz];
        int viaA = links[a * 4 + dz];
        return viaA >= 0 && viaA == links[b * 4 + dx];
    }
}
