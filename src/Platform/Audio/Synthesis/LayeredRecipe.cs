using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// Several recipes at their offsets, mixed, then optionally narrowed to a band and driven into
/// soft saturation (an old loudspeaker).
/// </summary>
public sealed record LayeredRecipe(params Layer[] Layers) : ISoundRecipe
{
    /// <summary>Band of the mix, Hz (0 leaves that side open).</summary>
    public float BandLow { get; init; }

    /// <inheritdoc cref="BandLow"/>
    public float BandHigh { get; init; }

    /// <summary>Saturation: 0 none, higher drives harder.</summary>
    public float Drive { get; init; }

    /// <inheritdoc/>
    public float Length => Layers.Max(l => l.Offset + l.Recipe.Length);

    /// <inheritdoc/>
    // Runs once a clip over every sample, often while a scene loads: optimised from the start (see SoundBank).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> target, int rate, uint seed, float gain)
    {
        var mix = new float[target.Length];
        for (int n = 0; n < Layers.Length; n++)
        {
            var start = (int)(Layers[n].Offset * rate);
            if (start < mix.Length) Layers[n].Recipe.Render(mix.AsSpan(start), rate, seed + (uint)n * 0x9E3779B9u, Layers[n].Gain);
        }
        var low = Biquad.HighPass(MathF.Max(BandLow, 1f), 0.7f, rate);
        var high = Biquad.LowPass(BandHigh > 0f ? BandHigh : rate * 0.45f, 0.7f, rate);
        for (int i = 0; i < mix.Length; i++)
        {
            var x = mix[i];
            if (BandLow > 0f) x = low.Process(x);
            if (BandHigh > 0f) x = high.Process(x);
            if (Drive > 0f) x = MathF.Tanh(Drive * x) / Drive;
            target[i] += gain * x;
        }
    }
}
