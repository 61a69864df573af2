using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Navigation;

/// <summary>
/// A small house built of box colliders: room A (x 0–5) and room B (x 5–10) on a ground slab
/// (top at y 0, z 0–8), a dividing wall with a doorway at z 3.5–4.5 holding a shut door, a
/// closet in room A's far corner with no way in, and in room B a flight of 15 steps (z 1.75 to
/// 5.5, x 8.5–9.7) up to an upper floor (top at y 3, z 5.5–8).
/// </summary>
internal static class TestHouse
{
    public static readonly Vector3 Start = new(2, 0, 2);
    public static readonly Vector3 Upstairs = new(7, 3, 7);
    public static readonly Vector3 InsideCloset = new(0.8f, 0, 7.6f);
    // Across the closet's east wall (x 1.6–1.8) by one agent radius.
    public static readonly Vector3 NearestToCloset = new(2.1f, 0, 7.6f);

    public static SceneObject Build()
    {
        var house = new SceneObject("House");
        Box(house, "Ground", new Vector3(5, -0.1f, 4), new Vector3(10, 0.2f, 8));
        Box(house, "WallWest", new Vector3(-0.1f, 1.5f, 4), new Vector3(0.2f, 3, 8.4f));
        Box(house, "WallEast", new Vector3(10.1f, 3, 4), new Vector3(0.2f, 6, 8.4f));
        Box(house, "WallSouth", new Vector3(5, 3, -0.1f), new Vector3(10, 6, 0.2f));
        Box(house, "WallNorth", new Vector3(5, 3, 8.1f), new Vector3(10, 6, 0.2f));
        Box(house, "DividerSouth", new Vector3(5, 1.5f, 1.75f), new Vector3(0.2f, 3, 3.5f));
        Box(house, "DividerNorth", new Vector3(5, 1.5f, 6.25f), new Vector3(0.2f, 3, 3.5f));
        Box(house, "Lintel", new Vector3(5, 2.55f, 4), new Vector3(0.2f, 0.9f, 1));
        Box(house, "ClosetEast", new Vector3(1.7f, 1.5f, 6.9f), new Vector3(0.2f, 3, 2.2f));
        Box(house, "ClosetSouth", new Vector3(0.8f, 1.5f, 5.9f), new Vector3(1.8f, 3, 0.2f));
        for (int i = 0; i < 15; i++)
        {
            float top = 0.2f * (i + 1), z = 1.75f + 0.25f * i;
            Box(house, "Step" + i, new Vector3(9.1f, top * 0.5f, z + 0.125f), new Vector3(1.2f, top, 0.25f));
        }
        Box(house, "UpperFloor", new Vector3(7.5f, 2.9f, 6.75f), new Vector3(5, 0.2f, 2.5f));
        var door = new SceneObject("Door");
        door.Transform.SetParent(house.Transform);
        door.Transform.Position = new Vector3(5, 1.05f, 4);
        door.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 2.1f, 1) });
        door.AddComponent<BumpDoor>();
        return house;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.Transform.Position = center;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    public static NavAgent Agent(string name, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = "Bot" };
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }
}

/// <summary>A door that counts the agents bumping into it.</summary>
public sealed class BumpDoor : Behaviour, INavDoor
{
    public List<string> Bumps { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Bumps.Add(collision.Object.Name);
}
