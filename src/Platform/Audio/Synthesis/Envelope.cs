namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// A gain curve: a linear rise over <see cref="Attack"/>, full level for <see cref="Hold"/>,
/// then an exponential fall with time constant <see cref="Decay"/> (seconds).
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Decay)
{
    /// <summary>Gain at <paramref name="t"/> seconds after the start.</summary>
    public float At(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack + Hold;
        return t <= 0f ? 1f : MathF.Exp(-t / Decay);
    }

    /// <summary>Time after which the gain stays below −60 dB.</summary>
    public float Audible => Attack + Hold + 6.9f * Decay;
}
