/*
 * Checks that a NaN written by game code is stopped by the setter and does not reach the
 * simulation. Faulty makes the assignment inside its own update, the setter throws, and the engine
 * catches the exception, counts and logs it, and keeps running frames. The test then reads the
 * error count, the log and the two objects, which must still have usable poses.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Tests.Physics;

namespace Panselhill.Platform.Tests.Regression;

public sealed class NonFinitePoseTests
{
    public enum Fault { StaticPosition, BodyPosition, StaticRotation, BodyVelocity }

    /// <summary>Game code that divides by zero once, in its update.</summary>
    sealed class Faulty : Behaviour
    {
        public Fault Fault;
        public RigidBody Body = null!;
        public BoxCollider Box = null!;
        bool _done;

        protected internal override void Update()
        {
            if (_done) return;
            // Set before the assignment because the setter throws out of this method; set
            // afterwards it would stay false, and the fault would repeat each frame and raise the
            // error count above one.
            _done = true;
            float zero = 0f;
            var nan = new Vector3(zero / zero, 0, 0);
            switch (Fault)
            {
                case Fault.StaticPosition: Box.Transform.Position = nan; break;
                case Fault.BodyPosition: Body.Transform.Position = nan; break;
                case Fault.StaticRotation: Box.Transform.Rotation = new Quaternion(nan, 1); break;
                case Fault.BodyVelocity: Body.Velocity = nan; break;
            }
        }
    }

    [Theory]
    [InlineData(Fault.StaticPosition)]
    [InlineData(Fault.BodyPosition)]
    [InlineData(Fault.StaticRotation)]
    [InlineData(Fault.BodyVelocity)]
    public void A_non_finite_pose_or_velocity_is_refused_where_it_is_set_and_the_world_steps_on(Fault fault)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball("Ball", new Vector3(0, 0.5f, 0), 0.5f, 1);
        var box = s.Box("Crate", new Vector3(3, 0.5f, 0), Vector3.One);
        s.Steps(3);
        box.Object.AddComponent(new Faulty { Fault = fault, Body = ball, Box = box });

        var error = Record.Exception(() => s.Harness.Step(0.5f));

        Assert.Null(error);
        Assert.Equal(1, s.Harness.Engine.CallbackErrors);
        // The log line must name the object whose value was refused, so the expected name depends
        // on which of the two the fault writes to.
        var name = fault is Fault.BodyPosition or Fault.BodyVelocity ? "Ball" : "Crate";
        Assert.Contains(s.Harness.Engine.Log.Lines, l => l.Contains("not") && l.Contains(name) && l.Contains("ArgumentException"));
        // The ball still rests at its radius, 0.5, so the refused value left its pose alone and
        // the world went on stepping.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.True(float.IsFinite(box.Transform.Position.X));
    }
}
