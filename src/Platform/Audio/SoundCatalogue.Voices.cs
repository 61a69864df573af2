/*
 * Defines the laughs, cries, barks and the whistle. Voices turns lists of syllables, each with a
 * start, length, pitch range and pair of vowels, into voice recipes; only the whistle is made of
 * plain notes. Laugh and Barks work out such lists from a few numbers, and Pack feeds Barks with
 * overlapping dogs. Syllable times are seconds from the start of the recipe, so each recipe's
 * length must cover its last syllable and the release after it.
 */
using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

public static partial class SoundCatalogue
{
    // A dog's muzzle: formants well above a person's.
    static readonly Vowel Muzzle = new(1000f, 1900f, 3100f);

    /// <summary>
    /// Reads the static Muzzle. The order in which static fields of a partial class are set across
    /// its files is not defined, so this must run only after they are all set, as the lazy entry
    /// list ensures.
    /// </summary>
    static IEnumerable<SoundEntry> Voices()
    {
        // The sixth "ha" starts at 0.95 s and ends at 1.07 s, well within the 1.5 s.
        yield return new("soundHuman/SoundGrannyLaught1", new VoiceRecipe(1.5f, Laugh(6, 0.19f, 0.12f, 400f, 300f, Vowel.E, Vowel.A))
        {
            Breath = 0.35f, Roughness = 0.06f, Attack = 0.03f, Release = 0.03f,
        });
        // The ninth "ha" ends at 1.12 s, then one long falling cry runs from 1.25 to 1.8 s. More
        // laughs or a wider spacing would run into it.
        yield return new("soundHuman/SoundGrannyLaught2", new VoiceRecipe(2.1f,
            Laugh(9, 0.13f, 0.08f, 520f, 380f, Vowel.I, Vowel.E).Append(new Syllable(1.25f, 0.55f, 470f, 240f, Vowel.E, Vowel.A, 0.9f)).ToArray())
        {
            Breath = 0.3f, Roughness = 0.08f, GrowlRate = 35f, GrowlDepth = 0.3f, Attack = 0.02f, Release = 0.03f,
        });
        yield return new("soundHuman/SoundGrandpaLaught1", new VoiceRecipe(1.6f, Laugh(5, 0.24f, 0.16f, 145f, 105f, Vowel.O, Vowel.A))
        {
            Breath = 0.3f, Roughness = 0.06f, GrowlRate = 25f, GrowlDepth = 0.25f, Attack = 0.04f, Release = 0.04f,
        });
        yield return new("sound/deadman", new VoiceRecipe(1.5f, new Syllable(0f, 1.1f, 170f, 85f, Vowel.A, Vowel.O))
        {
            Breath = 0.25f, Roughness = 0.08f, GrowlRate = 30f, GrowlDepth = 0.4f, Attack = 0.08f, Release = 0.2f,
        });
        // The second syllable starts just as the first ends, at 0.5 s, so the cry rises and then
        // sinks without a pause. It ends at 1.5 s, and the 0.25 s release just fits the 1.8 s.
        yield return new("soundHuman/SoundDeathMe", new VoiceRecipe(1.8f, new Syllable(0f, 0.5f, 260f, 330f, Vowel.A, Vowel.A), new Syllable(0.5f, 1f, 300f, 110f, Vowel.A, Vowel.U, 0.8f))
        {
            Breath = 0.2f, Roughness = 0.06f, GrowlRate = 40f, GrowlDepth = 0.3f, Attack = 0.04f, Release = 0.25f,
        });
        yield return new("sound/soundDogVoice", Barks(0.9f, (0f, 620f, 1f), (0.28f, 600f, 0.9f), (0.62f, 560f, 0.6f)));
        // The growl's syllable ends at 0.7 s and the barks begin at 0.72 s, so the lunge follows
        // at once.
        yield return Mix("sound/soundDogAttack",
            At(0f, 1f, new VoiceRecipe(0.8f, new Syllable(0f, 0.7f, 120f, 140f, Vowel.U.Scaled(1.2f), Muzzle.Scaled(0.8f)))
            {
                Breath = 0.5f, Roughness = 0.1f, GrowlRate = 28f, GrowlDepth = 0.8f, Attack = 0.1f, Release = 0.05f,
            }),
            At(0.72f, 1f, Barks(0.5f, (0f, 700f, 1f), (0.2f, 680f, 1f))));
        // Pack starts no bark at or after 2.3 s, so the last, 0.11 s long, is over before 2.6 s.
        yield return new("soundHuman/SoundDogs", Barks(2.6f, Pack().ToArray()));
        yield return new("soundHuman/SoundSvist", new ToneRecipe(1.1f, new[] { new Note(0f, 0.35f, 1500f, 1f, 2300f), new Note(0.45f, 0.5f, 2300f, 1f, 1400f) }, new Partial(1f, 1f), new Partial(2f, 0.05f))
        {
            Shape = new Envelope(0.03f, 100f, 1f), Release = 0.05f, VibratoRate = 6f, VibratoDepth = 0.01f, Breath = 0.15f,
        });
    }

    // Laughter: "ha" after "ha", each a breathy onset, the voice sinking as it runs out of air.
    static Syllable[] Laugh(int count, float spacing, float length, float pitchFrom, float pitchTo, Vowel from, Vowel to) =>
        Enumerable.Range(0, count).Select(i =>
        {
            // Runs from 0 at the first syllable to 1 at the last. The lower bound of 1 keeps a
            // single laugh from dividing zero by zero.
            var k = (float)i / Math.Max(1, count - 1);
            var pitch = pitchFrom + (pitchTo - pitchFrom) * k;
            // Each "ha" also falls within itself: at a pitch of 400 it goes from 420 to 368. The
            // gain drops from 1 to 0.6 over the whole laugh.
            return new Syllable(i * spacing, length, pitch * 1.05f, pitch * 0.92f, from, to, 1f - 0.4f * k);
        }).ToArray();

    /// <summary>
    /// Callers give only start, pitch and gain. Each bark lasts 0.11 s and drops to 0.6 of its
    /// pitch, so 620 Hz falls to 372 Hz.
    /// </summary>
    static VoiceRecipe Barks(float length, params (float Start, float Pitch, float Gain)[] barks) =>
        new(length, barks.Select(b => new Syllable(b.Start, 0.11f, b.Pitch, b.Pitch * 0.6f, Muzzle, Muzzle.Scaled(0.85f), b.Gain)).ToArray())
        {
            Breath = 0.45f, Roughness = 0.1f, Attack = 0.005f, Release = 0.03f,
        };

    // Three dogs of different sizes barking over each other.
    static IEnumerable<(float, float, float)> Pack()
    {
        // Created inside the iterator, so the generator starts afresh with each enumeration. The
        // dogs draw from it one after another, taking pitch, gain and then the gap for each bark,
        // so an added or reordered draw changes all later barks. The first dog's gaps run from
        // 0.288 to 0.45 s.
        var rng = new Noise(Noise.SeedOf("pack"));
        foreach (var (pitch, every, first) in new[] { (520f, 0.36f, 0f), (690f, 0.29f, 0.11f), (420f, 0.47f, 0.2f) })
            for (var t = first; t < 2.3f; t += every * rng.Range(0.8f, 1.25f))
                yield return (t, pitch * rng.Range(0.95f, 1.05f), rng.Range(0.6f, 1f));
    }
}
