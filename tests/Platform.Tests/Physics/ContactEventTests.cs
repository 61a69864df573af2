/*
 * Checks which contact events colliders raise, how often and on which side. A test builds a scene,
 * attaches a ContactLog to the colliders of interest before stepping, and compares the log's
 * lines: enter and exit for trigger overlaps, hit for the start of a solid contact. Comparing
 * whole lists makes a repeated or unexpected event fail as surely as a missing one. Movement comes
 * from walkers, from bodies under physics, or from transforms set by code, since each can begin or
 * end a contact.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Physics;

public sealed class ContactEventTests : IDisposable
{
    readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>A kinematic "Bot" capsule moved through its transform, as navigation moves agents.</summary>
    SceneObject Agent(Vector3 feet, Vector3 velocity, bool solid = true)
    {
        // The position is the capsule's centre, so half of its 1.8 height goes on top of the feet.
        // With solid false the only collider is a trigger, and the agent can overlap things but
        // not hit them.
        var o = new SceneObject("GrandMA") { Tag = "Bot" };
        o.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        o.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, IsTrigger = !solid });
        o.AddComponent(new RigidBody { IsKinematic = true });
        o.AddComponent(new Glider { Velocity = velocity });
        return o;
    }

    [Fact]
    public void A_walking_controller_enters_and_leaves_a_zone_once_and_both_sides_hear_it()
    {
        _s.Floor();
        var zone = _s.Box("HintZone", new Vector3(0, 1, 5), new Vector3(3, 2, 2), trigger: true);
        var zoneLog = ContactLog.On(zone);
        var cc = _s.Controller(Vector3.Zero);
        var playerLog = ContactLog.On(cc);
        var w = new Walker { Speed = new Vector3(0, 0, 4) };
        cc.Object.AddComponent(w);

        // The zone spans z 4 to 6. At 4 m/s, 60 steps bring the controller to z = 4.8, inside it,
        // and the next 60 to 9.6, beyond it, so entry and exit are checked apart.
        _s.Steps(60);
        Assert.Equal(new[] { "enter:FPSController" }, zoneLog.Lines);
        _s.Steps(60);
        Assert.Equal(new[] { "enter:FPSController", "exit:FPSController" }, zoneLog.Lines);
        Assert.Equal(new[] { "hit:Floor", "enter:HintZone", "exit:HintZone" }, playerLog.Lines);
    }

    [Fact]
    public void A_moving_agent_enters_a_door_volume_and_bumps_into_the_door_once()
    {
        _s.Floor();
        var door = _s.Box("Door", new Vector3(0, 1, 5), new Vector3(2, 2, 0.1f));
        // The trigger shares the door's object, so one log hears both: the volume from z = 4, then
        // the solid door at 4.95. That fixes the order of enter before hit.
        var volume = new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true };
        door.Object.AddComponent(volume);
        var doorLog = ContactLog.On(door);
        // Starting 0.05 above the floor keeps the agent clear of it, so no floor line appears in
        // its log.
        var agent = Agent(new Vector3(0, 0.05f, 0), new Vector3(0, 0, 1.5f));
        var agentLog = ContactLog.On(agent.GetComponent<CapsuleCollider>()!);

        // After 4 s at 1.5 m/s the centre is at z = 6, past the door, but with a radius of 0.3 the
        // capsule still overlaps the volume that ends there, so no exit is due yet.
        _s.Harness.Step(4f);
        Assert.Equal(new[] { "enter:GrandMA", "hit:GrandMA" }, doorLog.Lines);
        Assert.Equal(new[] { "enter:Door", "hit:Door" }, agentLog.Lines);
        // Nothing stops a kinematic agent: it walks on through the (static) door and out of the volume.
        _s.Harness.Step(4f);
        Assert.Equal(new[] { "enter:GrandMA", "hit:GrandMA", "exit:GrandMA" }, doorLog.Lines);
    }

    [Fact]
    public void An_agent_whose_only_collider_is_a_trigger_still_enters_other_triggers()
    {
        var zone = _s.Box("DogTrigger", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var log = ContactLog.On(zone);
        Agent(Vector3.Zero, new Vector3(0, 0, 2), solid: false);
        _s.Harness.Step(4f);
        Assert.Equal(new[] { "enter:GrandMA", "exit:GrandMA" }, log.Lines);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    [InlineData(250f)]
    public void A_fast_projectile_never_skips_a_thin_trigger(float speed)
    {
        var target = _s.Box("GrandPA", new Vector3(0, 1, 6), new Vector3(1, 2, 0.5f), "Bot", trigger: true);
        var log = ContactLog.On(target);
        var bullet = _s.Ball("bullet", new Vector3(0, 1, 0), 0.05f, 0.1f, "bullet");
        bullet.UseGravity = false;
        // At 250 m/s a step of 0.02 s covers 5 m: the ball stands at z = 5 and then at 10, never
        // inside the target at 5.75 to 6.25, so the path between steps has to be tested. At 10
        // m/s, 60 steps still cover 12 m, enough to leave it.
        bullet.Velocity = new Vector3(0, 0, speed);
        _s.Steps(60);
        Assert.Equal(new[] { "enter:bullet", "exit:bullet" }, log.Lines);
    }

    [Fact]
    public void Switching_off_a_trigger_or_destroying_what_is_inside_it_ends_the_overlap()
    {
        _s.Floor();
        var zone = _s.Box("Zone1", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = ContactLog.On(zone);
        var cc = _s.Controller(Vector3.Zero);
        var playerLog = ContactLog.On(cc);
        _s.Steps(2);
        zone.Enabled = false;
        _s.Steps(2);
        zone.Enabled = true;
        _s.Steps(2);
        SceneObject.Destroy(cc.Object);
        _s.Steps(3);
        Assert.Equal(new[] { "enter:FPSController", "exit:FPSController", "enter:FPSController", "exit:FPSController" }, log.Lines);
        // The last exit is missing here, though the zone heard it: the controller's own object was
        // destroyed, so its log takes no more events.
        Assert.Equal(new[] { "hit:Floor", "enter:Zone1", "exit:Zone1", "enter:Zone1" }, playerLog.Lines);
    }

    [Fact]
    public void A_hint_zone_that_removes_itself_on_entry_fires_once_and_the_player_hears_it_go()
    {
        _s.Floor();
        var zone = _s.Box("HelpShkaff", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var log = ContactLog.On(zone);
        zone.Object.AddComponent(new RemoveOnEntry());
        var cc = _s.Controller(Vector3.Zero);
        var playerLog = ContactLog.On(cc);
        cc.Object.AddComponent(new Walker { Speed = new Vector3(0, 0, 3) });
        // The walk covers 6 m, right across the zone at z 2 to 4, so a zone that lived on would
        // have logged an exit as well.
        _s.Steps(100);
        Assert.Equal(new[] { "enter:FPSController" }, log.Lines);
        Assert.Equal(new[] { "hit:Floor", "enter:HelpShkaff", "exit:HelpShkaff" }, playerLog.Lines);
        Assert.True(zone.Object.IsDestroyed);
    }

    sealed class RemoveOnEntry : Behaviour
    {
        /// <summary>
        /// Destroys the object from within its own event, so the event delivery has to cope with a
        /// collider that goes away while it is being told of an entry.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => SceneObject.Destroy(Object);
    }

    [Fact]
    public void A_collider_switched_between_solid_and_trigger_while_touching_starts_afresh_as_the_new_kind()
    {
        var floor = _s.Floor();
        var zone = _s.Box("Zone", new Vector3(3, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var ball = _s.Ball("Ball", new Vector3(0, 0.5f, 0), 0.5f, 1);
        var resting = _s.Ball("Resting", new Vector3(3, 0.5f, 0), 0.5f, 1);
        var log = ContactLog.On(ball);
        var restingLog = ContactLog.On(resting);
        _s.Harness.Step(0.5f);
        Assert.Equal(new[] { "hit:Floor" }, log.Lines);
        Assert.Equal(new[] { "hit:Floor", "enter:Zone" }, restingLog.Lines);

        // Trigger to solid: the overlap ends at once.
        zone.IsTrigger = false;
        _s.Steps(1);
        // Only the third line is checked, as the ball is now inside a solid box and contact with
        // that may add lines after it.
        Assert.Equal("exit:Zone", restingLog.Lines[2]);

        // Solid to trigger: what rested on it falls through, overlapping it on the way.
        floor.IsTrigger = true;
        _s.Harness.Step(1f);
        Assert.Equal(new[] { "hit:Floor", "enter:Floor", "exit:Floor" }, log.Lines);
        Assert.True(ball.Transform.Position.Y < -1.5f, $"the ball is at {ball.Transform.Position.Y}, held by a trigger");
    }

    [Fact]
    public void Static_colliders_never_raise_events_between_themselves()
    {
        var zone = _s.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = ContactLog.On(zone);
        var table = _s.Box("Table", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        ContactLog.On(table);
        // The table stays wholly inside the zone before and after the move. Neither has a
        // RigidBody, so even a static collider moved by code must raise nothing against another.
        table.Transform.Position += new Vector3(0.5f, 0, 0);
        _s.Steps(10);
        Assert.Empty(log.Lines);
        Assert.Empty(table.Object.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_falling_body_begins_one_collision_with_the_floor_and_the_floor_hears_it()
    {
        var floor = _s.Floor();
        var floorLog = ContactLog.On(floor);
        var ball = _s.Ball("Krishka", new Vector3(0, 2, 0), 0.25f, 1f);
        var ballLog = ContactLog.On(ball);
        _s.Steps(150);
        // The ball rests on the floor for much of the 3 s, yet a lasting touch gives one line, not
        // one per step.
        Assert.Equal(new[] { "hit:Krishka" }, floorLog.Lines);
        Assert.Equal(new[] { "hit:Floor" }, ballLog.Lines);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
    }
    [Fact]
    public void A_pile_still_settling_keeps_its_touches_untested_and_meets_a_zone_moved_onto_it_in_that_step()
    {
        _s.Floor();
        var crates = Enumerable.Range(0, 3).Select(i =>
        {
            // Centres at y 0.25, 0.75 and 1.25 stack the half-metre cubes face to face, so they
            // touch from the start without a drop.
            var crate = _s.Box("Crate" + i, new Vector3(0, 0.25f + i * 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            crate.Object.AddComponent<RigidBody>();
            return crate;
        }).ToArray();
        var inside = _s.Box("Inside", new Vector3(0, 1, 0), new Vector3(2, 4, 2), trigger: true);
        var log = ContactLog.On(crates[1]);
        var zone = _s.Box("Zone", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        _s.Steps(20);
        // Sorted before comparing, because the order in which touches of the same step are
        // reported is not what is tested.
        Assert.Equal(new[] { "enter:Inside", "hit:Crate0", "hit:Crate2" }, log.Lines.Order(StringComparer.Ordinal));
        // Three touches in the pile (floor with crate 0, 0 with 1, 1 with 2) and three crates
        // within Inside make 6; the static boxes do not count among themselves. Zone then overlaps
        // the three crates too, which gives 9 below.
        Assert.Equal(6, _s.World.ContactPairs);

        // Awake still (well inside the world's second before sleep), but hardly moving.
        zone.Transform.Position = new Vector3(0, 1, 0);
        _s.Steps(1);
        Assert.Equal(new[] { "enter:Inside", "enter:Zone", "hit:Crate0", "hit:Crate2" }, log.Lines.Order(StringComparer.Ordinal));
        Assert.Equal(9, _s.World.ContactPairs);
    }

    [Fact]
    public void A_pile_asleep_keeps_its_touches_and_wakes_for_a_zone_or_floor_moved_by_code()
    {
        var floor = _s.Floor();
        var crates = Enumerable.Range(0, 3).Select(i =>
        {
            var crate = _s.Box("Crate" + i, new Vector3(0, 0.25f + i * 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            crate.Object.AddComponent<RigidBody>();
            return crate;
        }).ToArray();
        var log = ContactLog.On(crates[0]);
        _s.Harness.Step(4f);
        // The pile has had time to fall asleep, and its three touches must still be counted: floor
        // with crate 0, 0 with 1, and 1 with 2.
        Assert.Equal(3, _s.World.ContactPairs);

        var zone = _s.Box("Zone", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        _s.Steps(2);
        zone.Transform.Position = new Vector3(0, 1, 0);
        _s.Steps(2);
        Assert.Equal(new[] { "enter:Zone", "hit:Crate1", "hit:Floor" }, log.Lines.Order(StringComparer.Ordinal));

        floor.Transform.Position += new Vector3(0, -3, 0);
        _s.Harness.Step(1f);
        // With the floor 3 m lower the bottom crate can come to rest at y = 0.25 − 3 = −2.75. One
        // left asleep would still be at 0.25, so −1 tells the two apart.
        Assert.True(crates[0].Transform.Position.Y < -1f, $"the crate is at {crates[0].Transform.Position.Y}, held by a floor that went away");
    }
}
