/*
 * Builds the catalogue's long ambience loops and its two pieces of music, as entries that pair a
 * path with a recipe, a peak level, a loop mode and a sample rate. Loops is an iterator, so its
 * recipes are put together only when the catalogue's lazy entry list enumerates it, after the
 * other groups. Radio and Ending write tunes as beats and MIDI numbers, which Score turns into
 * timed notes, while Crickets computes its notes directly in seconds. Lengths are plain numbers
 * repeated in several places, so a change of tempo or length has to be carried through by hand.
 */
using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

public static partial class SoundCatalogue
{
    static IEnumerable<SoundEntry> Loops()
    {
        // Of the entries here only the radio uses Wrap: its score fills the 12 s exactly, so the
        // first bar can follow the last in time.
        yield return new("Loops/radio", Radio(), 0.6f, LoopMode.Wrap, SoundBank.HalfRate);
        // Naming Rate skips the Loop parameter, which keeps its default of None, so the ending is
        // not a loop.
        yield return new("Music/ending", Ending(), 0.7f, Rate: SoundBank.HalfRate);
        // Both layers last the same 4 s, so neither drops out before the loop point. Their gains
        // set the balance between them, while 0.6 is the peak level of the whole clip.
        yield return new("Loops/engine", new LayeredRecipe(
            At(0f, 1f, new HumRecipe(4f, 40f) { Brightness = 350f, ThrobRate = 20f, ThrobDepth = 0.5f, Wobble = 0.01f }),
            At(0f, 0.3f, new NoiseBedRecipe(4f, 60f, 400f) { GustRate = 3f, GustDepth = 0.3f })), 0.6f, LoopMode.Crossfade);
        // The noise beds run the full 12 s. The creaks and the thud start at 3.1, 6 and 8.4 s, and
        // the last is over by 8.9 s, which keeps single sounds away from the loop's end.
        yield return new("Loops/houseNight", new LayeredRecipe(
            At(0f, 1f, new NoiseBedRecipe(12f, 120f, 600f) { GustRate = 0.25f, GustDepth = 0.85f, Q = 1.5f }),
            At(0f, 0.3f, new NoiseBedRecipe(12f, 40f, 200f)),
            At(3.1f, 0.5f, Creak(0.7f, 30f, 22f, new[] { new Mode(350f, 0.02f, 1f), new Mode(800f, 0.012f, 0.5f) }, 0.5f)),
            At(6f, 0.3f, Thud with { Pitch = 0.8f }),
            At(8.4f, 0.35f, Creak(0.5f, 60f, 40f, Hinge, 0.5f))), 0.5f, LoopMode.Crossfade, SoundBank.HalfRate);
        // The length given to Crickets has to match the 12 s of the beds, or the chirping would
        // stop early or outlast them.
        yield return new("Loops/villageDusk", new LayeredRecipe(
            At(0f, 1f, Crickets(12f)),
            At(0f, 0.45f, new NoiseBedRecipe(12f, 250f, 2500f) { GustRate = 4f, GustDepth = 0.35f }),
            At(0f, 0.4f, new NoiseBedRecipe(12f, 150f, 500f) { GustRate = 0.2f, GustDepth = 0.8f })), 0.5f, LoopMode.Crossfade, SoundBank.HalfRate);
        // The creak is built directly because the Creak helper scales its envelope to the length.
        // Here the middle envelope value is 10 s, longer than the 3 s loop.
        yield return new("Loops/drag", new LayeredRecipe(
            At(0f, 1f, new NoiseBedRecipe(3f, 150f, 1500f) { GustRate = 2.5f, GustDepth = 0.7f }),
            At(0f, 0.5f, new CreakRecipe(3f, 25f, 35f, new Mode(300f, 0.01f, 1f), new Mode(700f, 0.008f, 0.5f)) { Wobble = 0.6f, Shape = new Envelope(0.01f, 10f, 1f) })),
            0.5f, LoopMode.Crossfade);
    }

