namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>A small deterministic white-noise and random-number source (xorshift32).</summary>
public struct Noise
{
    uint _state;

    /// <summary>Seeds the generator; equal seeds give equal sequences.</summary>
    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A stable seed for a name (FNV-1a), independent of the runtime's string hashing.</summary>
    public static uint SeedOf(string name, int salt = 0)
    {
        uint h = 2166136261u ^ (uint)salt;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return h;
    }

    /// <summary>The next sample, uniform in −1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A uniform number in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * (Next() * 0.5f + 0.5f);
}
