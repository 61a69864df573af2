using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// A triangle mesh on the CPU: positions, normals, texture coordinates in metres of surface,
/// and 16-bit indices. Triangles wind so that (b − a) × (c − a) points out of the surface.
/// </summary>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh can index.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Vertex positions.</summary>
    public List<Vector3> Positions { get; } = new();

    /// <summary>Unit normals, one per vertex.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>Texture coordinates, one per vertex.</summary>
    public List<Vector2> TexCoords { get; } = new();

    /// <summary>Triangle corner indices, three per triangle.</summary>
    public List<ushort> Indices { get; } = new();

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Count;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;

    /// <summary>The box around every vertex (a zero box when empty).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Positions.Count == 0) return default;
            var min = Positions[0];
            var max = Positions[0];
            foreach (var p in Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (Positions.Count >= MaxVertices) throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices");
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return (ushort)(Positions.Count - 1);
    }

    /// <summary>Adds a triangle of existing vertices.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>
    /// Appends <paramref name="other"/> moved by <paramref name="transform"/> (rotation and
    /// translation, row-vector matrix); returns false, appending nothing, when it would not fit.
    /// </summary>
    public bool TryAppend(MeshData other, Matrix4x4 transform)
    {
        if (Positions.Count + other.Positions.Count > MaxVertices) return false;
        int start = Positions.Count;
        for (int i = 0; i < other.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], transform)));
            TexCoords.Add(other.TexCoords[i]);
        }
        foreach (var index in other.Indices) Indices.Add((ushort)(start + index));
        return true;
    }
}
