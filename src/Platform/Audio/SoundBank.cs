using System.Diagnostics;
using System.Runtime.CompilerServices;
using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

/// <summary>
/// Every sound of the game, synthesised from <see cref="SoundCatalogue"/> clip by clip on first use
/// (deterministic: the same clips on every run and machine) and looked up by path,
/// case-sensitively.
/// <para>Game sound effects, each played once by the sound prefab of the same path:
/// "Sound/OpenMetal", "Sound/SoundBoxCrash", "Sound/SoundBoxCrash2", "Sound/SoundCabinet",
/// "Sound/SoundComplete", "Sound/SoundDoor2", "Sound/SoundDrink", "Sound/SoundPut",
/// "Sound/breakwood", "Sound/doorClose", "Sound/doorOpen", "Sound/electricsound",
/// "Sound/metalhit", "Sound/openCode", "Sound/safeclick", "Sound/soundBeep", "Sound/wallBreak",
/// "sound/SoundDoorCrash", "sound/SoundDropMe", "sound/SoundElectricalReset", "sound/deadman",
/// "sound/kickSound", "sound/soundDogAttack", "sound/soundDogVoice", "soundHuman/SoundDeathMe",
/// "soundHuman/SoundDogs", "soundHuman/SoundGrandpaLaught1", "soundHuman/SoundGrannyLaught1",
/// "soundHuman/SoundGrannyLaught2", "soundHuman/SoundSvist".</para>
/// <para>Clips for content: "Footsteps/wood1" … "Footsteps/wood4" (the player on floorboards),
/// "Footsteps/jump", "Footsteps/land"; seamless loops "Footsteps/grandma" (a shuffle),
/// "Footsteps/grandpa" (heavy steps), "Footsteps/dog" (paws); "Loops/radio" (an old waltz with
/// crackle), "Loops/engine" (a car idling), "Loops/houseNight" (wind and creaks),
/// "Loops/villageDusk" (crickets and a river), "Loops/drag" (a body dragged over boards);
/// "Music/ending" (a short piano piece, played once); "Water/paddle" (a canoe paddle).</para>
/// </summary>
public sealed class SoundBank
{
    /// <summary>Sample rate of short clips.</summary>
    public const int FullRate = 44100;

    /// <summary>Sample rate of long music and ambience loops.</summary>
    public const int HalfRate = 22050;

    const float WrapTail = 3f;
    const float CrossfadeSeconds = 0.5f;

    static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(SoundCatalogue.All, synthesiseNow: false));

    // Each clip's samples are made on first use, so that a scene load pays for no synthesis.
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Synthesises every entry (in parallel; each clip depends on its own entry only).</summary>
    public SoundBank(IReadOnlyList<SoundEntry> entries) : this(entries, synthesiseNow: true) { }

    SoundBank(IReadOnlyList<SoundEntry> entries, bool synthesiseNow)
    {
        foreach (var entry in entries)
            if (!_clips.TryAdd(entry.Path, new AudioClip(entry.Path, entry.Rate, SampleCountOf(entry), () => Render(entry))))
                throw new ArgumentException($"sound bank: the path \"{entry.Path}\" is listed twice");
        if (synthesiseNow) SynthesiseAll();
    }

    /// <summary>The bank of <see cref="SoundCatalogue.All"/>, one per process; each clip is made on first use (waiting for it when it is being made).</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>Starts making every clip of <see cref="Shared"/> on worker threads, so that start-up goes on meanwhile.</summary>
    public static void PrepareShared() => ThreadPool.QueueUserWorkItem(_ => Shared.SynthesiseAll());

    /// <summary>Starts making <see cref="Shared"/>'s catalogue (not its samples) on a worker thread, so that whoever needs it next finds it made or being made.</summary>
    public static void PrepareCatalogue() => ThreadPool.QueueUserWorkItem(static _ => _ = SharedBank.Value);

    /// <summary>How long the last <see cref="SynthesiseAll"/> took (zero before one).</summary>
    public TimeSpan SynthesisTime { get; private set; }

    /// <summary>Every path, in catalogue order.</summary>
    public IEnumerable<string> Paths => _clips.Keys;

    /// <summary>Makes every clip not yet made, in parallel.</summary>
    public void SynthesiseAll()
    {
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(_clips.Values, clip => _ = clip.Data);
        SynthesisTime = watch.Elapsed;
    }

    /// <summary>True when <paramref name="path"/> names a clip (case-sensitive).</summary>
    public bool Contains(string path) => _clips.ContainsKey(path);

    /// <summary>The clip at <paramref name="path"/>, or null; its samples are started on a worker thread if not yet made.</summary>
    public AudioClip? Find(string path)
    {
        if (!_clips.TryGetValue(path, out var clip)) return null;
        clip.PrepareInBackground();
        return clip;
    }

    /// <summary>The clip at <paramref name="path"/>; throws <see cref="KeyNotFoundException"/> naming the path when there is none.</summary>
    public AudioClip Get(string path) =>
        Find(path) ?? throw new KeyNotFoundException($"no sound clip \"{path}\" in the sound bank");

    /// <summary>Renders one entry into a clip of the recipe's length, looped as the entry says and scaled to its level.</summary>
    public static AudioClip Synthesise(SoundEntry entry) => new(entry.Path, entry.Rate, Render(entry));

    static int SampleCountOf(SoundEntry entry) => (int)(entry.Recipe.Length * entry.Rate);

    // A clip is made once, often on a worker thread while a scene loads: the loops over its samples
    // are compiled optimised from the start rather than run slowly first and compiled again, work
    // that would hold up the load's own thread too.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] Render(SoundEntry entry)
    {
        var rate = entry.Rate;
        var length = SampleCountOf(entry);
        var extra = entry.Loop switch
        {
            LoopMode.Wrap => (int)(WrapTail * rate),
            LoopMode.Crossfade => (int)(CrossfadeSeconds * rate),
            _ => 0,
        };
        var buffer = new float[length + extra];
        entry.Recipe.Render(buffer, rate, Noise.SeedOf(entry.Path), 1f);
        var samples = buffer.AsSpan(0, length).ToArray();
        var tail = buffer.AsSpan(length);
        switch (entry.Loop)
        {
            case LoopMode.Wrap:
                for (int i = 0; i < tail.Length; i++) samples[i % length] += tail[i];
                break;
            case LoopMode.Crossfade:
                for (int i = 0; i < tail.Length && i < length; i++)
                {
                    var k = (float)i / tail.Length;
                    samples[i] = samples[i] * MathF.Sqrt(k) + tail[i] * MathF.Sqrt(1f - k);
                }
                break;
            default:
                FadeOut(samples, (int)(0.005f * rate));
                break;
        }
        Normalise(samples, entry.Level);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FadeOut(float[] samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (int i = 0; i < count; i++) samples[samples.Length - 1 - i] *= (float)i / count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Normalise(float[] samples, float level)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0f || !float.IsFinite(peak)) return;
        var scale = level / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }
}
