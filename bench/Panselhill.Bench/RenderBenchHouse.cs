/*
 * Fills the active scene with a 5 by 4 grid of rooms made of static box renderers, then adds
 * twelve lights, three animated rigs and a canvas of six icons. Build does all this in one pass
 * and places each piece of the house through Box, which hangs it under one static parent. Random
 * crate positions come from a fixed seed, so repeated builds give the same layout. Callers create
 * the engine first, because the objects are built without being handed a scene.
 */
using System.Numerics;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Bench;

/// <summary>Builds a house-sized scene: a grid of furnished rooms of static boxes, point lights, walking rigs and a UI layer.</summary>
internal static class RenderBenchHouse
{
    /// <summary>
    /// Build picks these by index: 0 for even floors and wooden furniture, 1 for walls, 2 for
    /// ceilings, 3 for odd floors, 4 to 6 for crates. Reordering them changes which surface gets
    /// which look.
    /// </summary>
    static readonly Material[] Materials =
    {
        new() { Texture = TextureKind.Wood, Color = new(0.55f, 0.4f, 0.28f) },
        new() { Texture = TextureKind.Wallpaper, Color = new(0.55f, 0.6f, 0.48f), Tiling = new(1.5f, 1.5f) },
        new() { Texture = TextureKind.Plaster, Color = new(0.7f, 0.68f, 0.62f) },
        new() { Texture = TextureKind.Tiles, Color = new(0.6f, 0.45f, 0.4f) },
        new() { Texture = TextureKind.Concrete, Color = new(0.5f, 0.5f, 0.5f) },
        new() { Texture = TextureKind.Metal, Color = new(0.5f, 0.52f, 0.55f) },
        new() { Texture = TextureKind.Fabric, Color = new(0.4f, 0.2f, 0.2f), Tiling = new(3, 3) },
    };

    /// <summary>Builds the house in the active scene; returns the number of static boxes.</summary>
    public static int Build()
    {
        var settings = new SceneObject("RenderSettings").AddComponent<RenderSettings>();
        settings.FogEnd = 24;
        int boxes = 0;
        var house = new SceneObject("House") { IsStatic = true };
        const int roomsX = 5, roomsZ = 4;
        const float room = 5f;
        var rand = new Random(7);
        for (int rx = 0; rx < roomsX; rx++)
            for (int rz = 0; rz < roomsZ; rz++)
            {
                // Centre of the room at floor level: rx 2 and rz 1 give (10, 0, 5), and the floor
                // reaches 2.5 to each side of it.
                var o = new Vector3(rx * room, 0, rz * room);
                // Centred 0.05 below zero and 0.1 thick, the floor has its top at y = 0; the
                // ceiling's underside lies at 3 in the same way, which is the wall height.
                Box(house, o + new Vector3(0, -0.05f, 0), new Vector3(room, 0.1f, room), Materials[(rx + rz) % 2 == 0 ? 0 : 3]);
                Box(house, o + new Vector3(0, 3.05f, 0), new Vector3(room, 0.1f, room), Materials[2]);
                // Walls with a doorway each way: two segments and a lintel.
                foreach (var (along, dir) in new[] { (new Vector3(room / 2, 0, 0), Vector3.UnitZ), (new Vector3(0, 0, room / 2), Vector3.UnitX) })
                {
                    // A room builds only its +X and +Z walls, since its neighbours' walls close
                    // the other two sides; the outer edges at rx 0 and rz 0 stay open.
                    var wallCenter = o + along;
                    var side = new Vector3(dir.X, 0, dir.Z);
                    var size = along.X != 0 ? new Vector3(0.15f, 3, 2) : new Vector3(2, 3, 0.15f);
                    // Each segment is 2 long and centred 1.5 from the middle, so it covers 0.5 to
                    // 2.5 and the pair leaves a doorway 1 wide. The lintel fills y 2.2 to 3 above
                    // it.
                    Box(house, wallCenter + side * 1.5f + Vector3.UnitY * 1.5f, size, Materials[1]);
                    Box(house, wallCenter - side * 1.5f + Vector3.UnitY * 1.5f, size, Materials[1]);
                    Box(house, wallCenter + Vector3.UnitY * 2.6f, along.X != 0 ? new Vector3(0.15f, 0.8f, 1) : new Vector3(1, 0.8f, 0.15f), Materials[1]);
                    boxes += 3;
                }
                // Furniture: a table with legs, shelves, crates.
                var t = o + new Vector3(-1, 0, -1);
                Box(house, t + new Vector3(0, 0.75f, 0), new Vector3(1.2f, 0.05f, 0.7f), Materials[0]);
                foreach (var (lx, lz) in new[] { (-0.55f, -0.3f), (0.55f, -0.3f), (-0.55f, 0.3f), (0.55f, 0.3f) })
                    Box(house, t + new Vector3(lx, 0.37f, lz), new Vector3(0.05f, 0.74f, 0.05f), Materials[0]);
                for (int s = 0; s < 4; s++)
                    Box(house, o + new Vector3(1.8f, 0.4f + s * 0.5f, -1.5f), new Vector3(0.9f, 0.04f, 0.35f), Materials[0]);
                for (int c = 0; c < 14; c++)
                    Box(house, o + new Vector3(rand.NextSingle() * 3 - 1.5f, 0.2f, rand.NextSingle() * 3 - 1.5f), new Vector3(0.4f, 0.4f, 0.4f), Materials[4 + c % 3]);
                // The count is kept by hand, apart from the Box calls, so it must change with
                // them: 6 for walls and 25 here make 31 a room, 620 for the 20 rooms.
                boxes += 2 + 5 + 4 + 14;
            }

        for (int i = 0; i < 12; i++)
        {
            var l = new SceneObject("Light" + i);
            // Four columns by three rows: light 6 is in column 2, row 1, so it hangs at (13, 2.6,
            // 7), just below the ceiling.
            l.Transform.Position = new Vector3((i % 4) * 6.5f, 2.6f, (i / 4) * 7f);
            var light = l.AddComponent<Light>();
            light.Color = new Color(1, 0.75f, 0.5f);
            light.Intensity = 1.4f;
            light.Range = 7;
        }

        foreach (var (kind, x, z) in new[] { (RigKind.Human, 2f, 2f), (RigKind.Human, 7f, 3f), (RigKind.Dog, 4f, 6f) })
        {
            var o = new SceneObject(kind.ToString());
            o.Transform.Position = new Vector3(x, 0, z);
            o.AddComponent(new Rig { Kind = kind });
            var animator = o.AddComponent<Animator>();
            animator.SetBool(kind == RigKind.Dog ? "isWalking" : "walk", true);
        }

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 6; i++)
        {
            var icon = new SceneObject("Icon" + i);
            icon.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            var rt = icon.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
            // Steps of 110 with icons 96 wide leave a gap of 14 between neighbours.
            rt.AnchoredPosition = new Vector2(-80 - i * 110, 80);
            rt.SizeDelta = new Vector2(96, 96);
            icon.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.7f);
            var label = icon.AddComponent<Text>();
            label.Value = "Icon " + i;
            label.FontSize = 20;
        }
        return boxes;
    }

    static void Box(SceneObject parent, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject("Box") { IsStatic = true };
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Set after parenting, so it is an offset from the parent; the house stays at the origin,
        // which makes it the world position too.
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Material = material;
    }
}
