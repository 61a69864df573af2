using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class RandomAndTimeTests
{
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
        Assert.All(seen, v => Assert.True(v >= min && (v < max || min == max)));
        if (max - min == 3) Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Fifty_physics_steps_per_second_whatever_the_frame_rate()
    {
        using var h = new SceneHarness();
        var counter = new SceneObject("C").AddComponent<FixedCounter>();
        h.Frames(600);
        Assert.Equal(10f, Time.SinceStart, 3);
        Assert.InRange(counter.Steps, 499, 500);
        Assert.Equal(0.02f, counter.StepTime);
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
