/*
 * Builds a fixed layout of box colliders under one root object and lists a standing point for each
 * room. Build lays the yard, then each level's slabs, walls and furniture, and last the stairs,
 * porch and ramp. The geometry helpers work out centres and sizes in metres with y up, and end in
 * the three-argument Box, which creates the object. They share no changing state, but their
 * numbers depend on each other: a flight must fit the opening above it, and a wall the slab it
 * meets.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// A house-sized scene of box colliders: a fenced yard, a basement, a ground and an upper
/// floor of 4 × 3 rooms of 6 × 6 m (walls with doorways and windows, furnished, some pieces
/// turned), two flights of stairs and a tilted ramp.
/// </summary>
public static class NavigationHouse
{
    public const int Columns = 4, Rows = 3;
    public const float Room = 6, LevelHeight = 3;
    static readonly float[] Levels = { -3, 0, 3 };
    // Flights: from the basement in room (0, 0), from the ground floor in room (3, 0).
    static readonly (int Level, int Column)[] Flights = { (0, 0), (1, 3) };

    /// <summary>Room centres on every level, on the floor.</summary>
    public static IEnumerable<Vector3> RoomCentres()
    {
        // The order is level, row, column, so a room's index is level * 12 + r * 4 + c, and
        // PhysicsHouse picks rooms by it: 17 is level 1, row 1, column 1. The 1.2 m shift puts the
        // point at (4.2, 4.2) in its room, past the table, whose top reaches x = 4.0 at most.
        foreach (var y in Levels)
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Columns; c++)
                    yield return new Vector3((c + 0.5f) * Room + 1.2f, y, (r + 0.5f) * Room + 1.2f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("House");
        float width = Columns * Room, depth = Rows * Room;
        Yard(root, width, depth);
        for (int level = 0; level < Levels.Length; level++)
        {
            float y = Levels[level];
            Floors(root, level, y);
            Walls(root, y, width, depth);
            // A room with a flight and the room above it, where the floor is open, get no
            // furniture, which leaves out 4 of the 36. The seed differs for each room, for example
            // 213 for level 2, row 1, column 3.
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Columns; c++)
                    if (!IsStairRoom(level, c, r) && !IsStairRoom(level - 1, c, r)) Furnish(root, new Vector3(c * Room, y, r * Room), level * 100 + r * 10 + c);
        }
        foreach (var (level, column) in Flights) Stairs(root, Levels[level], column * Room + 1.2f);
        Box(root, new Vector3(width + 3, -0.1f, depth / 2), new Vector3(6, 0.2f, 4)); // porch
        var ramp = Box(root, new Vector3(width + 7.4f, -0.25f, depth / 2), new Vector3(3, 0.2f, 4));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        return root;
    }

    /// <summary>
    /// Flights stand in row 0 only. Callers pass level - 1 to ask whether a flight comes up into
    /// the room; on level 0 that is -1, which matches none.
    /// </summary>
    static bool IsStairRoom(int level, int c, int r) => r == 0 && Array.Exists(Flights, f => f.Level == level && f.Column == c);

    static void Yard(SceneObject root, float width, float depth)
    {
        Box(root, new Vector3(width / 2, -0.15f, depth / 2), new Vector3(width + 20, 0.3f, depth + 20), skip: (0, width, 0, depth));
        float x0 = -10, z0 = -10, x1 = width + 10, z1 = depth + 10;
        // These two rows include the corners; the next loop starts one post in and stops before
        // z1, so no corner post is made twice.
        for (float x = x0; x <= x1; x += 2)
        {
            Box(root, new Vector3(x, 0.6f, z0), new Vector3(0.12f, 1.2f, 0.12f));
            Box(root, new Vector3(x, 0.6f, z1), new Vector3(0.12f, 1.2f, 0.12f));
        }
        for (float z = z0 + 2; z < z1; z += 2)
        {
            Box(root, new Vector3(x0, 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f));
            Box(root, new Vector3(x1, 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f));
        }
        Box(root, new Vector3((x0 + x1) / 2, 0.9f, z0), new Vector3(x1 - x0, 0.1f, 0.05f));
        Box(root, new Vector3((x0 + x1) / 2, 0.9f, z1), new Vector3(x1 - x0, 0.1f, 0.05f));
        Box(root, new Vector3(x0, 0.9f, (z0 + z1) / 2), new Vector3(0.05f, 0.1f, z1 - z0));
        Box(root, new Vector3(x1, 0.9f, (z0 + z1) / 2), new Vector3(0.05f, 0.1f, z1 - z0));
        for (int i = 0; i < 12; i++)
        {
            var tree = Box(root, new Vector3(-6 + i * 3.1f, 1.5f, depth + 5 + (i % 3)), new Vector3(0.4f, 3, 0.4f));
            tree.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.4f);
        }
    }

    // The yard's ground is four strips round the house so the basement stays open below it.
    static void Box(SceneObject root, Vector3 center, Vector3 size, (float X0, float X1, float Z0, float Z1) skip)
    {
        // The yard spans x -10 to 34 and z -10 to 28 round a 24 × 18 house. The first two strips
        // take the full width in front and behind, the other two only the sides between them, so
        // none overlap. The skipped rectangle must lie inside the box, or a strip's size turns
        // negative.
        float ax = center.X - size.X / 2, bx = center.X + size.X / 2, az = center.Z - size.Z / 2, bz = center.Z + size.Z / 2;
        Strip(root, ax, bx, az, skip.Z0, center.Y, size.Y);
        Strip(root, ax, bx, skip.Z1, bz, center.Y, size.Y);
        Strip(root, ax, skip.X0, skip.Z0, skip.Z1, center.Y, size.Y);
        Strip(root, skip.X1, bx, skip.Z0, skip.Z1, center.Y, size.Y);
    }

    static void Strip(SceneObject root, float x0, float x1, float z0, float z1, float y, float h) =>
        Box(root, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector3(x1 - x0, h, z1 - z0));

    static void Floors(SceneObject root, int level, float y)
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                float x0 = c * Room, z0 = r * Room;
                if (IsStairRoom(level - 1, c, r))
                {
                    // An opening over the flight coming up from below (x 1.1–2.7, z 1.0–4.75 in the room).
                    Slab(root, x0, x0 + 1.1f, z0, z0 + Room, y);
                    // The side slabs run the full depth of the room and the last two close the gap
                    // before and after the opening. It is 0.1 m wider than the flight on either
                    // side, so these numbers must change together with Stairs.
                    Slab(root, x0 + 2.7f, x0 + Room, z0, z0 + Room, y);
                    Slab(root, x0 + 1.1f, x0 + 2.7f, z0, z0 + 1.0f, y);
                    Slab(root, x0 + 1.1f, x0 + 2.7f, z0 + 4.75f, z0 + Room, y);
                }
                else Slab(root, x0, x0 + Room, z0, z0 + Room, y);
            }
    }

    static void Slab(SceneObject root, float x0, float x1, float z0, float z1, float top) =>
        Box(root, new Vector3((x0 + x1) / 2, top - 0.1f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.2f, z1 - z0));

    static void Walls(SceneObject root, float y, float width, float depth)
    {
        // Walls stop 0.2 m below the next level, the thickness of its slab: on the ground floor
        // they run from 0 to 2.8 with their middle at 1.4.
        float mid = y + (LevelHeight - 0.2f) / 2, h = LevelHeight - 0.2f;
        for (int c = 0; c <= Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                bool outer = c == 0 || c == Columns;
                Segment(root, new Vector3(c * Room, mid, r * Room), Vector3.UnitZ, outer, y, h);
            }
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                bool outer = r == 0 || r == Rows;
                Segment(root, new Vector3(c * Room, mid, r * Room), Vector3.UnitX, outer, y, h);
            }
    }

    // A wall of one room's length with a doorway (inside) or a window (outside) in its middle.
    static void Segment(SceneObject root, Vector3 start, Vector3 along, bool outer, float floor, float h)
    {
        const float t = 0.2f, opening = 1.1f;
        // (6 - 1.1) / 2 = 2.45, so the opening runs from 2.45 to 3.55 m along the wall.
        // PhysicsHouse places its door hinges by the same numbers.
        float side = (Room - opening) / 2;
        Vector3 Size(float length, float height) => along.X != 0 ? new Vector3(length, height, t) : new Vector3(t, height, length);
        Box(root, start + along * (side / 2), Size(side, h));
        Box(root, start + along * (Room - side / 2), Size(side, h));
        var centre = start + along * (Room / 2);
        // The lintel fills 2.1 m up to the wall's top at 2.8. With the 1 m sill below, an outer
        // opening is left between 1.0 and 2.1 m.
        Box(root, new Vector3(centre.X, floor + 2.1f + (h - 2.1f) / 2, centre.Z), Size(opening, h - 2.1f));
        if (outer) Box(root, new Vector3(centre.X, floor + 0.5f, centre.Z), Size(opening, 1));
    }

    static void Stairs(SceneObject root, float bottom, float x)
    {
        for (int i = 0; i < 15; i++)
        {
            // Each step is a solid block from the lower floor to its tread. The fifteenth reaches
            // 0.2 * 15 = 3.0 m, level with the next floor, and ends at z = 4.75, where the opening
            // above ends.
            float top = 0.2f * (i + 1), z = 1.0f + 0.25f * i;
            Box(root, new Vector3(x + 0.7f, bottom + top / 2, z + 0.125f), new Vector3(1.4f, top, 0.25f));
        }
    }

    static void Furnish(SceneObject root, Vector3 corner, int seed)
    {
        // The fixed seed gives a room the same furniture on every run. Draws are used in sequence,
        // so adding or removing one shifts every later position and angle in that room.
        var rng = new Random(seed);
        float Jitter() => (float)rng.NextDouble() * 0.6f - 0.3f;
        // A table with four legs and two chairs.
        var t = corner + new Vector3(3 + Jitter(), 0, 3 + Jitter());
        Box(root, t + new Vector3(0, 0.75f, 0), new Vector3(1.4f, 0.05f, 0.8f));
        foreach (var (dx, dz) in new[] { (-0.65f, -0.35f), (0.65f, -0.35f), (-0.65f, 0.35f), (0.65f, 0.35f) })
            Box(root, t + new Vector3(dx, 0.37f, dz), new Vector3(0.05f, 0.74f, 0.05f));
        for (int s = -1; s <= 1; s += 2)
        {
            var chair = t + new Vector3(0, 0, s * 0.8f);
            Box(root, chair + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f));
            Box(root, chair + new Vector3(0, 0.8f, s * 0.2f), new Vector3(0.45f, 0.7f, 0.05f));
        }
        // Along the walls: a cabinet, a bed or sofa, a shelf turned a little, a rug, a crate, a barrel.
        Box(root, corner + new Vector3(0.45f, 1, 5.2f), new Vector3(0.6f, 2, 1.2f));
        Box(root, corner + new Vector3(4.6f, 0.25f, 0.8f), new Vector3(2, 0.5f, 1));
        Box(root, corner + new Vector3(4.6f, 0.7f, 0.35f), new Vector3(2, 0.4f, 0.15f));
        var shelf = Box(root, corner + new Vector3(5.4f, 0.9f, 4.5f), new Vector3(0.4f, 1.8f, 1));
        shelf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f + Jitter());
        Box(root, corner + new Vector3(3, 0.01f, 3), new Vector3(2.5f, 0.02f, 1.8f));
        var crate = Box(root, corner + new Vector3(1 + Jitter(), 0.3f, 1.2f), new Vector3(0.6f, 0.6f, 0.6f));
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble());
        Box(root, corner + new Vector3(2.2f, 0.4f, 5.4f), new Vector3(0.5f, 0.8f, 0.5f));
    }

    /// <summary>
    /// The size is set before the collider is attached, and the object is returned so that callers
    /// can turn it afterwards.
    /// </summary>
    static SceneObject Box(SceneObject root, Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Box");
        o.Transform.SetParent(root.Transform);
        o.Transform.Position = center;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }
}
