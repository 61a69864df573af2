/*
 * Times the synthesis of the whole sound catalogue and of each clip alone, then prints level
 * figures for the clips of the first bank it made. That same bank supplies the samples for the
 * optional WAV export, so nothing is synthesised again for it.
 */
using Panselhill.Platform.Audio;

namespace Panselhill.Bench;

/// <summary>
/// Making the sound bank: median wall time of a whole bank, the slowest single clip, and each
/// clip's length, peak and RMS. With PANSELHILL_WAV_DIR set, every clip is also written there as
/// a 16-bit WAV file for listening.
/// </summary>
public sealed class AudioBankBench : IBenchmark
{
    public string Name => "audio-bank";

    public void Run(TextWriter output)
    {
        var bank = new SoundBank(SoundCatalogue.All);
        output.WriteLine($"first bank: {bank.SynthesisTime.TotalMilliseconds:0} ms");
        output.WriteLine($"bank, median of 5: {Measure.MedianMs(5, () => _ = new SoundBank(SoundCatalogue.All)):0} ms");
        var each = SoundCatalogue.All.Select(e => (e.Path, Ms: Measure.MedianMs(3, () => SoundBank.Synthesise(e)))).OrderByDescending(x => x.Ms).ToList();
        output.WriteLine($"one clip after another: {each.Sum(x => x.Ms):0} ms; slowest: {string.Join(", ", each.Take(4).Select(x => $"{x.Path} {x.Ms:0} ms"))}");
        var dir = Environment.GetEnvironmentVariable("PANSELHILL_WAV_DIR");
        foreach (var path in bank.Paths)
        {
            var clip = bank.Get(path);
            var samples = clip.Samples;
            double sum = 0;
            var peak = 0f;
            // Peak is the largest absolute sample and RMS the root of the mean square: samples 0.5
            // and -0.5 give 0.500 for both.
            foreach (var s in samples) { sum += s * s; peak = MathF.Max(peak, MathF.Abs(s)); }
            output.WriteLine($"{path,-32} {clip.Length,6:0.00} s  peak {peak:0.000}  rms {Math.Sqrt(sum / samples.Length):0.000}");
            // Slashes become underscores to keep the export in one flat folder: "Loops/radio" is
            // written as Loops_radio.wav.
            if (dir is not null) WriteWav(Path.Combine(dir, path.Replace('/', '_') + ".wav"), clip);
        }
    }

    static void WriteWav(string file, AudioClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        // Two bytes per sample, as the header below declares one channel of 16 bits.
        var bytes = clip.SampleCount * 2;
        // The RIFF size leaves out its own first 8 bytes: 44 bytes of header less 8 is 36, plus
        // the data.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamped before scaling, since a sample beyond ±1 would not fit a short; 1 becomes 32767
        // and -1 becomes -32767.
        foreach (var s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
