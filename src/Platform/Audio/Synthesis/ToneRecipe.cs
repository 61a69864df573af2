using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Pitched tones: beeps, chimes, whistles, gulps, melodies. Every note is a sum of
/// <see cref="Partials"/> shaped by <see cref="Shape"/> while held and by <see cref="Release"/>
/// after; upper partials die away faster by <see cref="Damping"/>, as on a struck string.
/// </summary>
public sealed record ToneRecipe(float Length, Note[] Notes, params Partial[] Partials) : ISoundRecipe
{
    /// <summary>Loudness from a note's start while it is held.</summary>
    public Envelope Shape { get; init; } = new(0.005f, 0f, 0.5f);

    /// <summary>Decay time constant after a note's held duration, seconds.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Extra decay per second for each step of ratio above 1.</summary>
    public float Damping { get; init; }

    /// <summary>Vibrato speed (Hz) and depth (fraction of the frequency).</summary>
    public float VibratoRate { get; init; }

    /// <inheritdoc cref="VibratoRate"/>
    public float VibratoDepth { get; init; }

    /// <summary>Level of breath noise around each note's pitch (a whistle's air).</summary>
    public float Breath { get; init; }

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var tail = 6.9f * Release;
        var phases = new float[Partials.Length];
        var damps = new float[Partials.Length];
        var dampSteps = Partials.Select(p => MathF.Exp(-Damping * (p.Ratio - 1f) / rate)).ToArray();
        var partials = Partials;
        var invRate = 1f / rate;
        var decayStep = MathF.Exp(-1f / (Shape.Decay * rate));
        var releaseStep = MathF.Exp(-1f / (Release * rate));
        foreach (var note in Notes)
        {
            var start = (int)(note.Start * rate);
            var audible = MathF.Min(Shape.Audible, note.Duration + tail);
            var end = Math.Min(target.Length, start + (int)(audible * rate));
            Array.Clear(phases);
            Array.Fill(damps, 1f);
            var vibrato = rng.Range(0f, 6.28f);
            var air = Biquad.BandPass(note.Frequency, 4f, rate);
            // Gains advance by one multiplication a sample: the decay once held, the release once the note ends.
            float decay = 1f, release = 1f;
            var attack = Shape.Attack;
            var sustain = attack + Shape.Hold;
            var glides = note.EndFrequency > 0f;
            var f = note.Frequency;
            for (int i = Math.Max(start, 0); i < end; i++)
            {
                var t = (i - start) * invRate;
                if (t >= sustain) decay *= decayStep;
                if (t > note.Duration) release *= releaseStep;
                var level = (t < attack ? t / attack : decay) * release * note.Gain;
                if (level < 1e-5f && t > sustain) break;
                if (glides) f = note.FrequencyAt(t);
                var step = f * invRate;
                if (VibratoDepth > 0f) step *= 1f + VibratoDepth * MathF.Sin(vibrato + 2 * MathF.PI * VibratoRate * t);
                var sum = 0f;
                for (int p = 0; p < partials.Length; p++)
                {
                    var phase = phases[p] + step * partials[p].Ratio;
                    if (phase >= 1f) phase -= MathF.Floor(phase);
                    phases[p] = phase;
                    damps[p] *= dampSteps[p];
                    sum += partials[p].Gain * damps[p] * Sine.Of(phase);
                }
                if (Breath > 0f)
                {
                    if ((i & 63) == 0) air.Retune(Biquad.BandPass(f, 4f, rate));
                    sum += Breath * air.Process(rng.Next());
                }
                target[i] += gain * level * sum;
            }
        }
    }
}
