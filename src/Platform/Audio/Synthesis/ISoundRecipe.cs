namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>A way to make a sound from numbers.</summary>
public interface ISoundRecipe
{
    /// <summary>
    /// Seconds the sound lasts. Steady sounds (beds, hums, held creaks) keep going to the end of
    /// the target, so a loop can be made from a longer render.
    /// </summary>
    float Length { get; }

    /// <summary>
    /// Adds the sound, scaled by <paramref name="gain"/>, into <paramref name="target"/> (index 0 is
    /// the sound's start; samples past the end of <paramref name="target"/> are dropped). The same
    /// seed gives the same samples.
    /// </summary>
    void Render(Span<float> target, int rate, uint seed, float gain);
}
