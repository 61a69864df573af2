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
    /// sharing an edge cut it at the same points and leave no cracks.
    /// </summary>
    public static MeshData Subdivide(MeshData mesh, float maxEdge)
    {
        if (!(maxEdge > 0)) throw new ArgumentOutOfRangeException(nameof(maxEdge), maxEdge, "the longest edge must be positive");
        var result = new MeshData();
        var pos = mesh.Positions;
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            float longest = MathF.Max(Vector3.Distance(pos[a], pos[b]), MathF.Max(Vector3.Distance(pos[b], pos[c]), Vector3.Distance(pos[c], pos[a])));
            int n = Math.Clamp((int)MathF.Ceiling(longest / maxEdge - 1e-4f), 1, MaxCuts);
            Grid(mesh, result, a, b, c, n);
        }
        return result;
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

    /// <summary>Index of grid vertex (row i, column j): rows shrink by one vertex each.</summary>
    static int Index(int first, int n, int i, int j) => first + i * (n + 1) - i * (i - 1) / 2 + j;
}
