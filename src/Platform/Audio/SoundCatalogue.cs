using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

/// <summary>
/// What every bank clip is made of. The game's sound effects live under "Sound/", "sound/" and
/// "soundHuman/" (the letter case is part of the path); the clips the engine's own content uses
/// live under "Footsteps/", "Loops/", "Music/" and "Water/".
/// </summary>
public static partial class SoundCatalogue
{
    // Built on first use: the shared parts below must be initialised first.
    static readonly Lazy<SoundEntry[]> Entries = new(() => Objects().Concat(Voices()).Concat(Steps()).Concat(Loops()).ToArray());

    /// <summary>Every entry, in a fixed order.</summary>
    public static IReadOnlyList<SoundEntry> All => Entries.Value;

    // A floorboard or door leaf: a low knock with a woody upper body.
    static readonly Mode[] Wood = { new(95f, 0.06f, 1f), new(210f, 0.04f, 0.6f), new(430f, 0.025f, 0.35f), new(900f, 0.012f, 0.2f) };

    // A heavy door or crate side.
    static readonly Mode[] Plank = { new(110f, 0.08f, 1f), new(260f, 0.05f, 0.5f), new(700f, 0.02f, 0.3f), new(1500f, 0.008f, 0.15f) };

    // Splinters and small pieces.
    static readonly Mode[] Chips = { new(700f, 0.015f, 1f), new(1600f, 0.01f, 0.6f), new(3100f, 0.005f, 0.3f) };

    // Iron bars and tools: inharmonic and long ringing.
    static readonly Mode[] Iron = { new(520f, 0.25f, 1f), new(1370f, 0.18f, 0.6f), new(2650f, 0.1f, 0.4f), new(4020f, 0.06f, 0.3f) };

    // A hinge rubbing: the resonances a creak rings.
    static readonly Mode[] Hinge = { new(620f, 0.02f, 1f), new(1250f, 0.015f, 0.6f), new(2100f, 0.01f, 0.3f) };

    // A fist or a body: mostly low thump.
    static readonly Mode[] Flesh = { new(70f, 0.06f, 1f), new(150f, 0.03f, 0.5f), new(320f, 0.012f, 0.2f) };

    static readonly ImpactRecipe Thud = new(0.5f, Plank) { NoiseLow = 60f, NoiseHigh = 1200f, NoiseDecay = 0.02f, NoiseGain = 0.8f };

    static readonly ImpactRecipe Debris = new(1f, Chips)
    {
        Hits = 16, Interval = 0.05f, Jitter = 0.03f, Falloff = 0.92f, GainSpread = 0.7f, PitchSpread = 0.3f,
        NoiseLow = 1000f, NoiseHigh = 7000f, NoiseDecay = 0.004f, NoiseGain = 1.2f,
    };

    static readonly ImpactRecipe Cracks = new(0.5f, new Mode(350f, 0.03f, 1f), new Mode(900f, 0.02f, 0.7f), new Mode(2300f, 0.008f, 0.4f))
    {
        Hits = 5, Interval = 0.06f, Jitter = 0.03f, Falloff = 0.7f, GainSpread = 0.5f, PitchSpread = 0.2f,
        NoiseLow = 800f, NoiseHigh = 7000f, NoiseDecay = 0.006f, NoiseGain = 1.5f,
    };

    static readonly ImpactRecipe Swish = new(0.4f) { Attack = 0.05f, NoiseDecay = 0.08f, NoiseLow = 300f, NoiseHigh = 2500f, NoiseGain = 1f };

    static CreakRecipe Creak(float length, float from, float to, Mode[] body, float wobble = 0.25f) =>
        new(length, from, to, body) { Wobble = wobble, Shape = new Envelope(length * 0.15f, length * 0.55f, length * 0.1f) };

    static Layer At(float offset, float gain, ISoundRecipe recipe) => new(offset, gain, recipe);

    static SoundEntry Mix(string path, params Layer[] layers) => new(path, new LayeredRecipe(layers));
}
