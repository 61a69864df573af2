namespace Panselhill.Platform.Core;

/// <summary>
/// The engine's global generator. Seeded runs repeat exactly; clock-seeded generators handed
/// out by <see cref="ClockSeeded"/> are derived from the global seed when there is one, so a
/// seeded replay stays repeatable.
/// </summary>
public sealed class RandomSource
{
    Random _random;
    bool _seeded;

    internal RandomSource(int? seed)
    {
        _random = seed is int s ? new Random(s) : new Random();
        _seeded = seed is not null;
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        _random = new Random(seed);
        _seeded = true;
    }

    /// <summary>Uniform integer with min ≤ n &lt; max; min itself when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float with min ≤ x ≤ max.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// A new generator seeded from the millisecond tick counter; in a seeded run the seed comes
    /// from the global sequence instead.
    /// </summary>
    public Random ClockSeeded() => new(_seeded ? _random.Next() : Environment.TickCount);
}
