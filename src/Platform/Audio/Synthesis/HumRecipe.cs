using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Hums, buzzes and zaps: a sawtooth at <see cref="Frequency"/> (gliding to
/// <see cref="EndFrequency"/>) under a low-pass at <see cref="Brightness"/>, throbbing at
/// <see cref="ThrobRate"/>, with sparks (short noise cracks) at <see cref="Sparks"/> per second.
/// </summary>
public sealed record HumRecipe(float Length, float Frequency) : ISoundRecipe
{
    /// <summary>Frequency at the end (0 keeps <see cref="Frequency"/>).</summary>
    public float EndFrequency { get; init; }

    /// <summary>Low-pass cut-off, Hz.</summary>
    public float Brightness { get; init; } = 2000f;

    /// <summary>Amplitude throb speed (Hz) and depth (0..1): an engine's firing, a transformer's beat.</summary>
    public float ThrobRate { get; init; }

    /// <inheritdoc cref="ThrobRate"/>
    public float ThrobDepth { get; init; }

    /// <summary>Random pitch wander, fraction of the pitch.</summary>
    public float Wobble { get; init; }

    /// <summary>Sparks per second and their level against the hum.</summary>
    public float Sparks { get; init; }

    /// <inheritdoc cref="Sparks"/>
    public float SparkGain { get; init; } = 1f;

    /// <summary>Loudness over the sound.</summary>
    public Envelope Shape { get; init; } = new(0.01f, 1000f, 1f);

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var wander = new SmoothNoise(seed ^ 0x27d4eb2du, 4f, rate);
        var tone = Biquad.LowPass(Brightness, 0.9f, rate);
        var crack = Biquad.HighPass(1500f, 0.7f, rate);
        var end = Math.Min(target.Length, (int)(Shape.Audible * rate) + 1);
        float phase = 0f, spark = 0f;
        for (int i = 0; i < end; i++)
        {
            var t = (float)i / rate;
            var f = EndFrequency > 0f ? Frequency + (EndFrequency - Frequency) * MathF.Min(t / Length, 1f) : Frequency;
            phase += f * (1f + Wobble * wander.Next()) / rate;
            if (phase >= 1f) phase -= MathF.Floor(phase);
            var hum = tone.Process(1f - 2f * phase);
            var throb = ThrobDepth > 0f ? 1f - ThrobDepth * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * ThrobRate * t)) : 1f;
            if (Sparks > 0f && rng.Range(0f, 1f) < Sparks / rate) spark = rng.Range(0.3f, 1f);
            spark *= 0.996f;
            var sparks = SparkGain * spark * crack.Process(rng.Next());
            target[i] += gain * Shape.At(t) * (hum * throb + sparks);
        }
    }
}
