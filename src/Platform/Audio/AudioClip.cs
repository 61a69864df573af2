using System.Text.Json;

namespace Panselhill.Platform.Audio;

/// <summary>
/// A sound: mono float samples in −1..1 at <see cref="SampleRate"/>. Immutable once made;
/// one clip may play on any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> _samples;
    int _preparing;

    /// <summary>Wraps <paramref name="samples"/> (not copied: the caller gives them up).</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip whose <paramref name="count"/> samples <paramref name="render"/> makes when they are first needed.</summary>
    internal AudioClip(string name, int sampleRate, int count, Func<float[]> render)
        : this(name, sampleRate, count, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    AudioClip(string name, int sampleRate, int count, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": the sample rate must be positive");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = count;
        _samples = samples;
    }

    /// <summary>The clip's name (for bank clips, its resource path).</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data => _samples.Value;

    /// <summary>Number of samples.</summary>
    public int SampleCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Starts making the samples on a worker thread (once), so that the first play finds them ready.</summary>
    internal void PrepareInBackground()
    {
        if (_samples.IsValueCreated || Interlocked.Exchange(ref _preparing, 1) != 0) return;
        ThreadPool.QueueUserWorkItem(static clip => _ = clip.Data, this, preferLocal: false);
    }

    /// <summary>Content names a clip by its sound bank path, e.g. "Footsteps/wood1".</summary>
    public static AudioClip FromContent(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.String) throw new FormatException("expected a sound clip path (text)");
        var path = json.GetString()!;
        return SoundBank.Shared.Find(path) ?? throw new FormatException($"no sound clip \"{path}\" in the sound bank");
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
