/*
 * Checks that the simulation repeats exactly for a given seed. Run builds a walled room with
 * falling balls, a wandering controller and a gliding agent, steps it 10,000 times and returns the
 * final poses and the controller's contact log as one string. Wander feeds random headings to the
 * Walker or Glider on its own object, which is how the seed reaches the motion.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_inputs_give_the_same_positions_after_ten_thousand_steps()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        Assert.Equal(first, second);
        // Without this, a result that ignored the seed, or in which nothing moved, would pass as
        // well.
        Assert.NotEqual(first, Run(seed: 8));
    }

    /// <summary>A room with a pile of bodies, a wandering controller and agent; returns every final position, exactly.</summary>
    static string Run(int seed)
    {
        using var s = new PhysicsScene(seed);
        s.Floor();
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns place the walls 8 m from the middle: i = 1 gives a centre of (8, 1.5,
            // 0), turned 90 degrees.
            var a = i * MathF.PI / 2f;
            s.Box($"Wall{i}", new Vector3(8 * MathF.Sin(a), 1.5f, 8 * MathF.Cos(a)), new Vector3(16, 3, 0.2f), euler: new Vector3(0, i * 90, 0));
        }
        s.Box("Zone", new Vector3(2, 1, 2), new Vector3(3, 2, 3), trigger: true);
        var bodies = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // The balls form a grid of four by three, each a metre higher than the last. Ball5
            // starts at (-2, 6, -1) with mass 3.
            var rb = s.Ball($"Ball{i}", new Vector3(-3 + i % 4, 1 + i, -2 + i / 4), 0.3f, 1 + i % 3);
            rb.Velocity = new Vector3(i % 5 - 2, 0, 2 - i % 3);
            bodies.Add(rb.Transform);
        }
        var cc = s.Controller(new Vector3(1, 0, -1));
        cc.Object.AddComponent(new Walker());
        cc.Object.AddComponent(new Wander());
        bodies.Add(cc.Transform);
        var agent = new SceneObject("Agent") { Tag = "Bot" };
        agent.Transform.Position = new Vector3(-4, 0.9f, 4);
        agent.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        agent.AddComponent(new RigidBody { IsKinematic = true });
        agent.AddComponent(new Wander());
        agent.AddComponent(new Glider());
        bodies.Add(agent.Transform);
        var log = ContactLog.On(cc);
        s.World.OptimizeTree();

        s.Steps(10_000);
        return string.Join(";", bodies.Select(t => Bits(t.Position) + "/" + Bits(t.Rotation.AsVector4()))) + "|" + string.Join(",", log.Lines);
    }

    /// <summary>
    /// Raw float bits expose a difference in the last digit that rounded text could hide.
    /// </summary>
    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";

    static string Bits(Vector4 v) => $"{Bits(new Vector3(v.X, v.Y, v.Z))},{BitConverter.SingleToInt32Bits(v.W)}";

    /// <summary>Picks a new random heading every second for the walker or glider beside it, steering back when it strays.</summary>
    sealed class Wander : Behaviour
    {
        int _steps;

        protected internal override void FixedUpdate()
        {
            // The counter is tested before it grows, so the first heading is set on the very first
            // step, then on every fiftieth.
            if (_steps++ % 50 != 0) return;
            var heading = new Vector3(Rand.Range(-3f, 3f), 0, Rand.Range(-3f, 3f));
            var p = Transform.Position;
            // Beyond 5 m the heading points to the middle at half the distance per second: x = 6
            // gives -3 m/s. The random numbers are drawn either way, so each turn uses up the same
            // amount.
            if (MathF.Abs(p.X) > 5 || MathF.Abs(p.Z) > 5) heading = new Vector3(-p.X, 0, -p.Z) * 0.5f;
            if (GetComponent<Walker>() is { } w) w.Speed = heading;
            if (GetComponent<Glider>() is { } g) g.Velocity = heading;
        }
    }
}
