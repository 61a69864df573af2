/*
 * Runs audio sources inside a headless scene and checks them against the mixer's voice count and
 * the samples sent to a device. Start loads a scene held in memory and returns the harness with
 * its audio system. Tests then create objects, step game time through the harness, and look at the
 * source, its object and the mixer. Voices end with game time, so a test must step frames before
 * it checks that something has finished or been removed.
 */
using System.Numerics;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The harness goes to the caller, who must dispose it. The default scene is empty, so the
    /// voices counted later come from the test itself.
    /// </summary>
    static (SceneHarness Harness, AudioSystem Audio) Start(string scene = """{ "name": "game", "objects": [] }""")
    {
        var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/game.json"] = scene });
        var audio = h.Engine.GetSystem<AudioSystem>();
        h.Load("game");
        return (h, audio);
    }

    [Theory]
    [InlineData("sound/kickSound")]
    [InlineData("Sound/SoundDoor2")]
    [InlineData("soundHuman/SoundDogs")]
    public void A_sound_prefab_plays_at_once_and_removes_itself_after_its_length_of_game_time(string path)
    {
        var (h, audio) = Start();
        using var _ = h;
        var length = audio.Bank.Get(path).Length;
        var o = Resources.Instantiate(path, new Vector3(1, 0, 2), Quaternion.Identity)!;
        var source = o.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // The object takes the part of the path after the last slash, so "sound/kickSound" becomes
        // "kickSound".
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], o.Name);
        // Stops 0.05 s before the clip's end. The next step of 0.1 s goes about 0.05 s past it,
        // which brackets the moment of removal.
        h.Step(length - 0.05f);
        Assert.False(o.IsDestroyed);
        Assert.True(source.IsPlaying);
        h.Step(0.1f);
        Assert.True(o.IsDestroyed);
        Assert.Equal(0, audio.Mixer.PlayingCount);
    }

    [Fact]
    public void A_sound_prefab_that_finds_every_voice_busy_is_dropped_and_still_removes_itself()
    {
        var (h, audio) = Start();
        using var _ = h;
        var hum = audio.Bank.Get("Loops/engine");
        // Fills the mixer until Play hands back the none handle. The hums loop, so no voice comes
        // free while the effects run.
        while (!audio.Mixer.Play(hum, loop: true).IsNone) { }
        var effects = Enumerable.Range(0, 3).Select(_ => Resources.Instantiate("Sound/soundBeep", Vector3.Zero, Quaternion.Identity)!).ToList();
        h.Frames(2);
        Assert.All(effects, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_sounds_and_keeps_it()
    {
        var (h, audio) = Start();
        using var _ = h;
        var o = new SceneObject("Radio");
        var source = o.AddComponent<AudioSource>();
        source.Clip = audio.Bank.Get("Loops/radio");
        source.Loop = true;
        // Setting this on a component that already exists does not start it, which is why Play is
        // called below.
        source.PlayOnCreate = true;
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(audio.Bank.Get("Sound/soundBeep"));
        // Long enough for the beep to end, which leaves the looping radio as the single voice.
        h.Step(30f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, audio.Mixer.PlayingCount);

        o.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.Mixer.PlayingCount);
        h.Frames(2);
        Assert.False(o.IsDestroyed);

        o.SetActive(true);
        // With PlayOnCreate set, activating the object again starts the clip from the beginning
        // and does not resume at the old position.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 3);
        SceneObject.Destroy(o);
        // The destroyed object's voice is checked after a frame has run, not straight after
        // Destroy.
        h.Frames(1);
        Assert.Equal(0, audio.Mixer.PlayingCount);
    }

    [Fact]
    public void A_one_shot_plays_over_the_source_and_ends_without_touching_its_state()
    {
        var (h, audio) = Start();
        using var _ = h;
        var source = new SceneObject("FPSController").AddComponent<AudioSource>();
        var step = audio.Bank.Get("Footsteps/wood2");
        source.PlayOneShot(step);
        source.PlayOneShot(step, 0.5f);
        // IsPlaying follows the source's own clip. One-shots take mixer voices of their own, so
        // two overlapping steps count as 2 while this stays false.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, audio.Mixer.PlayingCount);
        h.Step(step.Length + 0.05f);
        Assert.Equal(0, audio.Mixer.PlayingCount);
        Assert.False(source.Object.IsDestroyed);
    }

    // Each kind of listener wins over the ones before it; "Ears" faces back (-Z), so +X is on its left.
    [Theory]
    [InlineData("name", "CameraFPS", 1f)]
    [InlineData("camera", "Ears", -1f)]
    [InlineData("listener", "Ears", -1f)]
    public void Spatial_sources_are_heard_from_the_listener(string kind, string heardFrom, float side)
    {
        var (h, audio) = Start();
        using var _ = h;
        var device = new RecordingDevice();
        audio.UseDevice(device);
        var named = new SceneObject("CameraFPS");
        if (kind != "name")
        {
            var ears = new SceneObject("Ears");
            ears.Transform.EulerAngles = new Vector3(0, 180, 0);
            if (kind == "camera") ears.AddComponent<Camera>();
            else
            {
                ears.AddComponent<AudioListener>();
                // Gives the named object a camera as well, so the listener component has to win
                // over both the name and the camera.
                named.AddComponent<Camera>();
            }
        }
        var engine = new SceneObject("BMWX54");
        engine.Transform.Position = new Vector3(4, 0, 0);
        var source = engine.AddComponent<AudioSource>();
        source.Clip = audio.Bank.Get("Loops/engine");
        source.Loop = true;
        source.Spatial = true;
        source.Play();
        h.Frames(10);
        // 700 frames is less than the 735 that one sixtieth of a second holds, so the peaks come
        // from the newest game frame.
        var (left, right) = device.Peaks(700);
        Assert.True(side * (right - left) > 0.05f, $"left {left}, right {right}");

        source.Volume = 0f;
        // A volume change ramps across one mix, so the first frame still carries sound and the
        // second is fully silent.
        h.Frames(2);
        Assert.Equal((0f, 0f), device.Peaks(700));
        // Count is in floats, two per audio frame. Twelve game frames have run by here, the
        // expected value covers ten, and the tolerance is two frames' worth.
        Assert.Equal(10 * SceneHarness.FrameTime * 2 * 44100, device.Samples.Count, 2f * 44100 * 2 * SceneHarness.FrameTime);

        Assert.Same(SceneObject.Find(heardFrom), audio.ListenerObject());
        h.Engine.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void Content_sets_sources_by_clip_path_and_rejects_unknown_clips()
    {
        var (h, audio) = Start("""
            { "name": "game", "objects": [
              { "name": "Radio", "components": [ { "type": "AudioSource", "Clip": "Loops/radio", "Loop": true, "PlayOnCreate": true, "Volume": 0.25, "Spatial": true } ] } ] }
            """);
        using var _ = h;
        var radio = SceneObject.Find("Radio")!.GetComponent<AudioSource>()!;
        // Must be the bank's own clip object, not an equal copy.
        Assert.Same(audio.Bank.Get("Loops/radio"), radio.Clip);
        Assert.True(radio.IsPlaying);
        Assert.Equal(0.25f, radio.Volume);
        radio.Volume = 3f;
        Assert.Equal(1f, radio.Volume);

        // Differs from the valid path just in the capital R. Paths are case-sensitive, so the load
        // itself throws instead of leaving a silent source.
        using var broken = SceneHarness.WithFiles(new Dictionary<string, string>
        {
            ["scenes/game.json"] = """{ "name": "game", "objects": [ { "name": "Radio", "components": [ { "type": "AudioSource", "Clip": "Loops/Radio" } ] } ] }""",
        });
        var error = Assert.Throws<ContentError>(() => broken.Load("game"));
        Assert.Contains("Loops/Radio", error.Message);
        Assert.Contains("Radio", error.Message);
    }
}
