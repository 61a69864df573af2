using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Steady beds of noise: wind, a river, hiss, a room's air. Noise in a band from
/// <see cref="Low"/> to <see cref="High"/> Hz that swells with slow gusts.
/// </summary>
public sealed record NoiseBedRecipe(float Length, float Low, float High) : ISoundRecipe
{
    /// <summary>How often the level changes (Hz) and by how much (0..1).</summary>
    public float GustRate { get; init; } = 0.2f;

    /// <inheritdoc cref="GustRate"/>
    public float GustDepth { get; init; }

    /// <summary>Resonance of the band edges (0.7 flat; higher whistles).</summary>
    public float Q { get; init; } = 0.7f;

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var rng = new Noise(seed);
        var gust = new SmoothNoise(seed ^ 0x165667b1u, GustRate, rate);
        var low = Biquad.HighPass(Low, Q, rate);
        var high = Biquad.LowPass(High, Q, rate);
        var end = target.Length;
        for (int i = 0; i < end; i++)
        {
            var level = 1f - GustDepth * (0.5f + 0.5f * gust.Next());
            target[i] += gain * level * high.Process(low.Process(rng.Next()));
        }
    }
}
