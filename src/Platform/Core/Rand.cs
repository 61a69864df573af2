namespace Panselhill.Platform.Core;

/// <summary>The current engine's global random generator.</summary>
public static class Rand
{
    /// <summary>Uniform integer with min ≤ n &lt; max (max excluded).</summary>
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);

    /// <summary>Uniform float with min ≤ x ≤ max.</summary>
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => Engine.Current.Random.Value;

    /// <summary>A fresh generator seeded from the clock (from the global seed in seeded runs).</summary>
    public static Random ClockSeeded() => Engine.Current.Random.ClockSeeded();

    /// <summary>Restarts the global sequence.</summary>
    public static void Reseed(int seed) => Engine.Current.Random.Reseed(seed);
}
