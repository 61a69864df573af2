using System.Numerics;

namespace Panselhill.Platform.Audio;

/// <summary>
/// Mixes playing clips into interleaved stereo at <see cref="SampleRate"/>: per-voice volume
/// and looping, clips of any sample rate resampled to the output (pitch 1), and for positioned
/// voices distance attenuation and panning relative to the listener. A fixed set of voices is
/// reused, so mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Gain left in the far ear when a sound is fully to one side.</summary>
    public const float FarEar = 0.3f;

    readonly Voice[] _voices;
    int _nextGeneration = 1;

    /// <summary>A mixer with <paramref name="voices"/> voices at <paramref name="sampleRate"/> frames per second.</summary>
    public AudioMixer(int sampleRate = 44100, int voices = 64)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the mixer's sample rate must be positive");
        SampleRate = sampleRate;
        _voices = new Voice[voices];
        for (int i = 0; i < voices; i++) _voices[i] = new Voice();
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Gain applied to the whole mix.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Gain of music and ambience: clips under "Music/" and "Loops/".</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Gain of every other clip (effects, voices, steps).</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>True for the clips <see cref="MusicVolume"/> governs.</summary>
    public static bool IsMusic(AudioClip clip) =>
        clip.Name.StartsWith("Music/", StringComparison.Ordinal) || clip.Name.StartsWith("Loops/", StringComparison.Ordinal);

    /// <summary>Where the listener is.</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>The listener's right (unit length); a sound that way plays in the right ear.</summary>
    public Vector3 ListenerRight { get; set; } = Vector3.UnitX;

    /// <summary>Number of voices playing.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
                if (v.Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning, not positioned (same level in both ears).
    /// Returns <see cref="VoiceHandle.IsNone"/> when every voice is busy.
    /// </summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active) continue;
            v.Clip = clip;
            v.Generation = _nextGeneration++;
            v.Position = 0;
            v.Volume = volume;
            v.Loop = loop;
            v.Positioned = false;
            v.Music = IsMusic(clip);
            v.Fresh = true;
            return new VoiceHandle(i, v.Generation);
        }
        return default;
    }

    /// <summary>True while the voice plays.</summary>
    public bool IsPlaying(VoiceHandle handle) => Find(handle) is not null;

    /// <summary>Ends the voice now.</summary>
    public void Stop(VoiceHandle handle)
    {
        if (Find(handle) is { } v) v.Clip = null;
    }

    /// <summary>Sets the voice's volume and looping; they take effect from the next mix (volume ramps over it).</summary>
    public void Set(VoiceHandle handle, float volume, bool loop)
    {
        if (Find(handle) is not { } v) return;
        v.Volume = volume;
        v.Loop = loop;
    }

    /// <summary>Places the voice in the world: full level up to <paramref name="minDistance"/>, silent from <paramref name="maxDistance"/>.</summary>
    public void Place(VoiceHandle handle, Vector3 position, float minDistance, float maxDistance)
    {
        if (Find(handle) is not { } v) return;
        v.Positioned = true;
        v.Where = position;
        v.MinDistance = minDistance;
        v.MaxDistance = maxDistance;
    }

    /// <summary>Fills <paramref name="heard"/> with every playing voice as it reaches the listener (for captions).</summary>
    public void Heard(List<HeardSound> heard)
    {
        heard.Clear();
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active) continue;
            float level = v.Volume, pan = 0f;
            if (v.Positioned)
            {
                var offset = v.Where - ListenerPosition;
                var distance = offset.Length();
                level *= Attenuation(distance, v.MinDistance, v.MaxDistance);
                pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, ListenerRight), -1f, 1f) : 0f;
            }
            if (!float.IsFinite(level)) continue;
            heard.Add(new HeardSound(v.Clip!.Name, level, pan, ((long)i << 32) | (uint)v.Generation));
        }
    }

    /// <summary>Seconds into its clip the voice is, or −1 when it is not playing.</summary>
    public float TimeOf(VoiceHandle handle) => Find(handle) is { } v ? (float)(v.Position / v.Clip!.SampleRate) : -1f;

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in _voices) v.Clip = null;
    }

    /// <summary>
    /// Distance gain: 1 up to <paramref name="min"/>, then falling as min/distance and faded
    /// linearly to 0 at <paramref name="max"/>.
    /// </summary>
    public static float Attenuation(float distance, float min, float max)
    {
        min = MathF.Max(min, 1e-3f);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return min / distance * (max - distance) / (max - min);
    }

    /// <summary>
    /// Mixes the next <c>output.Length / 2</c> frames into <paramref name="output"/> (interleaved
    /// stereo, overwritten, clamped to −1..1) and moves every voice on by as much; one-shot
    /// voices that reach their end stop.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        if (frames == 0) return;
        foreach (var v in _voices)
        {
            if (!v.Active) continue;
            Gains(v, out var left, out var right);
            if (v.Fresh) { v.LastLeft = left; v.LastRight = right; v.Fresh = false; }
            MixVoice(v, output, frames, left, right);
            v.LastLeft = left;
            v.LastRight = right;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound (no device).</summary>
    public void Advance(int frames)
    {
        foreach (var v in _voices)
        {
            if (!v.Active) continue;
            var count = v.Clip!.SampleCount;
            v.Position += frames * Step(v);
            if (v.Position < count) continue;
            if (v.Loop && count > 0) v.Position %= count;
            else v.Clip = null;
        }
    }

    double Step(Voice v) => (double)v.Clip!.SampleRate / SampleRate;

    void Gains(Voice v, out float left, out float right)
    {
        var gain = v.Volume * MasterVolume * (v.Music ? MusicVolume : EffectsVolume);
        if (!v.Positioned)
        {
            left = right = float.IsFinite(gain) ? gain : 0f;
            return;
        }
        var offset = v.Where - ListenerPosition;
        var distance = offset.Length();
        gain *= Attenuation(distance, v.MinDistance, v.MaxDistance);
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, ListenerRight), -1f, 1f) : 0f;
        // A broken position (NaN from game maths) silences its voice instead of the whole mix.
        if (!float.IsFinite(gain)) gain = pan = 0f;
        left = gain * (1f - (1f - FarEar) * MathF.Max(pan, 0f));
        right = gain * (1f - (1f - FarEar) * MathF.Max(-pan, 0f));
    }

    void MixVoice(Voice v, Span<float> output, int frames, float left, float right)
    {
        var data = v.Clip!.Data;
        var count = data.Length;
        var step = Step(v);
        var pos = v.Position;
        float startLeft = v.LastLeft, startRight = v.LastRight, ramp = 1f / frames;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= count)
            {
                if (!v.Loop || count == 0) { v.Clip = null; return; }
                pos -= count;
            }
            var i = (int)pos;
            var frac = (float)(pos - i);
            var next = i + 1 < count ? data[i + 1] : v.Loop ? data[0] : 0f;
            var s = data[i] + (next - data[i]) * frac;
            var k = f * ramp;
            output[2 * f] += s * (startLeft + (left - startLeft) * k);
            output[2 * f + 1] += s * (startRight + (right - startRight) * k);
            pos += step;
        }
        if (pos >= count)
        {
            if (v.Loop && count > 0) pos %= count;
            else { v.Clip = null; return; }
        }
        v.Position = pos;
    }

    Voice? Find(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Slot >= (uint)_voices.Length) return null;
        var v = _voices[handle.Slot];
        return v.Active && v.Generation == handle.Generation ? v : null;
    }
}
