using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.World;

/// <summary>
/// The mark of a coloured lock: a brass plate under the door's handle on both faces, carrying
/// its key's colour in its key's shape — red a circle, green a triangle, dark a square, as on
/// the keys' bows — so the colour is never the only way to match a key with its door.
/// </summary>
public static class LockMark
{
    /// <summary>The shape of a key's mark.</summary>
    public enum Shape { Circle, Triangle, Square }

    static readonly Dictionary<string, (Shape Shape, Color Color, Color Glow)> Keys = new(StringComparer.Ordinal)
    {
        ["KeyRed"] = (Shape.Circle, new Color(0.77f, 0.16f, 0.13f), new Color(0.45f, 0.07f, 0.05f)),
        ["KeyGreen"] = (Shape.Triangle, new Color(0.18f, 0.6f, 0.25f), new Color(0.08f, 0.36f, 0.11f)),
        ["KeyDark"] = (Shape.Square, new Color(0.31f, 0.34f, 0.41f), new Color(0.14f, 0.14f, 0.2f)),
    };

    const float Below = 0.2f;
    const float FaceZ = 0.029f;
    const float MarkSize = 0.085f;

    /// <summary>The shape of the key item <paramref name="item"/>'s mark; null for an item that is no coloured key.</summary>
    public static Shape? ShapeOf(string item) => Keys.TryGetValue(item, out var key) ? key.Shape : null;

    /// <summary>Puts the mark of <paramref name="item"/> on <paramref name="door"/> under its handle; nothing for an item that is no coloured key.</summary>
    public static void Fit(SceneObject door, string item)
    {
        if (!Keys.TryGetValue(item, out var key)) return;
        var handle = door.Transform.FindChild("HandleFront")?.LocalPosition ?? new Vector3(0.8f, 1f, 0f);
        foreach (var side in new[] { 1f, -1f })
        {
            var centre = new Vector3(handle.X, handle.Y - Below, side * FaceZ);
            var plate = Part(door, $"LockMark{(side > 0 ? "Front" : "Back")}", MeshShape.Box, new Vector3(0.12f, 0.13f, 0.008f), centre, Vector3.Zero,
                new Material { Texture = TextureKind.Metal, Color = new Color(0.69f, 0.56f, 0.31f) });
            var colour = new Material { Texture = TextureKind.Metal, Color = key.Color, Emissive = key.Glow };
            var onPlate = new Vector3(0, 0, side * 0.006f);
            switch (key.Shape)
            {
                case Shape.Circle:
                    Part(plate, "Mark", MeshShape.Cylinder, new Vector3(MarkSize, 0.006f, MarkSize), onPlate, new Vector3(90, 0, 0), colour);
                    break;
                case Shape.Square:
                    Part(plate, "Mark", MeshShape.Box, new Vector3(MarkSize * 0.85f, MarkSize * 0.85f, 0.006f), onPlate, Vector3.Zero, colour);
                    break;
                default:
                    // Two mirrored wedges make one upright triangle facing out of the door.
                    Part(plate, "Mark", MeshShape.Wedge, new Vector3(0.006f, MarkSize, MarkSize / 2), onPlate - new Vector3(MarkSize / 4, 0, 0), new Vector3(0, 90, 0), colour);
                    Part(plate, "Mark2", MeshShape.Wedge, new Vector3(0.006f, MarkSize, MarkSize / 2), onPlate + new Vector3(MarkSize / 4, 0, 0), new Vector3(0, -90, 0), colour);
                    break;
            }
        }
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 at, Vector3 euler, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        return o;
    }
}
