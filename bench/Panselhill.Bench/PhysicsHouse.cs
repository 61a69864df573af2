/*
 * Fills the current scene with the static house and then adds the moving and sensing parts to it.
 * Build needs a current engine with the physics system installed, and places everything by the
 * index order of RoomCentres and the wall measures of NavigationHouse. The names and tags it
 * assigns are how PhysicsBench and the agents find each other and the player.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>
/// The navigation house (three floors, stairs, furniture) made live: 20 trigger zones in its
/// rooms, 10 swinging doors in its inner doorways, 3 navigation agents and the player's
/// controller on the ground floor.
/// </summary>
public static class PhysicsHouse
{
    public const int Agents = 3;

    public static (int Statics, int Triggers, int Doors) Build()
    {
        NavigationHouse.Build();
        // Read before zones and doors are added, so that it counts the house's colliders only,
        // given a scene that was empty.
        int statics = Engine.Current.GetSystem<PhysicsSystem>().Colliders.Count;
        var rooms = NavigationHouse.RoomCentres().ToArray();
        int triggers = 0, doors = 0;
        for (; triggers < 20; triggers++)
        {
            var zone = new SceneObject("Zone");
            // 7 and 36 share no factor, so the 20 zones land in 20 different rooms: 0, 7, 14, 21,
            // 28, 35, 6 and so on.
            zone.Transform.Position = rooms[triggers * 7 % rooms.Length] + new Vector3(0, 1, 0);
            zone.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 2, 1.5f), IsTrigger = true });
        }

        // Inner walls along z stand at x = 6, 12, 18 with a 1.1 m doorway centred in each 6 m room side.
        const float room = NavigationHouse.Room;
        // Ground floor first: 3 walls × 3 rows give nine doors, and the tenth goes upstairs. Each
        // loop tests the limit so that all three end.
        for (int level = 0; level < 2 && doors < 10; level++)
            for (int c = 1; c < NavigationHouse.Columns && doors < 10; c++)
                for (int r = 0; r < NavigationHouse.Rows && doors < 10; r++)
                {
                    var hinge = new SceneObject("DoorHinge");
                    hinge.Transform.Position = new Vector3(c * room, level * NavigationHouse.LevelHeight, r * room + room / 2 - 0.55f);
                    hinge.AddComponent(new PhysicsBenchSwing { Phase = doors });
                    var leaf = new SceneObject("Door");
                    leaf.Transform.SetParent(hinge.Transform, keepWorldPose: false);
                    // Half the leaf's width from the hinge, so it turns about its edge. It spans
                    // 0.05 to 2.05 m, just under the lintel at 2.1.
                    leaf.Transform.LocalPosition = new Vector3(0, 1.05f, 0.55f);
                    leaf.AddComponent(new BoxCollider { Size = new Vector3(0.08f, 2.0f, 1.1f) });
                    doors++;
                }

        for (int i = 0; i < Agents; i++)
        {
            var agent = new SceneObject("Agent") { Tag = "Bot" };
            // Rooms 12, 14 and 16 are on the ground floor, whose indices are 12 to 23.
            agent.Transform.Position = rooms[12 + i * 2];
            agent.AddComponent(new SphereCollider { Radius = 0.6f, Center = new Vector3(0, 0.9f, 0), IsTrigger = true });
            agent.AddComponent(new NavAgent { Speed = 3f });
            agent.AddComponent(new PhysicsBenchAgent { Phase = i });
        }

        var player = new SceneObject("FPSController") { Tag = "Player" };
        player.Transform.Position = rooms[17] + new Vector3(0, 0.95f, 0);
        player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.4f });
        player.AddComponent(new PhysicsBenchWalker());
        return (statics, triggers, doors);
    }
}
