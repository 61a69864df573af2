/*
 * Describes the sounds of things being handled, opened, struck and broken, along with beeps and
 * electrical noises. Objects yields one entry per path, either from a single recipe or through
 * Mix, which layers several recipes at their own start times and gains. Many entries vary the
 * shared Thud, Cracks, Debris and Swish by copying them with a few values changed, so an edit to a
 * shared recipe is heard in each sound built on it. Beep and Arpeggio supply the tonal sounds. The
 * catalogue puts this group first in its fixed order.
 */
using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

public static partial class SoundCatalogue
{
    static IEnumerable<SoundEntry> Objects()
    {
        // Shared by the door, the safe click and the code lock, which copy it with other hits or
        // pitch.
        var latch = new ImpactRecipe(0.25f, new Mode(2900f, 0.012f, 0.5f), new Mode(5100f, 0.006f, 0.3f)) { NoiseLow = 1500f, NoiseHigh = 8000f, NoiseDecay = 0.003f };
        // The thud lands at 0.85 s, just before the 0.9 s creak ends, and the latch clicks 0.01 s
        // later, so the door is heard to swing, shut and catch without a gap.
        yield return Mix("Sound/SoundDoor2", At(0f, 0.8f, Creak(0.9f, 140f, 260f, Hinge)), At(0.85f, 1f, Thud), At(0.86f, 0.5f, latch));
        // The copied modes raise the hinge by 1.3, so 620 Hz becomes 806 Hz, and leave the shared
        // Hinge array as it was.
        yield return Mix("Sound/doorOpen", At(0f, 0.8f, Creak(0.6f, 220f, 380f, Hinge.Select(m => m with { Frequency = m.Frequency * 1.3f }).ToArray())),
            At(0.55f, 0.6f, Thud with { Pitch = 1.4f }));
        // Four hits 0.11 s apart put the last near 0.33 s, leaving about half of the 0.7 s clip
        // for it to die away.
        yield return new("Sound/doorClose", new ImpactRecipe(0.7f, new Mode(1800f, 0.02f, 0.6f), new Mode(3200f, 0.012f, 0.4f), new Mode(120f, 0.05f, 0.8f))
        {
            Hits = 4, Interval = 0.11f, Jitter = 0.02f, GainSpread = 0.4f, PitchSpread = 0.05f, NoiseDecay = 0.005f,
        });
        // The same hinge lowered by 0.7, so 620 Hz becomes 434 Hz. The knock falls exactly where
        // the creak ends.
        yield return Mix("Sound/SoundCabinet", At(0f, 0.7f, Creak(0.5f, 90f, 150f, Hinge.Select(m => m with { Frequency = m.Frequency * 0.7f }).ToArray())),
            At(0.5f, 1f, Thud with { Pitch = 1.5f }));
        // This creak slows from 60 to 40 where the door creaks speed up, and it brings its own
        // higher modes in place of Hinge. The iron blow enters 0.05 s before it ends.
        yield return Mix("Sound/OpenMetal",
            At(0f, 0.6f, Creak(0.5f, 60f, 40f, new[] { new Mode(1450f, 0.03f, 1f), new Mode(2890f, 0.02f, 0.6f), new Mode(4100f, 0.015f, 0.4f) }, 0.5f)),
            At(0.45f, 1f, new ImpactRecipe(1.1f, Iron) { NoiseGain = 0.3f }));
        yield return new("Sound/metalhit", new ImpactRecipe(1.3f, Iron) { Hits = 2, Interval = 0.18f, Falloff = 0.6f, PitchSpread = 0.04f, NoiseGain = 0.3f });
        // The thud starts at 0.07 s to fall together with the second click, so its offset and the
        // latch's Interval must change together.
        yield return Mix("Sound/safeclick", At(0f, 1f, latch with { Hits = 2, Interval = 0.07f, Falloff = 0.7f }), At(0.07f, 0.5f, Thud with { Pitch = 2.5f, Length = 0.2f }));
        yield return new("Sound/soundBeep", Beep(0.16f, new Note(0f, 0.11f, 1250f)));
        // Each short note lasts 0.08 s and has a 0.01 s release, so the next can begin 0.09 s
        // after it. The latch opens at 0.32 s, under the last note, which ends at 0.38 s.
        yield return Mix("Sound/openCode", At(0f, 1f, Beep(0.5f, new Note(0f, 0.08f, 880f), new Note(0.09f, 0.08f, 1175f), new Note(0.18f, 0.2f, 1568f))),
            At(0.32f, 0.7f, latch with { Pitch = 0.6f }));
        // Notes start 0.12 s apart but are held 0.5 s, so they overlap into a chord. The last ends
        // at 0.86 s, and its 0.4 s release still fits within 1.6 s.
        yield return new("Sound/SoundComplete", new ToneRecipe(1.6f, Arpeggio(0.12f, 0.5f, 72, 76, 79, 84), new Partial(1f, 1f), new Partial(2f, 0.4f), new Partial(3f, 0.2f), new Partial(4.2f, 0.1f))
        {
            Shape = new Envelope(0.003f, 0f, 0.6f), Damping = 3f, Release = 0.4f,
        });
        yield return new("Sound/SoundPut", new ImpactRecipe(0.3f, new Mode(180f, 0.03f, 1f), new Mode(420f, 0.02f, 0.5f), new Mode(1100f, 0.008f, 0.2f)) { NoiseGain = 0.4f, NoiseDecay = 0.008f });
        // Note times count from the layer's own start, so with its 0.15 s offset the three gulps
        // come at 0.15, 0.5 and 0.85 s of the clip, after the opening sip.
        yield return Mix("Sound/SoundDrink",
            At(0f, 0.6f, new ImpactRecipe(0.15f, new Mode(1900f, 0.01f, 0.5f)) { NoiseLow = 2000f, NoiseHigh = 9000f, NoiseDecay = 0.01f }),
            At(0.15f, 1f, new ToneRecipe(1.1f, new[] { new Note(0f, 0.07f, 140f, 1f, 380f), new Note(0.35f, 0.07f, 130f, 1f, 360f), new Note(0.7f, 0.08f, 125f, 0.9f, 340f) }, new Partial(1f, 1f))
            {
                Shape = new Envelope(0.004f, 0f, 0.05f), Release = 0.02f,
            }),
            At(0.12f, 0.3f, Swish with { Hits = 3, Interval = 0.35f, NoiseLow = 300f, NoiseHigh = 1500f }));
        // Breaking sounds stack a blow, splitting and falling pieces, with the pieces entering
        // last. Twelve hits 0.05 s apart start by about 0.55 s, which fits the shortened 0.8 s.
        yield return Mix("Sound/breakwood", At(0f, 0.8f, Thud), At(0f, 1f, Cracks), At(0.15f, 0.5f, Debris with { Length = 0.8f, Hits = 12 }));
        yield return Mix("Sound/SoundBoxCrash", At(0f, 1f, Thud with { Pitch = 0.9f }), At(0.02f, 0.9f, Cracks), At(0.1f, 0.6f, Debris));
        yield return Mix("Sound/SoundBoxCrash2", At(0f, 1f, Thud with { Pitch = 0.75f }), At(0.05f, 0.8f, Cracks with { Hits = 7, Pitch = 0.85f }), At(0.12f, 0.7f, Debris with { Hits = 22, Pitch = 0.85f }));
        // The second recipe has no modes, so it is a rumble of noise alone. Its 2.2 s outlast the
        // debris, which ends at 2.08 s.
        yield return Mix("Sound/wallBreak",
            At(0f, 1f, new ImpactRecipe(0.8f, new Mode(55f, 0.2f, 1f), new Mode(120f, 0.1f, 0.5f)) { NoiseLow = 40f, NoiseHigh = 600f, NoiseDecay = 0.05f, NoiseGain = 1f }),
            At(0f, 0.7f, new ImpactRecipe(2.2f) { Attack = 0.05f, NoiseDecay = 0.5f, NoiseLow = 40f, NoiseHigh = 400f, NoiseGain = 1f }),
            At(0.08f, 0.5f, Debris with { Length = 2f, Hits = 34, Falloff = 0.95f, Pitch = 0.7f }));
        // Two cracks come first, the door gives way at 0.25 s, and the pieces follow 0.05 s after
        // the blow.
        yield return Mix("sound/SoundDoorCrash", At(0f, 0.7f, Cracks with { Hits = 2 }),
            At(0.25f, 1f, new ImpactRecipe(0.9f, new Mode(85f, 0.15f, 1f), new Mode(190f, 0.1f, 0.6f), new Mode(420f, 0.05f, 0.4f)) { NoiseLow = 60f, NoiseHigh = 2500f, NoiseDecay = 0.03f, NoiseGain = 0.8f }),
            At(0.3f, 0.3f, Debris with { Length = 0.7f, Hits = 8 }));
        yield return Mix("sound/SoundDropMe",
            At(0f, 1f, new ImpactRecipe(0.7f, new Mode(65f, 0.09f, 1f), new Mode(140f, 0.05f, 0.5f)) { Hits = 2, Interval = 0.18f, Falloff = 0.4f, NoiseHigh = 800f, NoiseGain = 0.7f, NoiseDecay = 0.03f }),
            At(0.02f, 0.25f, Swish with { Length = 0.5f, Attack = 0.03f, NoiseDecay = 0.15f, NoiseLow = 1000f, NoiseHigh = 5000f }));
        // Flesh gives the low thump, and the 0.1 s burst without modes adds the smack on top.
        yield return Mix("sound/kickSound", At(0f, 1f, new ImpactRecipe(0.35f, Flesh) { NoiseHigh = 3000f, NoiseDecay = 0.02f, NoiseGain = 0.9f }),
            At(0f, 0.4f, new ImpactRecipe(0.1f) { NoiseLow = 1500f, NoiseHigh = 8000f, NoiseDecay = 0.005f, NoiseGain = 1f }));
        yield return Mix("Sound/electricsound",
            At(0f, 1f, new HumRecipe(0.45f, 1800f) { EndFrequency = 200f, Brightness = 6000f, Sparks = 120f, SparkGain = 0.7f, Shape = new Envelope(0.005f, 0.15f, 0.1f) }),
            At(0f, 0.6f, new ImpactRecipe(0.1f) { NoiseLow = 2000f, NoiseHigh = 10000f, NoiseDecay = 0.01f, NoiseGain = 1f }));
        // The second hum enters at 0.05 s, while the first is still sweeping down, so the crackle
        // passes into the low, dying drone without a break.
        yield return Mix("sound/SoundElectricalReset",
            At(0f, 0.8f, new HumRecipe(0.3f, 3000f) { EndFrequency = 800f, Brightness = 8000f, Sparks = 300f, SparkGain = 1f, Shape = new Envelope(0.002f, 0.05f, 0.08f) }),
            At(0.05f, 1f, new HumRecipe(1.6f, 100f) { EndFrequency = 30f, Brightness = 2500f, ThrobRate = 8f, ThrobDepth = 0.3f, Sparks = 25f, SparkGain = 0.6f, Shape = new Envelope(0.01f, 0.4f, 0.35f) }));
    }

    /// <summary>
    /// The middle envelope value of 100 s exceeds any note used here, so a beep ends by its own
    /// length and the short release. The clip length has to leave room for that release.
    /// </summary>
    static ToneRecipe Beep(float length, params Note[] notes) =>
        new(length, notes, new Partial(1f, 1f), new Partial(3f, 0.15f)) { Shape = new Envelope(0.003f, 100f, 1f), Release = 0.01f };

    /// <summary>
    /// Each note is 0.1 weaker than the one before: four notes get 1, 0.9, 0.8 and 0.7. An eleventh
    /// would get zero and later ones a negative gain, so keep to ten. No numbers give an empty
    /// array.
    /// </summary>
    static Note[] Arpeggio(float step, float hold, params int[] midi) =>
        midi.Select((m, i) => new Note(i * step, hold, Note.Midi(m), 1f - 0.1f * i)).ToArray();
}
