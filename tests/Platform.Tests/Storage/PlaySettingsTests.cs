/*
 * Tests the player's settings from the stored file to the systems they govern: mixer, clock,
 * render registry, input and window. Most tests run a real engine over a temporary data directory.
 * A restart is played out by disposing one engine and making another over the same directory, and
 * a corrupt or older store by writing the file before the engine is made. The rules for window
 * sizes and the mixer's volumes are checked directly, without an engine.
 */
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Storage;

public sealed class PlaySettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("panselhill-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Engines made within one test share the directory, which is how the second one finds what the
    /// first one stored.
    /// </summary>
    Engine NewEngine() => new(new EngineOptions { Seed = 1, DataDirectory = _dir });

    [Fact]
    public void Settings_and_keys_take_effect_at_once_and_survive_a_restart()
    {
        // The block disposes the first engine before the second one opens the same store.
        using (var engine = NewEngine())
        {
            var s = engine.GetSystem<PlaySettings>();
            s.MasterVolume = 0.5f;
            s.MusicVolume = 0.2f;
            s.EffectsVolume = 0.7f;
            s.Brightness = 1.25f;
            s.InvertLook = true;
            s.FrameLimit = 144;
            s.VSync = false;
            s.FieldOfView = 90;
            s.Captions = true;
            s.RenderScale = RenderScale.Fixed(70);
            // G already belongs to Drop, so the two actions trade keys: Use takes G and Drop gets
            // E, the key Use gave up. The checks after the restart expect the same pair.
            Assert.Equal(KeyBindings.Drop, s.Rebind(KeyBindings.Use, 0, "G").SwappedWith);
            var mixer = engine.GetSystem<AudioSystem>().Mixer;
            Assert.Equal((0.5f, 0.2f, 0.7f), (mixer.MasterVolume, mixer.MusicVolume, mixer.EffectsVolume));
            Assert.Equal(1.25f, engine.GetSystem<RenderRegistry>().Brightness);
            Assert.Equal((144, false), (engine.Clock.TargetFrameRate, engine.Clock.VSync));
        }
        using var again = NewEngine();
        var r = again.GetSystem<PlaySettings>();
        Assert.Equal((0.5f, 0.2f, 0.7f, 1.25f, 90), (r.MasterVolume, r.MusicVolume, r.EffectsVolume, r.Brightness, r.FieldOfView));
        Assert.True(r.InvertLook && r.Captions && !r.VSync);
        // These values are read from the systems themselves, so the stored settings must be
        // applied while the engine starts, without any setter being called.
        Assert.Equal(RenderScale.Fixed(70), again.GetSystem<RenderRegistry>().Scale);
        Assert.Equal(0.2f, again.GetSystem<AudioSystem>().Mixer.MusicVolume);
        Assert.True(again.GetSystem<InputSystem>().State.InvertLockedVertical);
        Assert.Equal(KeyBindings.Use, r.Keys.ActionOf("G"));
        Assert.Equal(KeyBindings.Drop, r.Keys.ActionOf("E"));
        Assert.Empty(again.Log.Lines);
    }

    [Theory]
    [InlineData("not json at all", "starting from the defaults")]
    [InlineData("{\"Settings.MasterVolume\": \"loud\", \"Settings.FrameLimit\": 75, \"Keys.Use\": \"NoSuchKey\"}", "the default keys are used")]
    [InlineData("{\"Keys.Use\": \"G\", \"Keys.Drop\": \"G\"}", "G is bound to both")]
    public void A_corrupt_store_falls_back_to_the_defaults_with_a_log_line(string stored, string logged)
    {
        File.WriteAllText(Path.Combine(_dir, PrefsSystem.FileName + ".json"), stored);
        using var engine = NewEngine();
        var s = engine.GetSystem<PlaySettings>();
        // In the second row the frame limit of 75 is a number and still reads as 0, and the text
        // "loud" leaves the volume at 1.
        Assert.Equal((1f, 0, 1f), (s.MasterVolume, s.FrameLimit, s.Brightness));
        // Both keys are back at their defaults even in the last row, where only one of the two
        // actions clashes with its default.
        Assert.Equal(KeyBindings.Use, s.Keys.ActionOf("E"));
        Assert.Equal(KeyBindings.Drop, s.Keys.ActionOf("G"));
        Assert.Contains(engine.Log.Lines, l => l.Contains(logged));
    }

    [Fact]
    public void Keys_kept_before_an_action_was_added_stay_and_the_new_action_gives_up_a_default_key_they_hold()
    {
        // Builds the store of a player who has never seen HideInterface: the other actions keep
        // their default keys, joined by commas, except Screenshot, which is given F1.
        var before = string.Join(", ", KeyBindings.Actions.Where(a => a.Id != KeyBindings.HideInterface)
            .Select(a => $"\"Keys.{a.Id}\": \"{(a.Id == KeyBindings.Screenshot ? "F1" : string.Join(",", a.Defaults))}\""));
        File.WriteAllText(Path.Combine(_dir, PrefsSystem.FileName + ".json"), "{" + before + "}");
        using var engine = NewEngine();
        var keys = engine.GetSystem<PlaySettings>().Keys;
        Assert.Equal(KeyBindings.Screenshot, keys.ActionOf("F1"));
        // The stored binding wins, so the new action starts with both of its slots empty instead
        // of taking F1 back, and nothing is logged about it.
        Assert.Equal(["", ""], keys.KeysOf(KeyBindings.HideInterface));
        Assert.Empty(engine.Log.Lines);
    }

    [Fact]
    public void Music_and_effects_volumes_govern_their_own_clips()
    {
        // The clips hold a constant 1, so a mixed sample shows the gain directly: 0.5 · 0.25 =
        // 0.125 for the loop and 0.5 · 0.5 = 0.25 for the footstep. The clips differ only in name,
        // so the name decides which volume applies.
        var mixer = new AudioMixer(100);
        var loop = new AudioClip("Loops/houseNight", 100, Enumerable.Repeat(1f, 100).ToArray());
        var step = new AudioClip("Footsteps/wood1", 100, Enumerable.Repeat(1f, 100).ToArray());
        mixer.MusicVolume = 0.25f;
        mixer.EffectsVolume = 0.5f;
        var music = mixer.Play(loop, 0.5f);
        var buffer = new float[20];
        mixer.Mix(buffer);
        Assert.Equal(0.125f, buffer[^1], 4);
        // The loop has to stop first, or it would add to the footstep's samples in the next mix.
        mixer.Stop(music);
        mixer.Play(step, 0.5f);
        mixer.Mix(buffer);
        Assert.Equal(0.25f, buffer[^1], 4);
    }

    [Fact]
    public void A_size_given_at_launch_stays_until_the_player_picks_a_size_and_each_full_screen_kind_gives_the_window_back()
    {
        using (var engine = NewEngine())
        {
            var s = engine.GetSystem<PlaySettings>();
            var window = new FakeDisplay(1920, 1080, monitor: (2560, 1440));
            engine.Window = window;
            s.VSync = false;
            s.FieldOfView = 80;
            s.Captions = false;
            // Changing settings that have nothing to do with size or mode must not touch the
            // window, so it keeps its launch size and counts no changes.
            Assert.Equal((0, 1920, 1080), (window.Changes, window.Width, window.Height));

            s.DisplayMode = DisplayMode.Borderless;
            Assert.Equal((DisplayMode.Borderless, 2560), (window.Mode, window.Width));
            s.Fullscreen = false;
            Assert.Equal((DisplayMode.Windowed, 1920, 1080), (window.Mode, window.Width, window.Height));
            // Switching full screen back on returns to Borderless, the kind that was in use
            // before.
            s.Fullscreen = true;
            Assert.Equal(DisplayMode.Borderless, window.Mode);
            s.DisplayMode = DisplayMode.Fullscreen;
            Assert.Equal(DisplayMode.Fullscreen, window.Mode);
            s.DisplayMode = DisplayMode.Windowed;
            // The size is picked while windowed and the engine then closes in Borderless, so the
            // restart below shows that mode and window size are stored separately.
            s.WindowSize = (1280, 720);
            Assert.Equal((1280, 720), (window.Width, window.Height));
            s.DisplayMode = DisplayMode.Borderless;
        }
        using var again = NewEngine();
        var r = again.GetSystem<PlaySettings>();
        Assert.Equal((DisplayMode.Borderless, (1280, 720)), (r.DisplayMode, r.WindowSize));
        var plain = new FakeDisplay(1280, 720, monitor: (1920, 1080), borderless: false);
        again.Window = plain;
        // The stored mode is already Borderless, so Windowed is set first to make the next line a
        // real change. This display has no borderless mode, and Fullscreen is used in its place.
        r.DisplayMode = DisplayMode.Windowed;
        r.DisplayMode = DisplayMode.Borderless;
        Assert.Equal(DisplayMode.Fullscreen, plain.Mode);
    }

    /// <summary>
    /// Each row gives the work area, the current size and the sizes offered. The current size is
    /// listed even when it does not fit: 1280 × 720 is too tall for a work area of 1280 × 680. A
    /// size of the player's own, such as 1700 × 950, is put in its place in the order.
    /// </summary>
    public static TheoryData<(int, int), (int, int), (int, int)[]> Fits => new()
    {
        { (1280, 680), (1280, 720), [(1024, 576), (1280, 720)] },
        { (1920, 1040), (1280, 720), [(1024, 576), (1280, 720), (1600, 900)] },
        { (2560, 1400), (1700, 950), [(1024, 576), (1280, 720), (1600, 900), (1700, 950), (1920, 1080)] },
        { (800, 600), (800, 600), [(800, 600)] },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Only_sizes_that_fit_the_work_area_are_offered_besides_the_current_one((int, int) workArea, (int, int) current, (int, int)[] offered)
    {
        Assert.Equal(offered, PlaySettings.SizesThatFit(workArea, current));
    }

    /// <summary>
    /// Width and height must both fit: on 1280 × 680, a stored 1920 × 1080 passes over 1280 × 720
    /// for its height and opens as 1024 × 576. A stored size that fits is kept even if it is not a
    /// standard one, and when no offered size fits, as on 800 × 500, the stored one is returned
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 680, 1024, 576)]
    [InlineData(1920, 1080, 1920, 1040, 1600, 900)]
    [InlineData(1700, 950, 1920, 1040, 1700, 950)]
    [InlineData(1280, 720, 800, 500, 1280, 720)]
    public void A_stored_size_too_large_for_the_screen_opens_as_the_largest_offered_size_that_fits(int w, int h, int workW, int workH, int openW, int openH)
    {
        Assert.Equal((openW, openH), PlaySettings.Fit((workW, workH), (w, h)));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(-60, 0)]
    [InlineData(-45, 1)]
    [InlineData(-25, 2)]
    [InlineData(-10, 2)]
    public void Captions_are_on_at_medium_size_and_a_threshold_in_decibels_reads_as_the_nearest_words(int? storedDb, int step)
    {
        // With null no file is written, so that row checks the defaults of a first start.
        if (storedDb is { } db) File.WriteAllText(Path.Combine(_dir, PrefsSystem.FileName + ".json"), $"{{\"Settings.CaptionThreshold\": {db}}}");
        using var engine = NewEngine();
        var s = engine.GetSystem<PlaySettings>();
        Assert.Equal((true, 1, 0.6f, step), (s.Captions, s.CaptionSize, s.CaptionBackground, s.CaptionThresholdStep));
        s.CaptionThresholdStep = step + 1;
        // Steps run from 0 to 2 and a higher one is held at 2: the rows that start at step 2 ask
        // for 3 and must get the last threshold.
        Assert.Equal(PlaySettings.CaptionThresholds[Math.Min(2, step + 1)], s.CaptionThresholdDb);
    }
}
