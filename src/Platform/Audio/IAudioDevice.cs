namespace Panselhill.Platform.Audio;

/// <summary>
/// Where the mix goes: a sound card, a file, a test probe. The audio system hands it each
/// frame's stretch of mix, in order and without gaps; headless runs have no device.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Frames per second the device plays; the mixer runs at this rate.</summary>
    int SampleRate { get; }

    /// <summary>Takes the next frames of the mix: interleaved stereo (left, right), −1..1.</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);
}
