/*
 * Turns a shape, size and step count into vertices and triangles appended to a MeshData. Build
 * clamps the size and picks a generator; flat faces mostly go through Quad, while round sides are
 * profiles that Revolve turns about the Y axis. Every triangle ends in Facing, which reads the
 * positions and normals already stored and picks the winding from them. Generators may therefore
 * name corners in either order, but must add vertices with outward normals first. Nothing is kept
 * between calls, and indices come from the mesh itself, so shapes can be added to one that already
 * holds geometry.
 */
using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Generates the meshes of <see cref="MeshShape"/>: centred on the local origin (a plane lies
/// at height 0), sized in metres, with texture coordinates in metres of surface so textures
/// keep their scale whatever the size.
/// </summary>
public static class ShapeMeshes
{
    const int Slices = 20;
    const int Rings = 12;

    /// <summary>Builds the mesh for <paramref name="key"/>.</summary>
    public static MeshData Build(MeshKey key)
    {
        // Raises zero or negative sides to 0.1 mm, because Revolve divides by the radii and a zero
        // would spoil its normals.
        var s = Vector3.Max(key.Size, new Vector3(1e-4f));
        var mesh = new MeshData();
        switch (key.Shape)
        {
            case MeshShape.Box: Box(mesh, Vector3.Zero, s); break;
            case MeshShape.Plane: Plane(mesh, s); break;
            case MeshShape.Cylinder: Cylinder(mesh, s); break;
            case MeshShape.Sphere: Sphere(mesh, s); break;
            case MeshShape.Capsule: Capsule(mesh, s); break;
            case MeshShape.Wedge: Wedge(mesh, s); break;
            case MeshShape.Stairs: Stairs(mesh, s, Math.Max(1, key.Steps)); break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key.Shape, "unknown mesh shape");
        }
        return mesh;
    }

    /// <summary>Adds a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static void Box(MeshData mesh, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        var x = new Vector3(size.X, 0, 0);
        var y = new Vector3(0, size.Y, 0);
        var z = new Vector3(0, 0, size.Z);
        var min = center - h;
        Quad(mesh, min + x, z, y, Vector3.UnitX);
        Quad(mesh, min, z, y, -Vector3.UnitX);
        Quad(mesh, min + y, x, z, Vector3.UnitY);
        Quad(mesh, min, x, z, -Vector3.UnitY);
        Quad(mesh, min + z, x, y, Vector3.UnitZ);
        Quad(mesh, min, x, y, -Vector3.UnitZ);
    }

    /// <summary>
    /// Ignores the Y size; the quad faces up only, so it has no underside.
    /// </summary>
    static void Plane(MeshData mesh, Vector3 s) =>
        Quad(mesh, new Vector3(-s.X / 2, 0, -s.Z / 2), new Vector3(s.X, 0, 0), new Vector3(0, 0, s.Z), Vector3.UnitY);

    /// <summary>
    /// The side and the two discs have their own vertices along the rims, which keeps the edge
    /// sharp: side normals point outwards, cap normals up or down.
    /// </summary>
    static void Cylinder(MeshData mesh, Vector3 s)
    {
        float hy = s.Y / 2;
        Revolve(mesh, s.X / 2, s.Z / 2, new[] { new ProfilePoint(1, -hy, 1, 0, 0), new ProfilePoint(1, hy, 1, 0, s.Y) }, 1f);
        Disc(mesh, s.X / 2, s.Z / 2, hy, 1);
        Disc(mesh, s.X / 2, s.Z / 2, -hy, -1);
    }

    static void Sphere(MeshData mesh, Vector3 s)
    {
        var points = new ProfilePoint[Rings + 1];
        float ry = s.Y / 2;
        for (int i = 0; i <= Rings; i++)
        {
            // Latitude runs from the bottom pole to the top one: with 12 rings, i = 3 gives -45
            // degrees and a radius factor of about 0.707.
            float phi = -MathF.PI / 2 + MathF.PI * i / Rings;
            points[i] = new ProfilePoint(MathF.Cos(phi), ry * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), ry * (phi + MathF.PI / 2));
        }
        Revolve(mesh, s.X / 2, s.Z / 2, points, ry);
    }

    static void Capsule(MeshData mesh, Vector3 s)
    {
        float r = MathF.Min(s.X, s.Z) / 2;
        // Half the length of the straight part. Size (1, 2, 1) gives r = 0.5 and core = 0.5; when
        // Y is less than 2r the core is 0 and the capsule comes out 2r tall, more than asked.
        float core = MathF.Max(0, s.Y / 2 - r);
        int half = Rings / 2;
        var points = new List<ProfilePoint>();
        float arc = 0;
        for (int i = 0; i <= half; i++)
        {
            float phi = -MathF.PI / 2 + MathF.PI / 2 * i / half;
            points.Add(new ProfilePoint(MathF.Cos(phi), -core + r * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), arc + r * (phi + MathF.PI / 2)));
        }
        // Continues the texture where the straight side ends: a quarter circle plus the side,
        // 0.785 + 1 = 1.785 m for size (1, 2, 1). Both loops emit an equator point, and the band
        // between those two is the side.
        arc = r * MathF.PI / 2 + 2 * core;
        for (int i = 0; i <= half; i++)
        {
            float phi = MathF.PI / 2 * i / half;
            points.Add(new ProfilePoint(MathF.Cos(phi), core + r * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), arc + r * phi));
        }
        Revolve(mesh, s.X / 2, s.Z / 2, points, r);
    }

    static void Wedge(MeshData mesh, Vector3 s)
    {
        var h = s * 0.5f;
        var x = new Vector3(s.X, 0, 0);
        var min = -h;
        Quad(mesh, min, x, new Vector3(0, 0, s.Z), -Vector3.UnitY);
        Quad(mesh, new Vector3(-h.X, -h.Y, h.Z), x, new Vector3(0, s.Y, 0), Vector3.UnitZ);
        // The slope climbs towards +Z; its normal is perpendicular to (0, Y, Z), since Y * Z - Z *
        // Y = 0.
        Quad(mesh, min, x, new Vector3(0, s.Y, s.Z), Vector3.Normalize(new Vector3(0, s.Z, -s.Y)));
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(side, 0, 0);
            var a = mesh.Vertex(new Vector3(side * h.X, -h.Y, -h.Z), n, new Vector2(0, 0));
            var b = mesh.Vertex(new Vector3(side * h.X, -h.Y, h.Z), n, new Vector2(s.Z, 0));
            var c = mesh.Vertex(new Vector3(side * h.X, h.Y, h.Z), n, new Vector2(s.Z, s.Y));
            Facing(mesh, a, b, c);
        }
    }

    static void Stairs(MeshData mesh, Vector3 s, int steps)
    {
        float depth = s.Z / steps;
        float rise = s.Y / steps;
        for (int i = 0; i < steps; i++)
        {
            // Each step is a full box standing on the base, not a slab. With size (1, 2, 4) and 4
            // steps, i = 1 is 1 m high, centred at y = -0.5, z = -0.5.
            float height = rise * (i + 1);
            var center = new Vector3(0, -s.Y / 2 + height / 2, -s.Z / 2 + depth * (i + 0.5f));
            Box(mesh, center, new Vector3(s.X, height, depth));
        }
    }

    /// <summary>A point of a profile turned about the Y axis: radius factor, height, 2D normal, arc length.</summary>
    readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float Arc);

    static void Revolve(MeshData mesh, float rx, float rz, IReadOnlyList<ProfilePoint> profile, float normalYScale)
    {
        // Exact for a circle, an approximation for an ellipse.
        float perimeter = MathF.PI * (rx + rz);
        int start = mesh.VertexCount;
        foreach (var p in profile)
        {
            // One vertex more than there are slices: the last repeats the first position but
            // carries the full perimeter as its texture coordinate, so the texture does not run
            // backwards across the seam.
            for (int j = 0; j <= Slices; j++)
            {
                float t = MathF.Tau * j / Slices;
                float c = MathF.Cos(t), sn = MathF.Sin(t);
                var pos = new Vector3(c * p.Radius * rx, p.Y, sn * p.Radius * rz);
                // Dividing by the radii, rather than multiplying, keeps normals perpendicular to a
                // stretched surface.
                var n = Vector3.Normalize(new Vector3(c * p.NormalRadial / rx, p.NormalY / normalYScale, sn * p.NormalRadial / rz));
                mesh.Vertex(pos, n, new Vector2(perimeter * j / Slices, p.Arc));
            }
        }
        int row = Slices + 1;
        for (int i = 0; i + 1 < profile.Count; i++)
            for (int j = 0; j < Slices; j++)
            {
                // a and b are neighbours on one profile row, c and d the same pair on the next, 21
                // vertices later.
                int a = start + i * row + j, b = a + 1, c = a + row, d = c + 1;
                Facing(mesh, a, b, d);
                Facing(mesh, a, d, c);
            }
    }

    static void Disc(MeshData mesh, float rx, float rz, float y, float side)
    {
        var n = new Vector3(0, side, 0);
        var center = mesh.Vertex(new Vector3(0, y, 0), n, Vector2.Zero);
        int first = mesh.VertexCount;
        for (int j = 0; j <= Slices; j++)
        {
            float t = MathF.Tau * j / Slices;
            var p = new Vector3(MathF.Cos(t) * rx, y, MathF.Sin(t) * rz);
            mesh.Vertex(p, n, new Vector2(p.X, p.Z));
        }
        for (int j = 0; j < Slices; j++) Facing(mesh, center, first + j, first + j + 1);
    }

    /// <summary>Adds the parallelogram from <paramref name="origin"/> spanned by <paramref name="u"/> and <paramref name="v"/>.</summary>
    static void Quad(MeshData mesh, Vector3 origin, Vector3 u, Vector3 v, Vector3 normal)
    {
        // Edge lengths serve as texture coordinates, which keeps the scale in metres on slanted
        // faces too.
        float lu = u.Length(), lv = v.Length();
        var a = mesh.Vertex(origin, normal, new Vector2(0, 0));
        var b = mesh.Vertex(origin + u, normal, new Vector2(lu, 0));
        var c = mesh.Vertex(origin + u + v, normal, new Vector2(lu, lv));
        var d = mesh.Vertex(origin + v, normal, new Vector2(0, lv));
        Facing(mesh, a, b, c);
        Facing(mesh, a, c, d);
    }

    /// <summary>Adds a triangle wound to face along its vertex normals; degenerate ones (poles) are left out.</summary>
    static void Facing(MeshData mesh, int a, int b, int c)
    {
        var pa = mesh.Positions[a];
        var cross = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
        // Also drops the collapsed band of a capsule without a straight part.
        if (cross.LengthSquared() < 1e-14f) return;
        var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
        // Box passes the same x and z spans for top and bottom: their cross product points down,
        // so the bottom keeps its order and the top has b and c swapped.
        if (Vector3.Dot(cross, n) >= 0) mesh.Triangle(a, b, c);
        else mesh.Triangle(a, c, b);
    }
}
