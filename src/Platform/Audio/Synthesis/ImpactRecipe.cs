using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Knocks, thuds, clanks, cracks and crashes: a series of strikes, each a short band of noise
/// plus the ringing <see cref="Modes"/> of the struck body. Many quiet, jittered strikes with
/// spread pitch make debris; two close ones make a heel and toe.
/// </summary>
public sealed record ImpactRecipe(float Length, params Mode[] Modes) : ISoundRecipe
{
    /// <summary>Number of strikes.</summary>
    public int Hits { get; init; } = 1;

    /// <summary>Seconds between strikes.</summary>
    public float Interval { get; init; }

    /// <summary>Each strike moves by up to this many seconds, either way.</summary>
    public float Jitter { get; init; }

    /// <summary>Gain factor from one strike to the next.</summary>
    public float Falloff { get; init; } = 1f;

    /// <summary>Each strike loses a random part of its gain up to this fraction.</summary>
    public float GainSpread { get; init; }

    /// <summary>Each strike shifts the body's pitch by up to this fraction, either way.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Scales every mode frequency.</summary>
    public float Pitch { get; init; } = 1f;

    /// <summary>The noise band of a strike, Hz.</summary>
    public float NoiseLow { get; init; } = 200f;

    /// <inheritdoc cref="NoiseLow"/>
    public float NoiseHigh { get; init; } = 4000f;

    /// <summary>Rise of a strike's noise, seconds (long for a scuff, short for a knock).</summary>
    public float Attack { get; init; } = 0.0005f;

    /// <summary>Decay time constant of a strike's noise, seconds.</summary>
    public float NoiseDecay { get; init; } = 0.01f;

    /// <summary>Level of the noise against the modes' peak.</summary>
    public float NoiseGain { get; init; } = 0.5f;

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var noiseShape = new Envelope(Attack, 0f, NoiseDecay);
        var ring = Modes.Length == 0 ? 0f : Modes.Max(m => m.Decay) * 6.9f;
        var span = (int)(MathF.Max(ring, noiseShape.Audible) * rate) + 1;
        var resonators = new Resonator[Modes.Length];
        var level = gain;
        for (int h = 0; h < Hits; h++, level *= Falloff)
        {
            var start = (int)(MathF.Max(0f, h * Interval + rng.Range(-Jitter, Jitter)) * rate);
            var strike = level * (1f - GainSpread * rng.Range(0f, 1f));
            var pitch = Pitch * (1f + PitchSpread * rng.Next());
            for (int m = 0; m < Modes.Length; m++) resonators[m] = new Resonator(Modes[m], rate, pitch);
            var low = Biquad.HighPass(NoiseLow, 0.7f, rate);
            var high = Biquad.LowPass(NoiseHigh, 0.7f, rate);
            var end = Math.Min(target.Length, start + span);
            for (int i = start; i < end; i++)
            {
                var t = (float)(i - start) / rate;
                var burst = high.Process(low.Process(rng.Next())) * noiseShape.At(t);
                var excite = (i == start ? 1f : 0f) + burst * 0.05f;
                var body = 0f;
                for (int m = 0; m < resonators.Length; m++) body += resonators[m].Process(excite);
                target[i] += strike * (body + burst * NoiseGain);
            }
        }
    }
}
