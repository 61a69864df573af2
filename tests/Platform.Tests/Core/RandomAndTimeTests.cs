/*
 * Checks seeded random numbers and the engine clock, including after long runs. The random tests
 * draw through the static Rand while a seeded harness is alive. The time tests step whole frames
 * of 1/60 s and compare the clock, the count of fixed updates and the moments when timers end with
 * exact arithmetic, allowing for rounding and the length of a frame.
 */
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class RandomAndTimeTests
{
    /// <summary>
    /// Makes and disposes its own harness, so each call starts the sequence anew. Returns 50 global
    /// draws and, last, one from the clock-seeded generator, which must follow the seed too.
    /// </summary>
    static List<int> Draws(int seed)
    {
        using var h = new SceneHarness(seed: seed);
        var list = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 10)).ToList();
        list.Add(Rand.ClockSeeded().Next());
        return list;
    }

    [Fact]
    public void A_seed_repeats_the_global_sequence_and_the_clock_seeded_generator()
    {
        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1001, 9999)]
    [InlineData(5, 5)]
    public void Integer_range_excludes_its_upper_bound(int min, int max)
    {
        using var h = new SceneHarness(seed: 3);
        var seen = Enumerable.Range(0, 20000).Select(_ => Rand.Range(min, max)).ToHashSet();
        // With equal bounds, as in (5, 5), no value lies below max, so the range must return the
        // bound itself; otherwise max is excluded.
        Assert.All(seen, v => Assert.True(v >= min && (v < max || min == max)));
        // Applies to (0, 3) alone: 20000 draws must produce 0, 1 and 2, so the range may not leave
        // out its lowest or highest value.
        if (max - min == 3) Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Fifty_physics_steps_per_second_whatever_the_frame_rate()
    {
        using var h = new SceneHarness();
        var counter = new SceneObject("C").AddComponent<FixedCounter>();
        h.Frames(600);
        Assert.Equal(10f, Time.SinceStart, 3);
        // Ten seconds hold 500 steps of 0.02 s; 499 is accepted because rounding can leave the
        // last step just short.
        Assert.InRange(counter.Steps, 499, 500);
        // Read inside FixedUpdate, Time.FrameTime gives the step length and not the 1/60 s of the
        // frame.
        Assert.Equal(0.02f, counter.StepTime);
    }

    [Fact]
    public void An_hour_of_frames_reads_an_hour()
    {
        using var h = new SceneHarness();
        h.Frames(60 * 3600);
        // This adds up 216000 frames, so even a tiny error in each one would pass the 0.01 s
        // tolerance if it always went the same way.
        Assert.Equal(3600.0, h.Engine.Clock.Seconds, 0.01);
        Assert.Equal(3600f, Time.SinceStart, 0.01f);
    }

    [Fact]
    public async Task After_a_week_of_play_physics_still_steps_and_timers_and_waits_still_end_on_time()
    {
        using var h = new SceneHarness();
        // Near 600000 a float can only move in steps of 0.0625, so adding a frame of 0.0167 s
        // would round back to the same value and time would stand still.
        h.Engine.Clock.StartAt(600_000);
        var o = new SceneObject("C");
        var counter = o.AddComponent<FixedCounter>();
        var timers = o.AddComponent<TimerProbe>();

        // A clock that stopped would never end the frame; a test thread that waits can say so.
        var frames = Task.Run(() => h.Frames(120));
        Assert.True(await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(30))) == frames, "a frame never ended");

        Assert.Equal(600_002.0, h.Engine.Clock.Seconds, 0.001);
        Assert.InRange(counter.Steps, 99, 101);
        // A timer can end only when a frame runs, so it may be up to one frame late; the extra
        // 0.001 s covers rounding.
        Assert.InRange(timers.CalledAt, 600_000.5, 600_000.5 + 1.0 / 60 + 1e-3);
        Assert.InRange(timers.ResumedAt, 600_001.5, 600_001.5 + 1.0 / 60 + 1e-3);
    }

    sealed class TimerProbe : Behaviour
    {
        /// <summary>
        /// Kept as doubles, because at this clock value a float could not tell one frame from the
        /// next.
        /// </summary>
        public double CalledAt, ResumedAt;

        protected internal override void Start()
        {
            After(0.5f, () => CalledAt = Engine.Current.Clock.Seconds);
            StartRoutine(Wait());
        }

        System.Collections.IEnumerator Wait()
        {
            yield return new WaitSeconds(1.5f);
            ResumedAt = Engine.Current.Clock.Seconds;
        }
    }

    sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float StepTime;
        protected internal override void FixedUpdate()
        {
            Steps++;
            StepTime = Time.FrameTime;
        }
    }
}
