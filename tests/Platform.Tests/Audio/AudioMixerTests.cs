/*
 * Checks the mixer by playing generated clips into it and reading back the interleaved stereo
 * buffer that Mix fills, where frame i sits at indexes 2i and 2i+1. Each test builds its own
 * mixer, so no state passes between them. Play returns a voice handle, which the later calls for
 * placing, setting, stopping and querying take. Time moves only through Mix or Advance, so the
 * expected positions are exact frame counts at 44100 per second.
 */
using System.Numerics;
using Panselhill.Platform.Audio;

namespace Panselhill.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Rises from 0.5/count to 0.5 without ever being zero, so a skipped, repeated or shifted
    /// sample changes the result. Ramp(100) runs from 0.005 to 0.5.
    /// </summary>
    static AudioClip Ramp(int count, int rate = 44100) =>
        new("ramp", rate, Enumerable.Range(0, count).Select(i => (i + 1) / (float)count * 0.5f).ToArray());

    static AudioClip Constant(float value, int count = 4410) => new("constant", 44100, Enumerable.Repeat(value, count).ToArray());

    [Fact]
    public void A_one_shot_plays_its_samples_at_its_volume_then_finishes()
    {
        var mixer = new AudioMixer();
        var clip = Ramp(100);
        var voice = mixer.Play(clip, volume: 0.5f);
        // Holds 150 frames for a 100-frame clip, so the floats from index 200 on are the 50 frames
        // after its end.
        var output = new float[2 * 150];
        mixer.Mix(output);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(clip.Samples[i] * 0.5f, output[2 * i], 5);
            Assert.Equal(clip.Samples[i] * 0.5f, output[2 * i + 1], 5);
        }
        Assert.All(output[200..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void A_looping_voice_repeats_its_clip_until_stopped()
    {
        var mixer = new AudioMixer();
        var clip = Ramp(64);
        var voice = mixer.Play(clip, loop: true);
        var output = new float[2 * 160];
        mixer.Mix(output);
        for (int i = 0; i < 160; i++) Assert.Equal(clip.Samples[i % 64], output[2 * i], 5);
        // The mix of 160 frames left the voice at 160 % 64 = 32. The thousand whole loops cancel
        // out and the extra 5 frames bring it to 37.
        mixer.Advance(64 * 1000 + 5);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal((160 + 5) % 64 / 44100f, mixer.TimeOf(voice), 6);
        mixer.Stop(voice);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_clip_at_another_rate_lasts_the_same_time()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Ramp(2205, rate: 22050));
        // 2205 samples at 22050 per second last 0.1 s, which is 4410 output frames. This mix stops
        // one frame short of the end and the next one passes it.
        mixer.Mix(new float[2 * 4409]);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Mix(new float[2 * 2]);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Theory]
    [InlineData(5f, 0f, "right")]
    [InlineData(-5f, 0f, "left")]
    [InlineData(0f, 5f, "centre")]
    [InlineData(0f, 60f, "silent")]
    public void Positioned_voices_pan_towards_their_side_and_fade_with_distance(float x, float z, string heard)
    {
        var mixer = new AudioMixer { ListenerPosition = new Vector3(10, 1, 10), ListenerRight = Vector3.UnitX };
        var voice = mixer.Play(Constant(0.8f));
        mixer.Place(voice, new Vector3(10 + x, 1, 10 + z), minDistance: 1f, maxDistance: 40f);
        var output = new float[2 * 64];
        mixer.Mix(output);
        // Takes the last frame, so a gain that is still settling at the start of the mix does not
        // matter.
        float left = output[^2], right = output[^1];
        // The nearer ear gets the full attenuated level and panning lowers just the other one, by
        // FarEar. At 60 m, beyond the maximum of 40, the expected level is 0.
        var expected = 0.8f * AudioMixer.Attenuation(MathF.Sqrt(x * x + z * z), 1f, 40f);
        Assert.Equal(expected, MathF.Max(left, right), 4);
        switch (heard)
        {
            case "right": Assert.Equal(AudioMixer.FarEar * right, left, 4); break;
            case "left": Assert.Equal(AudioMixer.FarEar * left, right, 4); break;
            case "centre": Assert.Equal(left, right, 4); Assert.True(left < 0.8f * 0.3f); break;
            default: Assert.Equal(0f, left); Assert.Equal(0f, right); break;
        }
    }

    [Fact]
    public void Attenuation_is_full_near_and_falls_steadily_to_silence()
    {
        Assert.Equal(1f, AudioMixer.Attenuation(0.5f, 2f, 40f));
        var last = 1f;
        for (var d = 2.5f; d < 40f; d += 2.5f)
        {
            var a = AudioMixer.Attenuation(d, 2f, 40f);
            Assert.True(a < last, $"not quieter at {d} m");
            last = a;
        }
        Assert.Equal(0f, AudioMixer.Attenuation(40f, 2f, 40f));
    }

    [Fact]
    public void Volume_changes_ramp_over_a_mix_instead_of_jumping()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(1f), loop: true);
        var output = new float[2 * 100];
        mixer.Mix(output);
        mixer.Set(voice, 0f, true);
        mixer.Mix(output);
        Assert.Equal(1f, output[0], 3);
        // Index 100 is the left sample of frame 50, halfway down the ramp from 1 to 0.
        Assert.True(output[100] is > 0.4f and < 0.6f);
        Assert.True(output[^2] < 0.02f);
    }

    [Fact]
    public void Mixing_allocates_nothing_clamps_the_sum_and_silences_broken_voices()
    {
        var mixer = new AudioMixer();
        mixer.Place(mixer.Play(Constant(0.9f), loop: true), new Vector3(float.NaN, 0, 0), 1f, 30f);
        mixer.Play(Constant(0.9f), volume: float.NaN, loop: true);
        for (int i = 0; i < 8; i++) mixer.Place(mixer.Play(Constant(0.9f), loop: true), new Vector3(i, 0, 3), 1f, 30f);
        mixer.Play(Constant(0.9f), loop: true);
        mixer.Play(Constant(0.9f), loop: true);
        var output = new float[2 * 735];
        mixer.Mix(output);
        // Counted after a first mix, so one-time allocations are left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) mixer.Mix(output);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // NaN compares below each number in .NET, so one leaking from a broken voice would fail
        // this range.
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
        // The two unplaced voices alone add up to 1.8, so the peak must sit exactly at the clamp.
        Assert.Equal(1f, output.Max());
    }
}
