using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>Builds the benchmark house into the active scene.</summary>
public static class PhysicsHouse
{
    public static (int Statics, int Triggers, int Doors) Build()
    {
        int statics = 0, triggers = 0, doors = 0;
        void Box(string name, Vector3 c, Vector3 s, bool trigger = false, float yaw = 0f)
        {
            var o = new SceneObject(name);
            o.Transform.Position = c;
            o.Transform.EulerAngles = new Vector3(0, yaw, 0);
            o.AddComponent(new BoxCollider { Size = s, IsTrigger = trigger });
            if (trigger) triggers++; else statics++;
        }

        for (int floor = 0; floor < 2; floor++)
        {
            float y = floor * 3f;
            // 5 × 5 rooms of 4 m: floor tiles, two wall segments with a doorway per room side, furniture.
            for (int rx = 0; rx < 5; rx++)
            for (int rz = 0; rz < 5; rz++)
            {
                var o = new Vector3(rx * 4f, y, rz * 4f);
                Box("Tile", o + new Vector3(2, -0.1f, 2), new Vector3(4, 0.2f, 4));
                Box("WallW1", o + new Vector3(0, 1.5f, 0.7f), new Vector3(0.2f, 3, 1.4f));
                Box("WallW2", o + new Vector3(0, 1.5f, 3.3f), new Vector3(0.2f, 3, 1.4f));
                Box("WallS1", o + new Vector3(0.7f, 1.5f, 0), new Vector3(1.4f, 3, 0.2f));
                Box("WallS2", o + new Vector3(3.3f, 1.5f, 0), new Vector3(1.4f, 3, 0.2f));
                Box("Lintel", o + new Vector3(0, 2.6f, 2), new Vector3(0.2f, 0.8f, 1.2f));
                Box("Table", o + new Vector3(2.5f, 0.4f, 2.5f), new Vector3(1.2f, 0.8f, 0.8f), yaw: rx * 17f);
                Box("Chair", o + new Vector3(1.5f, 0.25f, 2.5f), new Vector3(0.5f, 0.5f, 0.5f), yaw: rz * 23f);
                Box("Shelf", o + new Vector3(3.6f, 1f, 1.2f), new Vector3(0.4f, 2f, 1f));
                Box("Box", o + new Vector3(1f, 0.2f, 1f), new Vector3(0.4f, 0.4f, 0.4f), yaw: 30f);
                Box("Ceiling", o + new Vector3(2, 2.95f, 2), new Vector3(4, 0.1f, 4));
                if ((rx + rz) % 3 == 0) Box("Zone", o + new Vector3(2, 1, 2), new Vector3(1.5f, 2, 1.5f), trigger: true);
            }
            for (int i = 0; i < 20; i++) Box("Outer", new Vector3(i, y + 1.5f, 20f), new Vector3(1, 3, 0.2f));
            for (int i = 0; i < 20; i++) Box("Outer", new Vector3(20f, y + 1.5f, i), new Vector3(0.2f, 3, 1));
        }
        for (int i = 0; i < 15; i++) Box("Stair", new Vector3(18.5f, 0.1f + i * 0.2f, 1 + i * 0.3f), new Vector3(1.5f, 0.2f, 0.3f));
        while (triggers < 20) Box("Zone", new Vector3(triggers, 0.5f, 18f), new Vector3(1, 1, 1), trigger: true);

        for (int i = 0; i < 10; i++)
        {
            var hinge = new SceneObject("DoorHinge");
            hinge.Transform.Position = new Vector3(i * 4f, 0, 1.4f);
            hinge.AddComponent(new PhysicsBenchSwing { Phase = i });
            var door = new SceneObject("Door");
            door.Transform.SetParent(hinge.Transform, keepWorldPose: false);
            door.Transform.LocalPosition = new Vector3(0, 1.1f, 0.6f);
            door.AddComponent(new BoxCollider { Size = new Vector3(0.08f, 2.2f, 1.2f) });
            doors++;
            statics++;
        }

        for (int i = 0; i < 3; i++)
        {
            var agent = new SceneObject("Agent") { Tag = "Bot" };
            agent.Transform.Position = new Vector3(2 + i * 4, 0.9f, 2);
            agent.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
            agent.AddComponent(new SphereCollider { Radius = 0.6f, IsTrigger = true });
            agent.AddComponent(new RigidBody { IsKinematic = true });
            agent.AddComponent(new PhysicsBenchAgent { Phase = i });
        }

        var player = new SceneObject("FPSController") { Tag = "Player" };
        player.Transform.Position = new Vector3(6, 0.95f, 6);
        player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.4f });
        player.AddComponent(new PhysicsBenchWalker());
        return (statics, triggers, doors);
    }
}
