/*
 * Checks the clips that the sound bank synthesises for each listed path. The path tables feed the
 * theories, which measure level, length and the loop point straight from the samples. A last test
 * compares the shared bank, which builds clips on demand, with a second bank built from the same
 * catalogue.
 */
using Panselhill.Platform.Audio;

namespace Panselhill.Platform.Tests.Audio;

public sealed class SoundBankTests
{
    /// <summary>
    /// Paths are case-sensitive keys, so "Sound/" and "sound/" are different prefixes and must stay
    /// spelled as they are.
    /// </summary>
    public static readonly TheoryData<string> GamePaths = new()
    {
        "Sound/OpenMetal", "Sound/SoundBoxCrash", "Sound/SoundBoxCrash2", "Sound/SoundCabinet", "Sound/SoundComplete",
        "Sound/SoundDoor2", "Sound/SoundDrink", "Sound/SoundPut", "Sound/breakwood", "Sound/doorClose", "Sound/doorOpen",
        "Sound/electricsound", "Sound/metalhit", "Sound/openCode", "Sound/safeclick", "Sound/soundBeep", "Sound/wallBreak",
        "sound/SoundDoorCrash", "sound/SoundDropMe", "sound/SoundElectricalReset", "sound/deadman", "sound/kickSound",
        "sound/soundDogAttack", "sound/soundDogVoice", "soundHuman/SoundDeathMe", "soundHuman/SoundDogs",
        "soundHuman/SoundGrandpaLaught1", "soundHuman/SoundGrannyLaught1", "soundHuman/SoundGrannyLaught2", "soundHuman/SoundSvist",
        "Footsteps/wood1", "Footsteps/wood2", "Footsteps/wood3", "Footsteps/wood4", "Footsteps/jump", "Footsteps/land", "Water/paddle",
    };

    public static readonly TheoryData<string> LoopPaths = new()
    {
        "Footsteps/grandma", "Footsteps/grandpa", "Footsteps/dog", "Loops/radio", "Loops/engine", "Loops/houseNight", "Loops/villageDusk", "Loops/drag",
    };

    [Theory]
    [MemberData(nameof(GamePaths))]
    [MemberData(nameof(LoopPaths))]
    [InlineData("Music/ending")]
    public void Every_path_has_an_audible_clean_clip_of_sensible_length(string path)
    {
        var clip = SoundBank.Shared.Get(path);
        var samples = clip.Samples;
        Assert.InRange(clip.Length, 0.1f, 30f);
        double energy = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            // Checked before the sums, because a NaN would spread into peak and energy and hide
            // which check it broke.
            Assert.True(float.IsFinite(s), $"{path}: a sample is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3f, 1f);
        // Root mean square catches a clip that is one loud click in silence, which would pass the
        // peak check.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.02, $"{path} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_have_no_seam(string path)
    {
        var s = SoundBank.Shared.Get(path).Samples;
        double steps = 0;
        for (int i = 1; i < s.Length; i++) steps += MathF.Abs(s[i] - s[i - 1]);
        var typical = steps / (s.Length - 1);
        // Playback steps from the last sample to the first when it wraps. That step may be at most
        // six times the mean one, so a mean of 0.01 allows 0.06.
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= 6 * typical, $"{path}: the loop point jumps by {seam}, the clip's typical step is {typical}");
        Assert.True(s.Length > SoundBank.FullRate / 2);
    }

    [Fact]
    public void Synthesis_is_deterministic_and_paths_are_case_sensitive()
    {
        // The shared bank makes each clip on first use, this one all at once: both must agree, length included.
        var again = new SoundBank(SoundCatalogue.All);
        foreach (var path in SoundBank.Shared.Paths)
        {
            var clip = SoundBank.Shared.Get(path);
            // Read before Samples, so the announced count is compared with what the synthesis then
            // delivers.
            var announced = clip.SampleCount;
            Assert.True(clip.Samples.SequenceEqual(again.Get(path).Samples), $"{path} differs between two syntheses");
            Assert.Equal(announced, clip.Samples.Length);
        }
        Assert.False(SoundBank.Shared.Get("Footsteps/wood1").Samples.SequenceEqual(SoundBank.Shared.Get("Footsteps/wood2").Samples));
        // "Sound/SoundPut" exists, but this spelling does not. Find answers null where Get throws
        // with the path in its message.
        Assert.Null(SoundBank.Shared.Find("sound/SoundPut"));
        Assert.Contains("Sound/Nope", Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.Get("Sound/Nope")).Message);
    }
}
