namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>A second-order filter (transposed direct form II) with the usual low-, high- and band-pass designs.</summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    /// <summary>Low-pass at <paramref name="hz"/>.</summary>
    public static Biquad LowPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        return Make((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>High-pass at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        return Make((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass around <paramref name="hz"/> with unit gain at the centre.</summary>
    public static Biquad BandPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        return Make(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>Takes the coefficients of <paramref name="design"/> and keeps this filter's state (for gliding filters).</summary>
    public void Retune(in Biquad design)
    {
        _b0 = design._b0; _b1 = design._b1; _b2 = design._b2; _a1 = design._a1; _a2 = design._a2;
    }

    static (float Cos, float Alpha) Prewarp(float hz, float q, int rate)
    {
        var w = 2 * MathF.PI * Math.Clamp(hz, 1f, rate * 0.45f) / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    static Biquad Make(float b0, float b1, float b2, float a0, float a1, float a2) =>
        new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };
}
