using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Physics;

/// <summary>A headless engine with helpers that build level geometry and step the physics world.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(int seed = 1) => Harness = new SceneHarness(seed: seed);

    public SceneHarness Harness { get; }

    public PhysicsSystem World => Harness.Engine.GetSystem<PhysicsSystem>();

    /// <summary>A static box with its centre at <paramref name="center"/>.</summary>
    public BoxCollider Box(string name, Vector3 center, Vector3 size, string tag = "Untagged", bool trigger = false, Vector3? euler = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = center;
        if (euler is { } e) o.Transform.EulerAngles = e;
        var box = new BoxCollider { Size = size, IsTrigger = trigger };
        o.AddComponent(box);
        return box;
    }

    /// <summary>A 40 m square floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A character controller of height 1.8 standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterController Controller(Vector3 feet, string tag = "Player")
    {
        var o = new SceneObject("FPSController") { Tag = tag };
        o.Transform.Position = feet + new Vector3(0f, 0.9f + CharacterMotor.Gap, 0f);
        var cc = new CharacterController { Height = 1.8f, Radius = 0.4f };
        o.AddComponent(cc);
        return cc;
    }

    /// <summary>A dynamic sphere body.</summary>
    public RigidBody Ball(string name, Vector3 position, float radius, float mass, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = radius });
        var rb = new RigidBody { Mass = mass };
        o.AddComponent(rb);
        return rb;
    }

    /// <summary>Runs whole physics steps (three frames of 1/60 s make 2.5 steps, so frames of 0.02 s are used).</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Harness.Engine.RunFrame(Clock.FixedStep);
    }

    public void Dispose() => Harness.Dispose();
}
