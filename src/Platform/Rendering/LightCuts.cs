using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Cuts static geometry only as finely as its baked light needs: each face (triangles sharing
/// corners) gets the coarsest of a few grids whose corners, blended across its triangles, give
/// the light everywhere within a small tolerance.
/// </summary>
public static class LightCuts
{
    /// <summary>Error allowed between the light blended from a grid's corners and the light there: this much, plus <see cref="Relative"/> of the light.</summary>
    public const float Absolute = 0.008f;

    /// <summary>The share of the light itself allowed as error.</summary>
    public const float Relative = 0.03f;

    // Longest edges tried, as multiples of the finest, coarsest first; past the last, the finest.
    static readonly float[] Coarser = [float.PositiveInfinity, 4, 2];

    /// <summary>
    /// Appends <paramref name="mesh"/> (in world space) to <paramref name="into"/>, each face cut to the
    /// coarsest grid, down to <paramref name="finest"/> a side, that keeps <paramref name="light"/> (the baked
    /// light at a point facing a direction) within tolerance.
    /// </summary>
    public static void Cut(MeshData mesh, Func<Vector3, Vector3, Vector3> light, float finest, MeshData into)
    {
        foreach (var face in Faces(mesh))
        {
            float edge = Coarsest(mesh, face, light, finest);
            if (float.IsPositiveInfinity(edge)) Whole(mesh, face, into);
            else foreach (var t in face) MeshSubdivision.SubdivideTriangle(mesh, t, edge, into);
        }
    }

    /// <summary>Adds a face uncut, its triangles sharing their corners as in <paramref name="mesh"/>.</summary>
    static void Whole(MeshData mesh, List<int> face, MeshData into)
    {
        var copied = new Dictionary<int, int>();
        int Corner(int i)
        {
            if (!copied.TryGetValue(i, out var j)) copied[i] = j = into.Vertex(mesh.Positions[i], mesh.Normals[i], mesh.TexCoords[i]);
            return j;
        }
        foreach (var t in face) into.Triangle(Corner(mesh.Indices[t]), Corner(mesh.Indices[t + 1]), Corner(mesh.Indices[t + 2]));
    }

    static float Coarsest(MeshData mesh, List<int> face, Func<Vector3, Vector3, Vector3> light, float finest)
    {
        foreach (var times in Coarser)
            if (face.TrueForAll(t => Blends(mesh, t, MeshSubdivision.Cuts(mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]], finest * times), light)))
                return finest * times;
        return finest;
    }

    /// <summary>Whether the triangle at index <paramref name="t"/>, cut n × n, blends its corners' light within tolerance at each small triangle's middle and edge midpoints.</summary>
    static bool Blends(MeshData mesh, int t, int n, Func<Vector3, Vector3, Vector3> light)
    {
        int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
        Vector3 a = mesh.Positions[ia], b = mesh.Positions[ib], c = mesh.Positions[ic];
        Vector3 na = mesh.Normals[ia], nb = mesh.Normals[ib], nc = mesh.Normals[ic];
        (Vector3 P, Vector3 N) At(float u, float v)
        {
            float w = 1 - u - v;
            return (a * w + b * u + c * v, Vector3.Normalize(na * w + nb * u + nc * v));
        }
        bool Within(float u0, float v0, float u1, float v1, float u2, float v2)
        {
            var (p0, n0) = At(u0, v0);
            var (p1, n1) = At(u1, v1);
            var (p2, n2) = At(u2, v2);
            Vector3 l0 = light(p0, n0), l1 = light(p1, n1), l2 = light(p2, n2);
            return Close((u0 + u1 + u2) / 3, (v0 + v1 + v2) / 3, (l0 + l1 + l2) / 3)
                && Close((u0 + u1) / 2, (v0 + v1) / 2, (l0 + l1) / 2)
                && Close((u1 + u2) / 2, (v1 + v2) / 2, (l1 + l2) / 2)
                && Close((u2 + u0) / 2, (v2 + v0) / 2, (l2 + l0) / 2);
        }
        bool Close(float u, float v, Vector3 blended)
        {
            var (p, normal) = At(u, v);
            var exact = light(p, normal);
            var error = Vector3.Abs(exact - blended);
            return MathF.Max(error.X, MathF.Max(error.Y, error.Z)) <= Absolute + Relative * MathF.Max(exact.X, MathF.Max(exact.Y, exact.Z));
        }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n - i; j++)
            {
                float u = j / (float)n, v = i / (float)n, s = 1f / n;
                if (!Within(u, v, u + s, v, u, v + s)) return false;
                if (j + 1 < n - i && !Within(u + s, v, u + s, v + s, u, v + s)) return false;
            }
        return true;
    }

    /// <summary>The mesh's triangles (by first index) grouped into faces: those sharing a corner.</summary>
    static IEnumerable<List<int>> Faces(MeshData mesh)
    {
        var root = new int[mesh.VertexCount];
        for (int i = 0; i < root.Length; i++) root[i] = i;
        int Find(int v)
        {
            while (root[v] != v) v = root[v] = root[root[v]];
            return v;
        }
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3)
        {
            int a = Find(mesh.Indices[t]);
            root[Find(mesh.Indices[t + 1])] = a;
            root[Find(mesh.Indices[t + 2])] = a;
        }
        var faces = new Dictionary<int, List<int>>();
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3)
        {
            int r = Find(mesh.Indices[t]);
            if (!faces.TryGetValue(r, out var list)) faces[r] = list = new List<int>();
            list.Add(t);
        }
        return faces.Values;
    }
}
