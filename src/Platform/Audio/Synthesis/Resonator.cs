namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// A ringing body mode: a two-pole filter whose response to a unit impulse is a sine of
/// <see cref="Mode.Frequency"/> and peak 1 that decays with time constant <see cref="Mode.Decay"/>.
/// </summary>
public struct Resonator
{
    readonly float _c1, _c2, _in;
    float _y1, _y2;

    /// <summary>Sets the resonator up for <paramref name="mode"/>, its frequency scaled by <paramref name="pitch"/>.</summary>
    public Resonator(Mode mode, int rate, float pitch = 1f)
    {
        var w = 2 * MathF.PI * Math.Clamp(mode.Frequency * pitch, 1f, rate * 0.45f) / rate;
        var r = MathF.Exp(-1f / (mode.Decay * rate));
        _c1 = 2 * r * MathF.Cos(w);
        _c2 = -r * r;
        _in = MathF.Sin(w) * mode.Gain;
        _y1 = _y2 = 0;
    }

    /// <summary>Feeds one excitation sample and returns the mode's output.</summary>
    public float Process(float x)
    {
        var y = _c1 * _y1 + _c2 * _y2 + _in * x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
