namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>Slowly wandering random values in −1..1: random points a given number of times a second, eased between.</summary>
public struct SmoothNoise
{
    Noise _noise;
    float _from, _to, _phase;
    readonly float _step;

    /// <summary>New points <paramref name="rate"/> times per second at <paramref name="sampleRate"/>.</summary>
    public SmoothNoise(uint seed, float rate, int sampleRate)
    {
        _noise = new Noise(seed);
        _from = _noise.Next();
        _to = _noise.Next();
        _phase = 0;
        _step = rate / sampleRate;
    }

    /// <summary>The next value.</summary>
    public float Next()
    {
        _phase += _step;
        if (_phase >= 1f)
        {
            _phase -= 1f;
            _from = _to;
            _to = _noise.Next();
        }
        var ease = (1f - MathF.Cos(_phase * MathF.PI)) * 0.5f;
        return _from + (_to - _from) * ease;
    }
}
