/*
 * Checks that cutting a mesh into smaller triangles keeps its surface, facing and texture mapping
 * while respecting a longest edge. Meshes come from ShapeMeshes, go through Subdivide and are
 * compared through Triangles, which resolves the index list into corners with position and normal.
 * Further tests limit the number of vertices, since small pieces on a big shape could make far too
 * many.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class MeshSubdivisionTests
{
    [Theory]
    [InlineData(MeshShape.Box, 5f, 0.1f, 5f)]
    [InlineData(MeshShape.Box, 0.4f, 0.4f, 0.4f)]
    [InlineData(MeshShape.Box, 6f, 0.1f, 0.25f)]
    [InlineData(MeshShape.Wedge, 2f, 1f, 3f)]
    [InlineData(MeshShape.Stairs, 1f, 1.2f, 1.6f)]
    [InlineData(MeshShape.Cylinder, 1f, 2f, 1f)]
    public void A_cut_mesh_covers_the_same_surface_facing_the_same_way_with_no_long_edge(MeshShape shape, float x, float y, float z)
    {
        var original = ShapeMeshes.Build(new MeshKey(shape, new Vector3(x, y, z), 4));
        var cut = MeshSubdivision.Subdivide(original, 0.6f);

        Assert.Equal(Area(original), Area(cut), 3);
        Assert.True(Vector3.Distance(original.Bounds.Min, cut.Bounds.Min) < 1e-5f && Vector3.Distance(original.Bounds.Max, cut.Bounds.Max) < 1e-5f);
        foreach (var (a, b, c) in Triangles(cut))
        {
            Assert.True(Vector3.Distance(a.P, b.P) <= 0.6f + 1e-4f && Vector3.Distance(b.P, c.P) <= 0.6f + 1e-4f && Vector3.Distance(c.P, a.P) <= 0.6f + 1e-4f);
            // The cross product gives the side the winding faces; a positive dot product means it
            // agrees with the normals. A triangle with no area gives 0 and fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(b.P - a.P, c.P - a.P), a.N + b.N + c.N) > 0, "a triangle turned its back");
        }
    }

    [Fact]
    public void Texture_coordinates_follow_the_surface_and_a_vast_floor_is_cut_only_so_far()
    {
        var floor = MeshSubdivision.Subdivide(ShapeMeshes.Build(new MeshKey(MeshShape.Plane, new Vector3(4, 0, 4), 1)), 0.5f);
        for (int i = 0; i < floor.VertexCount; i++)
        {
            var p = floor.Positions[i];
            // The plane spans -2 to 2, so the coordinates start at 0 in that corner and grow by 1
            // a metre: x 1, z 0 maps to (3, 2).
            Assert.Equal(new Vector2(p.X + 2, p.Z + 2).X, floor.TexCoords[i].X, 3);
            Assert.Equal(new Vector2(p.X + 2, p.Z + 2).Y, floor.TexCoords[i].Y, 3);
        }

        // Pieces of 0.5 m would need 400 × 400 cells on the top face alone, so here the vertex
        // limit has to win over the edge length.
        var vast = MeshSubdivision.Subdivide(ShapeMeshes.Build(new MeshKey(MeshShape.Box, new Vector3(200, 1, 200), 1)), 0.5f);
        Assert.True(vast.VertexCount < MeshData.MaxVertices / 4, $"{vast.VertexCount} vertices");
    }

    [Fact]
    public void A_thin_board_is_cut_along_its_length_only()
    {
        // Four long sides of two triangles each, their 6 m diagonal in 11 steps: 2 × 11 + 1 vertices a triangle (a grid would take 78), and the ends.
        var board = MeshSubdivision.Subdivide(ShapeMeshes.Build(new MeshKey(MeshShape.Box, new Vector3(6, 0.1f, 0.1f), 1)), 0.6f);
        // The diagonal is slightly over 6 m, so 10 steps of 0.6 fall just short and 11 are needed.
        // The bound comes to 184 + 12 = 196.
        Assert.True(board.VertexCount <= 4 * 2 * 23 + 2 * 2 * 3, $"{board.VertexCount} vertices");
    }

    static float Area(MeshData m) => Triangles(m).Sum(t => Vector3.Cross(t.B.P - t.A.P, t.C.P - t.A.P).Length() / 2);

    static IEnumerable<((Vector3 P, Vector3 N) A, (Vector3 P, Vector3 N) B, (Vector3 P, Vector3 N) C)> Triangles(MeshData m)
    {
        (Vector3, Vector3) V(int i) => (m.Positions[m.Indices[i]], m.Normals[m.Indices[i]]);
        // Each three indices form one triangle, in winding order, which the facing check relies
        // on.
        for (int i = 0; i + 2 < m.Indices.Count; i += 3) yield return (V(i), V(i + 1), V(i + 2));
    }
}
