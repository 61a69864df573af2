using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Voices: laughs, groans, barks and snarls. A buzzing throat (a sawtooth with pitch jitter,
/// breath and an optional growl) sounds through three formant filters per
/// <see cref="Syllable"/>.
/// </summary>
public sealed record VoiceRecipe(float Length, params Syllable[] Syllables) : ISoundRecipe
{
    /// <summary>Share of breath noise in the throat's sound, 0..1.</summary>
    public float Breath { get; init; } = 0.15f;

    /// <summary>Random pitch wander, fraction of the pitch (age, strain).</summary>
    public float Roughness { get; init; } = 0.02f;

    /// <summary>Growl: amplitude flutter speed (Hz) and depth (0..1).</summary>
    public float GrowlRate { get; init; }

    /// <inheritdoc cref="GrowlRate"/>
    public float GrowlDepth { get; init; }

    /// <summary>Onset of a syllable, seconds (a laugh's "h" is a slow onset with breath).</summary>
    public float Attack { get; init; } = 0.02f;

    /// <summary>Fade at a syllable's end, decay time constant in seconds.</summary>
    public float Release { get; init; } = 0.04f;

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var formantGains = new[] { 1f, 0.5f, 0.25f };
        var filters = new Biquad[3];
        for (int n = 0; n < Syllables.Length; n++)
        {
            var s = Syllables[n];
            var wander = new SmoothNoise(seed + (uint)n * 7919u, 30f, rate);
            var shape = new Envelope(Attack, MathF.Max(0f, s.Duration - Attack), Release);
            var start = (int)(s.Start * rate);
            var end = Math.Min(target.Length, start + (int)(shape.Audible * rate));
            var phase = 0f;
            for (int i = Math.Max(0, start); i < end; i++)
            {
                var t = (float)(i - start) / rate;
                var k = Math.Clamp(t / s.Duration, 0f, 1f);
                if (((i - start) & 31) == 0)
                {
                    var v = s.From.Towards(s.To, k);
                    Tune(ref filters[0], v.F1, 80f, rate, i == start);
                    Tune(ref filters[1], v.F2, 110f, rate, i == start);
                    Tune(ref filters[2], v.F3, 160f, rate, i == start);
                }
                var pitch = (s.Pitch + (s.EndPitch - s.Pitch) * k) * (1f + Roughness * wander.Next());
                phase += pitch / rate;
                if (phase >= 1f) phase -= 1f;
                var throat = (1f - Breath) * (1f - 2f * phase) + Breath * rng.Next();
                var voiced = 0f;
                for (int f = 0; f < 3; f++) voiced += formantGains[f] * filters[f].Process(throat);
                var growl = GrowlDepth > 0f ? 1f - GrowlDepth * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * GrowlRate * t)) : 1f;
                target[i] += gain * s.Gain * shape.At(t) * growl * voiced;
            }
        }
    }

    static void Tune(ref Biquad filter, float hz, float bandwidth, int rate, bool fresh)
    {
        var design = Biquad.BandPass(hz, hz / bandwidth, rate);
        if (fresh) filter = design;
        else filter.Retune(design);
    }
}
