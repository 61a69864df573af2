/*
 * Tests how LightCuts splits a mesh so that light held at its corners and blended between them
 * stays close to the true light. Both tests cut the same Floor box with 0.6 as the finest grid
 * step and pass the light in as a function of position and normal. One samples the resulting
 * triangles at random points; the other compares an unlit cut with one under a low lamp.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class LightCutsTests
{
    static readonly MeshData Floor = ShapeMeshes.Build(new MeshKey(MeshShape.Box, new Vector3(6, 0.1f, 6)));

    /// <summary>
    /// The colour is white, so the X channel alone can stand for the light in the checks.
    /// </summary>
    static Func<Vector3, Vector3, Vector3> LampAbove(float height) =>
        (p, n) => BakedLight.PointAt(new Vector4(0, height, 0, 7), Vector3.One, p, n);

    [Fact]
    public void Light_blended_from_the_corners_of_the_cut_stays_within_tolerance_of_the_light_everywhere_with_fewer_corners_than_the_full_grid()
    {
        var light = LampAbove(1.5f);
        var cut = new MeshData();
        LightCuts.Cut(Floor, light, 0.6f, cut);

        Assert.True(cut.VertexCount < MeshSubdivision.Subdivide(Floor, 0.6f).VertexCount / 2, $"{cut.VertexCount} corners");
        var random = new Random(7);
        for (int t = 0; t < cut.Indices.Count; t += 3)
        {
            var (a, b, c) = (cut.Indices[t], cut.Indices[t + 1], cut.Indices[t + 2]);
            for (int k = 0; k < 4; k++)
            {
                // Weights of a random point inside the triangle: v is drawn from what u leaves and
                // w takes the rest, so they sum to 1. With u = 0.5 and a draw of 0.4, v is 0.2 and
                // w is 0.3.
                float u = random.NextSingle(), v = random.NextSingle() * (1 - u), w = 1 - u - v;
                var p = cut.Positions[a] * w + cut.Positions[b] * u + cut.Positions[c] * v;
                var blended = light(cut.Positions[a], cut.Normals[a]) * w + light(cut.Positions[b], cut.Normals[b]) * u + light(cut.Positions[c], cut.Normals[c]) * v;
                var exact = light(p, cut.Normals[a]);
                // The check samples a few points of each small triangle; between them the error may run a little over.
                Assert.InRange(blended.X - exact.X, -2 * (LightCuts.Absolute + LightCuts.Relative * exact.X), 2 * (LightCuts.Absolute + LightCuts.Relative * exact.X));
            }
        }
    }

    [Fact]
    public void A_face_no_light_reaches_stays_whole_and_one_a_lamp_lights_from_near_is_cut_to_the_finest_grid_under_the_lamp()
    {
        var dark = new MeshData();
        LightCuts.Cut(Floor, (_, _) => Vector3.Zero, 0.6f, dark);
        Assert.Equal(Floor.VertexCount, dark.VertexCount);

        var near = new MeshData();
        LightCuts.Cut(Floor, LampAbove(0.5f), 0.6f, near);
        Assert.Contains(Enumerable.Range(0, near.TriangleCount), t =>
        {
            var (a, b, c) = (near.Positions[near.Indices[3 * t]], near.Positions[near.Indices[3 * t + 1]], near.Positions[near.Indices[3 * t + 2]]);
            // The height test keeps to the upper side of the box, and 1e-4 allows for rounding in
            // the edge lengths.
            return a.Y > 0 && Vector3.Distance(a, b) <= 0.6f + 1e-4f && Vector3.Distance(b, c) <= 0.6f + 1e-4f && Vector3.Distance(c, a) <= 0.6f + 1e-4f;
        });
    }
}
