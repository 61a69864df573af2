namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>A table sine: fast enough for sums of many partials, accurate to about −90 dB.</summary>
public static class Sine
{
    const int Size = 4096;
    static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => MathF.Sin(2 * MathF.PI * i / Size)).ToArray();

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in 0..1.</summary>
    public static float Of(float phase)
    {
        var x = phase * Size;
        var i = (int)x;
        if ((uint)i >= Size) { i = ((i % Size) + Size) % Size; x = i + (x - MathF.Floor(x)); }
        var a = Table[i];
        return a + (Table[i + 1] - a) * (x - i);
    }
}
