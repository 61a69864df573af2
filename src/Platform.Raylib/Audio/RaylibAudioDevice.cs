using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Audio;

/// <summary>
/// The sound card through Raylib: one stereo 32-bit float stream with two buffers of
/// <see cref="BufferFrames"/> frames. The game's mix goes into a ring; whenever Raylib has played
/// a buffer, the next one is filled from the ring (silence if the game fell behind).
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Frames per stream buffer (about 46 ms at 44.1 kHz). The buffers are refilled once per game
    /// frame, so one buffer must outlast a frame: at 23 ms the sound broke up below about 43
    /// frames per second.
    /// </summary>
    public const int BufferFrames = 2048;

    readonly AudioStream _stream;
    readonly SampleRing _ring = new(2 * BufferFrames * 8);
    readonly float[] _buffer = new float[2 * BufferFrames];
    bool _closed;

    RaylibAudioDevice(AudioStream stream, int sampleRate)
    {
        _stream = stream;
        SampleRate = sampleRate;
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <summary>Opens the default sound device; null, after one log line, when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(int sampleRate = 44100)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Info("audio: no sound device could be opened; the game runs silent");
            return null;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = RL.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Info("audio: the sound device refused a stereo stream; the game runs silent");
            RL.CloseAudioDevice();
            return null;
        }
        RL.PlayAudioStream(stream);
        return new RaylibAudioDevice(stream, sampleRate);
    }

    /// <summary>Opens the sound device and sends <paramref name="engine"/>'s mix to it; false when the game runs silent.</summary>
    public static bool TryAttach(Engine engine)
    {
        var audio = engine.GetSystem<AudioSystem>();
        if (TryOpen(audio.Mixer.SampleRate) is not { } device) return false;
        audio.UseDevice(device);
        return true;
    }

    /// <inheritdoc/>
    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (_closed) return;
        _ring.Write(interleavedStereo);
        // At most both buffers per call: a refused update must not spin here.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            _ring.Read(_buffer);
            fixed (float* data = _buffer) RL.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    /// <summary>Stops the stream and closes the device; later submissions are ignored.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