    // An old waltz in A minor through a small loudspeaker, with crackle and hiss.
    static ISoundRecipe Radio()
    {
        // Eight bars of three beats at 0.5 s make 12 s, the length written into each recipe below.
        // A new tempo needs new lengths, and a new count or interval for the crackle: 60 hits, 0.2
        // s apart.
        const float beat = 0.5f;
        var melody = Score(beat, 0.9f,
            (0, 1, 69), (1, 1, 72), (2, 1, 76), (3, 2, 74), (5, 1, 72), (6, 1, 71), (7, 1, 74), (8, 1, 67), (9, 3, 69),
            (12, 1, 76), (13, 1, 77), (14, 1, 76), (15, 2, 74), (17, 1, 71), (18, 1, 72), (19, 1, 71), (20, 1, 68), (21, 3, 69));
        var bars = new (int Root, int[] Chord)[] { (45, new[] { 60, 64 }), (50, new[] { 62, 65 }), (43, new[] { 59, 62 }), (45, new[] { 60, 64 }), (45, new[] { 60, 64 }), (50, new[] { 62, 65 }), (40, new[] { 56, 59 }), (45, new[] { 60, 64 }) };
        // Each bar gives its root on beat one and both chord notes on beats two and three. Bar
        // index 1 yields root 50 at beat 3, then 62 at beats 4 and 5, then 65 at beats 4 and 5, so
        // the array is not sorted by time.
        var oomPahPah = bars.SelectMany((bar, b) => bar.Chord.SelectMany(c => new[] { (b * 3 + 1f, 1f, c), (b * 3 + 2f, 1f, c) }).Prepend((b * 3f, 1f, bar.Root))).ToArray();
        var reed = new[] { new Partial(1f, 1f), new Partial(2f, 0.35f), new Partial(3f, 0.25f), new Partial(5f, 0.1f) };
        var band = new LayeredRecipe(
            At(0f, 1f, new ToneRecipe(12f, melody, reed) { Shape = new Envelope(0.02f, 0f, 0.8f), Release = 0.08f, VibratoRate = 5f, VibratoDepth = 0.006f }),
            At(0f, 0.45f, new ToneRecipe(12f, Score(beat, 0.6f, oomPahPah), reed) { Shape = new Envelope(0.01f, 0f, 0.3f), Release = 0.05f }))
        { BandLow = 350f, BandHigh = 3000f, Drive = 2f };
        // Crackle and hiss are added outside the band recipe, so its 350 to 3000 Hz limits and its
        // drive shape the music alone.
        return new LayeredRecipe(
            At(0f, 1f, band),
            At(0f, 0.25f, new ImpactRecipe(12f) { Hits = 60, Interval = 0.2f, Jitter = 0.19f, GainSpread = 0.9f, NoiseLow = 2000f, NoiseHigh = 9000f, NoiseDecay = 0.002f, NoiseGain = 1f }),
            At(0f, 0.04f, new NoiseBedRecipe(12f, 3000f, 8000f)));
    }

    // A slow piano piece in D minor: broken chords under a falling tune.
    static ToneRecipe Ending()
    {
        // Seven bars of four beats and a final four-beat chord make 32 beats, or 24 s. The 27 s
        // recipe leaves 3 s for the last notes to fade.
        const float beat = 0.75f;
        // The first number is the root as a MIDI number, the other three are semitones above it:
        // (38, 7, 12, 15) plays 38, 45, 50 and 53.
        var chords = new[] { (38, 7, 12, 15), (34, 7, 12, 16), (43, 7, 12, 15), (45, 7, 12, 16), (38, 7, 12, 15), (43, 7, 12, 15), (45, 7, 12, 16) };
        // Note i starts i beats into its bar and is held for 4 - i beats, so the four notes pile
        // up and all end with the bar.
        var left = chords.SelectMany((c, b) => new[] { 0, c.Item2, c.Item3, c.Item4 }.Select((step, i) => (b * 4f + i, 4f - i, c.Item1 + step)));
        // The closing chord, five notes at beat 28, stands here and not in the left hand, so it
        // escapes the softer gain given to the accompaniment.
        var right = new (float, float, int)[]
        {
            (0, 2, 77), (2, 2, 74), (4, 1.5f, 77), (5.5f, 0.5f, 76), (6, 2, 74), (8, 2, 74), (10, 1, 72), (11, 1, 70), (12, 4, 69),
            (16, 2, 69), (18, 1, 74), (19, 1, 77), (20, 2, 79), (22, 1, 77), (23, 1, 74), (24, 2, 76), (26, 2, 73),
            (28, 4, 74), (28, 4, 65), (28, 4, 62), (28, 4, 50), (28, 4, 38),
        };
        // Score sets no gain, so the left hand is turned down to 0.45 afterwards, before the right
        // hand is joined on.
        return new ToneRecipe(27f, Score(beat, 1f, left.Select(n => (n.Item1, n.Item2, n.Item3)).ToArray()).Select(n => n with { Gain = 0.45f })
            .Concat(Score(beat, 1f, right)).ToArray(),
            new Partial(1f, 1f), new Partial(2f, 0.45f), new Partial(3f, 0.2f), new Partial(4f, 0.1f))
        {
            Shape = new Envelope(0.004f, 0f, 1.6f), Release = 0.3f, Damping = 1.2f,
        };
    }

    // Three crickets, each chirping in its own rhythm.
    static ToneRecipe Crickets(float length)
    {
        // One generator serves all three crickets in turn, so changing the length or rhythm of one
        // shifts the random gaps of those after it. Chirps start before length - 0.2 and their
        // three pulses take 0.062 s, so for 12 s the last is over before 11.87 s. A length of 0.3
        // or less gives no notes.
        var rng = new Noise(Noise.SeedOf("crickets"));
        var notes = new List<Note>();
        foreach (var (pitch, every, first) in new[] { (4300f, 0.7f, 0.1f), (4700f, 0.9f, 0.4f), (3900f, 1.1f, 0.25f) })
            for (var t = first; t < length - 0.2f; t += every * rng.Range(0.9f, 1.1f))
                for (int p = 0; p < 3; p++) notes.Add(new Note(t + p * 0.025f, 0.012f, pitch, pitch < 4000f ? 0.6f : 0.4f));
        return new ToneRecipe(length, notes.ToArray(), new Partial(1f, 1f)) { Shape = new Envelope(0.002f, 100f, 1f), Release = 0.004f };
    }

    // Notes on a beat grid: (beat, beats held, MIDI number); each sounds for <paramref name="legato"/> of its length.
    static Note[] Score(float beat, float legato, params (float At, float Beats, int Midi)[] notes) =>
        notes.Select(n => new Note(n.At * beat, n.Beats * beat * legato, Note.Midi(n.Midi))).ToArray();
}
