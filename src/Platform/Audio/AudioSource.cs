using Panselhill.Platform.Core;

namespace Panselhill.Platform.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Volume"/> and <see cref="Loop"/> may change at any
/// time and apply from the next frame; a <see cref="Spatial"/> source follows its object and
/// fades with distance from the listener (see <see cref="AudioListener"/>). Everything it plays
/// stops when the object is deactivated or destroyed. Without an audio device sources play
/// silently and still finish by game time.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    internal VoiceHandle Main;
    internal readonly List<(VoiceHandle Voice, float Scale)> Shots = new(4);

    /// <summary>The clip <see cref="Play"/> plays (content: its sound bank path).</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness, clamped to 0..1 (not a number counts as 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Play <see cref="Clip"/> each time the source becomes live (when its object is created or activated).</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>Positioned at its object: attenuated with distance and panned; otherwise the same in both ears.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance (m) up to which a spatial source plays at full level.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Distance (m) from which a spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Destroy the object once everything it played has finished (sound effects).</summary>
    public bool DestroyObjectWhenDone { get; set; }

    /// <summary>True while the clip started by <see cref="Play"/> plays (clips started by <see cref="PlayOneShot"/> do not count).</summary>
    public bool IsPlaying => !Main.IsNone && Host.Mixer.IsPlaying(Main);

    /// <summary>Seconds into the clip started by <see cref="Play"/>, or −1 when it is not playing.</summary>
    public float Time => Main.IsNone ? -1f : Host.Mixer.TimeOf(Main);

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it plays). Ignored, with a log line, without a clip or while not live.</summary>
    public void Play()
    {
        if (!Ready(Clip, "Play")) return;
        Host.Mixer.Stop(Main);
        Main = Host.Start(this, Clip!, Volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!Ready(clip, "PlayOneShot")) return;
        var voice = Host.Start(this, clip!, Volume * volumeScale, false);
        if (!voice.IsNone) Shots.Add((voice, volumeScale));
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        if (!Engine.HasCurrent) return;
        var host = Host;
        host.Mixer.Stop(Main);
        Main = default;
        foreach (var shot in Shots) host.Mixer.Stop(shot.Voice);
        Shots.Clear();
        host.Forget(this);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnCreate) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    static AudioSystem Host => Engine.Current.GetSystem<AudioSystem>();

    bool Ready(AudioClip? clip, string call)
    {
        if (clip is null) { Log.Info($"{Object.Path}: {call} without a clip"); return false; }
        if (!IsActiveAndEnabled) { Log.Info($"{Object.Path}: {call} on an inactive audio source"); return false; }
        return true;
    }
}
