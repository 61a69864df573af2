using Panselhill.Platform.Audio;

namespace Panselhill.Platform.Tests.Audio;

/// <summary>An audio device that keeps everything it is given.</summary>
public sealed class RecordingDevice : IAudioDevice
{
    public List<float> Samples { get; } = new();
    public bool Disposed { get; private set; }
    public int SampleRate => 44100;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        foreach (var s in interleavedStereo) Samples.Add(s);
    }

    /// <summary>Peak of the left and right channels over the last <paramref name="frames"/> frames.</summary>
    public (float Left, float Right) Peaks(int frames)
    {
        float left = 0, right = 0;
        for (int i = Math.Max(0, Samples.Count - 2 * frames); i + 1 < Samples.Count; i += 2)
        {
            left = MathF.Max(left, MathF.Abs(Samples[i]));
            right = MathF.Max(right, MathF.Abs(Samples[i + 1]));
        }
        return (left, right);
    }

    public void Dispose() => Disposed = true;
}
