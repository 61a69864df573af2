/*
 * Times the audio mixer on one short stereo block, first with 8 looping voices and then with 32,
 * and prints the second cost relative to the first. Each count gets a new mixer, while the clips
 * and the output block are shared.
 */
using System.Numerics;
using Panselhill.Platform.Audio;

namespace Panselhill.Bench;

/// <summary>Cost of mixing one 60 Hz frame (735 stereo frames) with 8 and with 32 looping voices, half of them positioned.</summary>
public sealed class AudioMixBench : IBenchmark
{
    public string Name => "audio-mix";

    public void Run(TextWriter output)
    {
        var bank = SoundBank.Shared;
        var clips = new[] { "Loops/radio", "Loops/engine", "Footsteps/grandma", "Loops/houseNight" }.Select(bank.Get).ToArray();
        // Two floats per stereo frame; 735 frames are a sixtieth of a second at 44,100 Hz.
        var block = new float[2 * 735];
        double? eight = null;
        foreach (var voices in new[] { 8, 32 })
        {
            var mixer = new AudioMixer();
            for (int i = 0; i < voices; i++)
            {
                var v = mixer.Play(clips[i % clips.Length], 0.5f, loop: true);
                if (i % 2 == 0) mixer.Place(v, new Vector3(i, 0, 5), 2f, 40f);
            }
            var warm = System.Diagnostics.Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 500) mixer.Mix(block); // past tiered compilation
            var ms = Measure.MedianMs(101, () => mixer.Mix(block));
            // Set only in the first pass, so the 8-voice run must stay first for the ratio to
            // hold.
            eight ??= ms;
            output.WriteLine($"{voices} voices: {ms * 1000:0} µs per frame ({ms / (1000.0 / 60) * 100:0.00} % of a 60 Hz frame), {ms / eight.Value:0.0}× the 8-voice cost");
        }
    }
}
