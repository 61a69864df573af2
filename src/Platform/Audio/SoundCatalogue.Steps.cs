/*
 * Defines footsteps for four floors, the jump and landing, the walking loops and the paddle
 * stroke. Most of them are altered copies of one base step, and values a copy does not name carry
 * over from it. The player's steps come as four numbered variants per floor, while the walking
 * loops go through Loop, which delays them slightly and marks them to wrap. The dog and the paddle
 * have recipes of their own.
 */
using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

public static partial class SoundCatalogue
{
    static IEnumerable<SoundEntry> Steps()
    {
        // Two hits 0.04 s apart, the second weaker, read as heel and toe. Changes here reach every
        // floor, the jump, the landing and both grandparents, except where a copy overrides them.
        var step = new ImpactRecipe(0.32f, Wood)
        {
            Hits = 2, Interval = 0.04f, Falloff = 0.45f, PitchSpread = 0.03f, NoiseLow = 150f, NoiseHigh = 2500f, NoiseDecay = 0.015f, NoiseGain = 0.6f,
        };
        // The number of factors also sets how many variants each floor gets.
        var pitches = new[] { 1f, 0.92f, 1.08f, 0.97f };
        // The upper noise limit rises along with the index, replacing the base's 2500 Hz: wood3
        // has pitch 1.08 and 2800 Hz.
        for (int i = 0; i < pitches.Length; i++)
            yield return new($"Footsteps/wood{i + 1}", step with { Pitch = pitches[i], NoiseHigh = 2000f + 400f * i }, 0.7f);
        // Other floors: a hard click on tiles, a dull scuff on concrete, a soft swish on grass.
        var tile = step with { Modes = Chips, Hits = 1, Falloff = 1f, NoiseLow = 1500f, NoiseHigh = 6000f, NoiseDecay = 0.006f, NoiseGain = 0.5f };
        // Concrete and grass share the dull Flesh modes and differ in their noise: 0.03 s of decay
        // scrapes, 0.08 s at twice the gain swishes.
        var concrete = step with { Modes = Flesh, Hits = 2, NoiseLow = 300f, NoiseHigh = 4500f, NoiseDecay = 0.03f, NoiseGain = 1.2f };
        var grass = step with { Modes = Flesh, Hits = 1, Falloff = 1f, NoiseLow = 600f, NoiseHigh = 3000f, NoiseDecay = 0.08f, NoiseGain = 2.5f };
        for (int i = 0; i < pitches.Length; i++)
        {
            yield return new($"Footsteps/tiles{i + 1}", tile with { Pitch = pitches[i] }, 0.55f);
            yield return new($"Footsteps/concrete{i + 1}", concrete with { Pitch = pitches[i] }, 0.7f);
            yield return new($"Footsteps/grass{i + 1}", grass with { Pitch = pitches[i] }, 0.45f);
        }
        // Mix takes no level, so the finished entry is copied with 0.6 in place of the default
        // 0.9.
        yield return Mix("Footsteps/jump", At(0f, 0.6f, step with { Hits = 1, Pitch = 1.1f }), At(0f, 0.5f, Swish)) with { Level = 0.6f };
        yield return new("Footsteps/land", step with { Length = 0.45f, Pitch = 0.8f, Interval = 0.03f, NoiseGain = 0.8f, NoiseDecay = 0.03f }, 0.8f);
        // Loops of steps begin just after the loop point, so no step starts exactly on it.
        yield return Loop("Footsteps/grandma", step with
        {
            Length = 1.15f, Interval = 0.6f, Falloff = 1f, Jitter = 0.02f, Pitch = 1.1f, Attack = 0.05f, NoiseDecay = 0.09f, NoiseLow = 400f, NoiseHigh = 3500f, NoiseGain = 2f,
        }, 0.6f);
        yield return Loop("Footsteps/grandpa", step with { Length = 1.25f, Interval = 0.65f, Falloff = 0.9f, Jitter = 0.02f, Pitch = 0.8f, NoiseGain = 0.4f }, 0.7f);
        yield return Loop("Footsteps/dog", new ImpactRecipe(0.75f, new Mode(180f, 0.02f, 0.5f), new Mode(2500f, 0.005f, 0.3f))
        {
            Hits = 4, Interval = 0.2f, Jitter = 0.01f, GainSpread = 0.3f, PitchSpread = 0.1f, NoiseLow = 1500f, NoiseHigh = 6000f, NoiseDecay = 0.004f, NoiseGain = 0.4f,
        }, 0.5f);
        // The drops start at 0, 0.11, 0.18, 0.29 and 0.36 s within their layer, since odd ones
        // come 0.02 s late, which breaks the even beat.
        yield return Mix("Water/paddle",
            At(0f, 1f, Swish with { Length = 0.6f, Attack = 0.03f, NoiseDecay = 0.15f, NoiseLow = 400f, NoiseHigh = 4000f }),
            At(0.05f, 0.6f, Swish with { Length = 0.8f, Attack = 0.2f, NoiseDecay = 0.3f, NoiseLow = 200f, NoiseHigh = 1200f }),
            At(0.2f, 0.3f, new ToneRecipe(0.6f, Enumerable.Range(0, 5).Select(i => new Note(i * 0.09f + 0.02f * (i % 2), 0.02f, 1100f + 150f * i, 1f, 2100f + 100f * i)).ToArray(), new Partial(1f, 1f))
            {
                Shape = new Envelope(0.002f, 0f, 0.02f), Release = 0.01f,
            })) with { Level = 0.7f };
    }

    /// <summary>
    /// The delay plus the recipe's length should equal hits times interval, so the gap across the
    /// loop point matches the others: grandma 0.05 + 1.15 = 2 × 0.6, grandpa 0.05 + 1.25 = 2 ×
    /// 0.65, dog 0.05 + 0.75 = 4 × 0.2.
    /// </summary>
    static SoundEntry Loop(string path, ImpactRecipe steps, float level) =>
        new(path, new LayeredRecipe(At(0.05f, 1f, steps)), level, LoopMode.Wrap);
}
