/*
 * Checks what stops and what goes on while the engine is paused, for the Menu and Focus reasons.
 * Play runs the same scene with pauses of different length so that the end states can be compared,
 * and Waiter and MenuLike count updates on either side of the pause. The last test covers sound
 * and the overlap of two reasons, each of which is set and cleared on its own.
 */
using System.Collections;
using System.Numerics;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Tests.Audio;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class PauseTests
{
    /// <summary>
    /// Sized so that everything is still moving at the pause: the dog has 12 units to walk at speed
    /// 2, about six seconds, and the ball has fallen some 5 of its 8 units after one second.
    /// </summary>
    const string Yard = """
        {
          "name": "yard",
          "objects": [
            { "name": "Ground", "position": [0, -0.1, 0], "components": [ { "type": "BoxCollider", "Size": [20, 0.2, 20] } ] },
            { "name": "Dog", "position": [0, 0, -6], "components": [ { "type": "NavAgent", "Speed": 2, "Acceleration": 20 } ] },
            { "name": "Ball", "position": [5, 8, 5], "components": [ { "type": "SphereCollider", "Radius": 0.3 }, { "type": "RigidBody", "Mass": 1 } ] }
          ]
        }
        """;

    static readonly Dictionary<string, string> Files = new() { ["scenes/yard.json"] = Yard };

    sealed class Waiter : Behaviour
    {
        public bool RoutineDone, CallDone;
        public int Updates;
        public List<bool> Heard { get; } = new();

        /// <summary>
        /// Starts a routine and a delayed call of equal length at the same moment, so both ways of
        /// waiting can be checked against the same times.
        /// </summary>
        public void Begin()
        {
            StartRoutine(WaitTwo());
            After(2f, () => CallDone = true);
        }

        IEnumerator WaitTwo()
        {
            yield return Wait.Seconds(2f);
            RoutineDone = true;
        }

        protected internal override void Update() => Updates++;

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    /// <summary>
    /// The attribute exempts this behaviour from the pause; Waiter lacks it and serves as the
    /// contrast.
    /// </summary>
    [RunsWhilePaused]
    sealed class MenuLike : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // The same second of play with or without a long pause in the middle.
    static (Vector3 Dog, Vector3 Ball, float Clock) Play(SceneHarness h, float pausedSeconds)
    {
        h.Load("yard");
        SceneObject.Find("Dog")!.GetComponent<NavAgent>()!.SetDestination(new Vector3(0, 0, 6));
        h.Step(1f);
        // The unpaused run goes through the same calls with a length of zero, so the two runs
        // differ in nothing but the time spent paused.
        h.Engine.SetPaused(PauseReason.Menu, true);
        h.Step(pausedSeconds);
        h.Engine.SetPaused(PauseReason.Menu, false);
        h.Step(1f);
        return (SceneObject.Find("Dog")!.Transform.Position, SceneObject.Find("Ball")!.Transform.Position, h.Engine.Clock.SinceStart);
    }

    [Fact]
    public void A_pause_freezes_agents_physics_and_time_and_play_resumes_exactly_where_it_stood()
    {
        using var straight = SceneHarness.WithFiles(Files);
        var expected = Play(straight, 0f);
        // Guards against an empty success: if neither the dog nor the ball moved, the two runs
        // would match without proving anything.
        Assert.True(expected.Dog.Z > -4f && expected.Ball.Y < 7f, "the dog walks and the ball falls in the second of play");
        using var paused = SceneHarness.WithFiles(Files);
        var actual = Play(paused, 3f);
        // The tuples are compared without tolerance, so one extra physics step, or paused time
        // leaking into the clock, makes the test fail.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void While_paused_a_routine_waiting_two_seconds_and_a_delayed_call_wait_and_only_marked_behaviours_update()
    {
        using var h = new SceneHarness();
        var waiter = new SceneObject("W").AddComponent<Waiter>();
        var menu = new SceneObject("M").AddComponent<MenuLike>();
        var ball = new SceneObject("B");
        ball.AddComponent(new SphereCollider { Radius = 0.2f });
        var body = new RigidBody { Mass = 1 };
        ball.AddComponent(body);
        waiter.Begin();
        h.Step(1f);
        h.Engine.SetPaused(PauseReason.Menu, true);
        // Taken after the pause is set and before any paused frame, so later differences can come
        // only from paused frames.
        var (updates, menuUpdates, height) = (waiter.Updates, menu.Updates, body.Transform.Position.Y);
        h.Step(5f);
        Assert.False(waiter.RoutineDone);
        Assert.False(waiter.CallDone);
        Assert.Equal(updates, waiter.Updates);
        Assert.Equal(height, body.Transform.Position.Y);
        Assert.True(height < 0f, "the body fell before the pause");
        // Five seconds at 60 frames per second are 300 updates; 290 leaves a little slack.
        Assert.True(menu.Updates >= menuUpdates + 290, "a behaviour marked to run while paused keeps updating");
        // Game time stands still while real frame time keeps its normal value, which gives code
        // that runs during a pause something to measure with.
        Assert.Equal(0f, h.Engine.Clock.FrameTime);
        Assert.Equal(SceneHarness.FrameTime, h.Engine.Clock.RealFrameTime);

        h.Engine.SetPaused(PauseReason.Menu, false);
        // Play time now adds up to 1 + 0.9 = 1.9 s, short of the two seconds; the next 0.15 s
        // makes 2.05 s and ends both waits. Had the paused five seconds counted, both would be
        // done already.
        h.Step(0.9f);
        Assert.False(waiter.RoutineDone);
        h.Step(0.15f);
        Assert.True(waiter.RoutineDone);
        Assert.True(waiter.CallDone);
        // A menu pause is not reported to behaviours; in the next test the loss of focus is.
        Assert.Empty(waiter.Heard);
    }

    [Fact]
    public void Losing_the_focus_pauses_mutes_and_tells_behaviours_and_a_menu_pause_outlasts_it()
    {
        using var h = new SceneHarness();
        var audio = h.Engine.GetSystem<AudioSystem>();
        var device = new RecordingDevice();
        audio.UseDevice(device);
        var waiter = new SceneObject("W").AddComponent<Waiter>();
        // A constant level of 0.5 makes the peak easy to judge: above 0.4 the tone is heard, at 0
        // it is muted. The ten-second clip loops, so it cannot run out during the test.
        var source = new AudioSource { Clip = new AudioClip("tone", 44100, Enumerable.Repeat(0.5f, 44100 * 10).ToArray()), Loop = true };
        waiter.Object.AddComponent(source);
        source.Play();
        h.Step(0.5f);
        Assert.True(device.Peaks(500).Left > 0.4f);

        h.Engine.SetPaused(PauseReason.Focus, true);
        var time = source.Time;
        var before = device.Samples.Count;
        h.Step(0.5f);
        // Half a second of two-channel sound is 44100 samples, and the bound asks for 39690. The
        // pause must feed silence rather than stop the feed, while the source keeps its position.
        Assert.True(device.Samples.Count - before > 2 * 44100 * 0.45, "the device keeps being fed");
        Assert.Equal((0f, 0f), device.Peaks(20000));
        Assert.Equal(time, source.Time);
        Assert.Equal(new[] { true }, waiter.Heard);

        h.Engine.SetPaused(PauseReason.Menu, true);
        h.Engine.SetPaused(PauseReason.Focus, false);
        // Giving back the focus clears only its own reason, so the menu still holds the clock, yet
        // behaviours are told at once that the focus is back.
        Assert.True(h.Engine.Clock.Paused);
        Assert.Equal(new[] { true, false }, waiter.Heard);
        h.Engine.SetPaused(PauseReason.Menu, false);
        h.Step(0.2f);
        Assert.True(source.Time > time);
        Assert.True(device.Peaks(500).Left > 0.4f);
    }
}
