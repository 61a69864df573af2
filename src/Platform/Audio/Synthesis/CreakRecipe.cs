using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Creaks and scrapes: stick-slip, a train of tiny releases whose rate wanders from
/// <see cref="RateStart"/> to <see cref="RateEnd"/> per second, each ringing the
/// <see cref="Resonances"/> of the rubbing parts (wood hinges low, metal high).
/// </summary>
public sealed record CreakRecipe(float Length, float RateStart, float RateEnd, params Mode[] Resonances) : ISoundRecipe
{
    /// <summary>How far the rate wanders, as a fraction of itself.</summary>
    public float Wobble { get; init; } = 0.3f;

    /// <summary>Loudness over the creak.</summary>
    public Envelope Shape { get; init; } = new(0.1f, 0.4f, 0.15f);

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var wander = new SmoothNoise(seed ^ 0x5bd1e995u, 6f, rate);
        var bodies = Resonances.Select(r => new Resonator(r, rate)).ToArray();
        var end = Math.Min(target.Length, (int)(Shape.Audible * rate) + 1);
        var phase = 0f;
        for (int i = 0; i < end; i++)
        {
            var t = (float)i / rate;
            var slip = RateStart + (RateEnd - RateStart) * MathF.Min(t / Length, 1f);
            phase += slip * (1f + Wobble * wander.Next()) / rate;
            var excite = 0f;
            if (phase >= 1f)
            {
                phase -= 1f;
                excite = rng.Range(0.5f, 1f);
            }
            var sum = 0f;
            for (int m = 0; m < bodies.Length; m++) sum += bodies[m].Process(excite);
            target[i] += gain * Shape.At(t) * sum;
        }
    }
}
