/*
 * Builds meshes with ShapeMeshes and checks their geometry by calculation rather than against
 * stored vertices. One test runs over the listed shapes and checks size, centring, winding and
 * normal length; the others cover texture coordinates and the merging of meshes into one MeshData.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class ShapeMeshTests
{
    /// <summary>
    /// A shape is tested only if it is listed here, so a new MeshShape has to be added by hand.
    /// </summary>
    public static TheoryData<MeshShape> Shapes => new() { MeshShape.Box, MeshShape.Cylinder, MeshShape.Sphere, MeshShape.Capsule, MeshShape.Plane, MeshShape.Wedge, MeshShape.Stairs };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fills_its_size_and_its_triangles_face_along_their_normals(MeshShape shape)
    {
        // The three sides differ, so a builder that swaps two axes fails the size check.
        var size = new Vector3(1.2f, 0.8f, 2f);
        var mesh = ShapeMeshes.Build(new MeshKey(shape, size, 5));

        var b = mesh.Bounds;
        // A plane has no thickness, so its height is expected to be 0 whatever the key asks for.
        var expected = shape == MeshShape.Plane ? size with { Y = 0 } : size;
        Assert.True(Vector3.Distance(expected, b.Size) < 1e-3f, $"{shape}: size {b.Size}");
        Assert.True(b.Center.Length() < 1e-3f, $"{shape}: centre {b.Center}");

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int i0 = mesh.Indices[t * 3], i1 = mesh.Indices[t * 3 + 1], i2 = mesh.Indices[t * 3 + 2];
            var p0 = mesh.Positions[i0];
            var cross = Vector3.Cross(mesh.Positions[i1] - p0, mesh.Positions[i2] - p0);
            var normal = mesh.Normals[i0] + mesh.Normals[i1] + mesh.Normals[i2];
            // The cross product gives the side the winding faces; a positive dot product with the
            // summed vertex normals means both point the same way.
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{shape}: triangle {t} winds against its normals");
            // Convex shapes: the whole solid lies behind every face.
            if (shape is not (MeshShape.Stairs or MeshShape.Plane))
            {
                var n = Vector3.Normalize(cross);
                // Corners of the face itself give 0, so the small tolerance only absorbs rounding.
                Assert.True(mesh.Positions.All(p => Vector3.Dot(n, p - p0) < 1e-3f), $"{shape}: triangle {t} faces inwards");
            }
        }
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void Texture_coordinates_are_metres_of_surface_so_a_longer_box_repeats_its_texture_more()
    {
        var shortBox = ShapeMeshes.Build(new MeshKey(MeshShape.Box, new Vector3(1, 1, 1)));
        var longBox = ShapeMeshes.Build(new MeshKey(MeshShape.Box, new Vector3(4, 1, 1)));
        Assert.Equal(1f, shortBox.TexCoords.Max(t => t.X), 3);
        Assert.Equal(4f, longBox.TexCoords.Max(t => t.X), 3);
    }

    [Fact]
    public void Appending_meshes_moves_them_and_refuses_what_would_overflow_16_bit_indices()
    {
        var box = ShapeMeshes.Build(new MeshKey(MeshShape.Box, Vector3.One));
        var merged = new MeshData();
        Assert.True(merged.TryAppend(box, Matrix4x4.CreateTranslation(10, 0, 0)));
        Assert.True(merged.TryAppend(box, Matrix4x4.CreateTranslation(-10, 0, 0)));
        Assert.Equal(new Bounds(new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), merged.Bounds);
        // Indices of the second copy must be shifted by the vertices already there, or they would
        // point into the first copy.
        Assert.Equal(box.Indices[0] + box.VertexCount, merged.Indices[box.Indices.Count]);

        int fits = 0;
        while (merged.TryAppend(box, Matrix4x4.Identity)) fits++;
        // The loop stops at the first refusal, so the mesh must be within the limit and yet too
        // full for one more box.
        Assert.True(merged.VertexCount <= MeshData.MaxVertices && merged.VertexCount + box.VertexCount > MeshData.MaxVertices);
        Assert.True(merged.Indices.All(i => i < merged.VertexCount));
    }
}
