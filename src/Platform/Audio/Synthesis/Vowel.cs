namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>The first three formants of a vowel, Hz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    /// <summary>"ah".</summary>
    public static readonly Vowel A = new(800f, 1200f, 2500f);

    /// <summary>"eh".</summary>
    public static readonly Vowel E = new(500f, 1800f, 2600f);

    /// <summary>"ee".</summary>
    public static readonly Vowel I = new(300f, 2200f, 3000f);

    /// <summary>"oh".</summary>
    public static readonly Vowel O = new(500f, 850f, 2400f);

    /// <summary>"oo".</summary>
    public static readonly Vowel U = new(320f, 800f, 2300f);

    /// <summary>The way between this vowel and <paramref name="other"/>, <paramref name="k"/> in 0..1.</summary>
    public Vowel Towards(Vowel other, float k) =>
        new(F1 + (other.F1 - F1) * k, F2 + (other.F2 - F2) * k, F3 + (other.F3 - F3) * k);

    /// <summary>Every formant scaled (a smaller throat or muzzle sits higher).</summary>
    public Vowel Scaled(float k) => new(F1 * k, F2 * k, F3 * k);
}
