using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Cuts a mesh's large triangles into a grid of small ones, so that light worked out at the
/// corners (per vertex) still draws round pools on a wide floor.
/// </summary>
public static class MeshSubdivision
{
    /// <summary>Most parts an edge is cut into, so that a vast floor keeps a bounded vertex count (its light grid gets coarser instead).</summary>
    public const int MaxCuts = 24;

    /// <summary>
    /// A copy of <paramref name="mesh"/> in which no edge is longer than <paramref name="maxEdge"/> (up to <see cref="MaxCuts"/> parts):
    /// each triangle is cut into n × n by dividing its edges into n equal parts, so two triangles
    /// sharing an edge cut it at the same points and leave no cracks. A sliver (its shortest edge
    /// at most half <paramref name="maxEdge"/>, as the thin sides of walls and boards) is cut
    /// into a strip of n rungs instead: a grid across it would add nothing but vertices.
    /// </summary>
    public static MeshData Subdivide(MeshData mesh, float maxEdge)
    {
        var result = new MeshData();
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3) SubdivideTriangle(mesh, t, maxEdge, result);
        return result;
    }

    /// <summary>
    /// Adds the triangle starting at index <paramref name="first"/> of <paramref name="mesh"/> to
    /// <paramref name="into"/> cut as <see cref="Subdivide"/> cuts it.
    /// </summary>
    public static void SubdivideTriangle(MeshData mesh, int first, float maxEdge, MeshData into)
    {
        if (!(maxEdge > 0)) throw new ArgumentOutOfRangeException(nameof(maxEdge), maxEdge, "the longest edge must be positive");
        var pos = mesh.Positions;
        int a = mesh.Indices[first], b = mesh.Indices[first + 1], c = mesh.Indices[first + 2];
        if (SliverApex(pos[a], pos[b], pos[c], maxEdge) is int apex)
        {
            // Turned, keeping the winding, so that the apex comes first and the short edge last.
            var (p, q, r) = apex switch { 0 => (a, b, c), 1 => (b, c, a), _ => (c, a, b) };
            Strip(mesh, into, p, q, r, StripCuts(pos[p], pos[q], pos[r], maxEdge));
            return;
        }
        Grid(mesh, into, a, b, c, Cuts(pos[a], pos[b], pos[c], maxEdge));
    }

    /// <summary>Parts each edge of a triangle that is no sliver is cut into so that none is longer than <paramref name="maxEdge"/>.</summary>
    public static int Cuts(Vector3 a, Vector3 b, Vector3 c, float maxEdge)
    {
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return Math.Clamp((int)MathF.Ceiling(longest / maxEdge - 1e-4f), 1, MaxCuts);
    }

    /// <summary>Adds triangle (a, b, c) of <paramref name="source"/> as an n × n grid of triangles wound the same way.</summary>
    static void Grid(MeshData source, MeshData into, int a, int b, int c, int n)
    {
        // Row i of the grid runs from a towards c; vertex (i, j) sits at a + (b − a)·j/n + (c − a)·i/n.
        int first = into.VertexCount;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n - i; j++)
            {
                float u = j / (float)n, v = i / (float)n, w = 1 - u - v;
                into.Vertex(
                    source.Positions[a] * w + source.Positions[b] * u + source.Positions[c] * v,
                    Vector3.Normalize(source.Normals[a] * w + source.Normals[b] * u + source.Normals[c] * v),
                    source.TexCoords[a] * w + source.TexCoords[b] * u + source.TexCoords[c] * v);
            }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n - i; j++)
            {
                int p = Index(first, n, i, j), q = Index(first, n, i, j + 1), r = Index(first, n, i + 1, j);
                into.Triangle(p, q, r);
                if (j + 1 < n - i) into.Triangle(q, Index(first, n, i + 1, j + 1), r);
            }
    }

    /// <summary>The corner (0, 1, 2) facing the shortest edge when that edge is at most half <paramref name="maxEdge"/>.</summary>
    static int? SliverApex(Vector3 a, Vector3 b, Vector3 c, float maxEdge)
    {
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c), ca = Vector3.Distance(c, a);
        float shortest = MathF.Min(ab, MathF.Min(bc, ca));
        if (shortest > maxEdge / 2) return null;
        return shortest == bc ? 0 : shortest == ca ? 1 : 2;
    }

    /// <summary>Rungs of the strip from apex <paramref name="a"/> to edge (b, c) that keep every edge of it within <paramref name="maxEdge"/>.</summary>
    static int StripCuts(Vector3 a, Vector3 b, Vector3 c, float maxEdge)
    {
        for (int n = 1; n < MaxCuts; n++)
        {
            // The longest edges of a strip are its sides' steps and the last rung's diagonal.
            var step = MathF.Max(Vector3.Distance(a, b), Vector3.Distance(a, c)) / n;
            var diagonal = Vector3.Distance(c, a + (b - a) * ((n - 1) / (float)n));
            if (step <= maxEdge && diagonal <= maxEdge) return n;
        }
        return MaxCuts;
    }

    /// <summary>Adds triangle (a, b, c) of <paramref name="source"/> as n rungs parallel to (b, c), wound the same way.</summary>
    static void Strip(MeshData source, MeshData into, int a, int b, int c, int n)
    {
        // Vertex 2k − 1 sits k/n of the way from a to b, vertex 2k the same way to c; vertex 0 is a.
        int first = into.VertexCount;
        Copy(source, into, a, a, 0);
        for (int k = 1; k <= n; k++)
        {
            Copy(source, into, a, b, k / (float)n);
            Copy(source, into, a, c, k / (float)n);
        }
        into.Triangle(first, first + 1, first + 2);
        for (int k = 1; k < n; k++)
        {
            int bk = first + 2 * k - 1, ck = bk + 1, bNext = bk + 2, cNext = bk + 3;
            into.Triangle(bk, bNext, cNext);
            into.Triangle(bk, cNext, ck);
        }
    }

    /// <summary>Adds the vertex <paramref name="t"/> of the way from corner <paramref name="from"/> to <paramref name="to"/>.</summary>
    static void Copy(MeshData source, MeshData into, int from, int to, float t) =>
        into.Vertex(
            Vector3.Lerp(source.Positions[from], source.Positions[to], t),
            Vector3.Normalize(Vector3.Lerp(source.Normals[from], source.Normals[to], t)),
            Vector2.Lerp(source.TexCoords[from], source.TexCoords[to], t));

    /// <summary>Index of grid vertex (row i, column j): rows shrink by one vertex each.</summary>
    static int Index(int first, int n, int i, int j) => first + i * (n + 1) - i * (i - 1) / 2 + j;
}
