using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Audio;

/// <summary>
/// The engine's audio: the shared <see cref="SoundBank"/> served as sound-effect resources, the
/// <see cref="AudioMixer"/>, and an optional <see cref="IAudioDevice"/>. At the end of every frame
/// it hands sources' volumes and positions to their voices, moves the listener, and advances
/// the mix by the frame time: into the device when there is one, silently otherwise, so
/// sounds end on game time either way. While game time is paused every voice holds and the
/// device gets silence. Add it when the engine is made so that sound paths
/// resolve from the first frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> _sources = new();
    readonly float[] _scratch;
    readonly Lazy<SoundBank> _bank;
    double _carry;
    double _pausedCarry;

    /// <summary>Makes the system over <see cref="SoundBank.Shared"/>, which is waited for only when a clip is first needed.</summary>
    public AudioSystem() : this(new Lazy<SoundBank>(() => SoundBank.Shared)) { }

    AudioSystem(Lazy<SoundBank> bank, int sampleRate = 44100)
    {
        _bank = bank;
        Mixer = new AudioMixer(sampleRate);
        _scratch = new float[2 * ((int)(Clock.MaxFrameTime * sampleRate) + 2)];
    }

    /// <summary>The clips.</summary>
    public SoundBank Bank => _bank.Value;

    /// <summary>The mixer every source plays through.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Where the mix goes; null when silent.</summary>
    public IAudioDevice? Device { get; private set; }

    /// <summary>Live listeners in the order they were enabled.</summary>
    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>Sends the mix to <paramref name="device"/> from the next frame on; the system closes it at shutdown.</summary>
    public void UseDevice(IAudioDevice device)
    {
        if (device.SampleRate != Mixer.SampleRate)
            throw new ArgumentException($"audio device plays {device.SampleRate} Hz but the mixer runs at {Mixer.SampleRate} Hz", nameof(device));
        Device?.Dispose();
        Device = device;
    }

    /// <summary>The object heard from this frame (see <see cref="AudioListener"/>), or null.</summary>
    public SceneObject? ListenerObject()
    {
        for (int i = Listeners.Count - 1; i >= 0; i--)
            if (Listeners[i].IsActiveAndEnabled) return Listeners[i].Object;
        return Engine.FindSystem<RenderRegistry>()?.TopCamera?.Object ?? SceneObject.Find("CameraFPS") ?? SceneObject.Find("FPSController");
    }

    internal VoiceHandle Start(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        var voice = Mixer.Play(clip, volume, loop);
        // Listed even without a voice, so a dropped sound effect still removes its object.
        if (!_sources.Contains(source)) _sources.Add(source);
        if (voice.IsNone)
        {
            Log.Info($"{source.Object.Path}: no free voice for \"{clip.Name}\"");
            return voice;
        }
        if (source.Spatial) Mixer.Place(voice, source.Transform.Position, source.MinDistance, source.MaxDistance);
        return voice;
    }

    // A stopped source is not "done": it leaves without destroying its object.
    internal void Forget(AudioSource source) => _sources.Remove(source);

    /// <inheritdoc/>
    protected internal override void Added() => Engine.Resources.AddProvider(new SoundEffectProvider(_bank));

    /// <inheritdoc/>
    protected internal override void EndFrame()
    {
        PlaceListener();
        foreach (var s in _sources) Sync(s);
        if (Engine.Clock.Paused)
        {
            SubmitSilence();
            return;
        }
        _carry += Engine.Clock.FrameTime * (double)Mixer.SampleRate;
        var frames = Math.Min((int)_carry, _scratch.Length / 2);
        _carry -= (int)_carry;
        if (Device is null) Mixer.Advance(frames);
        else
        {
            var block = _scratch.AsSpan(0, 2 * frames);
            Mixer.Mix(block);
            Device.Submit(block);
        }
        Reap();
    }

    // While game time stands still the voices hold where they are and the device plays silence for the real time that passes.
    void SubmitSilence()
    {
        if (Device is null) return;
        _pausedCarry += Engine.Clock.RealFrameTime * (double)Mixer.SampleRate;
        var frames = Math.Min((int)_pausedCarry, _scratch.Length / 2);
        _pausedCarry -= (int)_pausedCarry;
        var block = _scratch.AsSpan(0, 2 * frames);
        block.Clear();
        Device.Submit(block);
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        Mixer.StopAll();
        _sources.Clear();
        Device?.Dispose();
        Device = null;
    }

    void PlaceListener()
    {
        var listener = ListenerObject();
        Mixer.ListenerPosition = listener?.Transform.Position ?? Vector3.Zero;
        Mixer.ListenerRight = listener?.Transform.Right ?? Vector3.UnitX;
    }

    void Sync(AudioSource s)
    {
        var where = s.Transform.Position;
        Mixer.Set(s.Main, s.Volume, s.Loop);
        if (s.Spatial) Mixer.Place(s.Main, where, s.MinDistance, s.MaxDistance);
        foreach (var (voice, scale) in s.Shots)
        {
            Mixer.Set(voice, s.Volume * scale, false);
            if (s.Spatial) Mixer.Place(voice, where, s.MinDistance, s.MaxDistance);
        }
    }

    // Sources whose voices have all run to their end leave the list; sound effects destroy their object then.
    void Reap()
    {
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            for (int k = s.Shots.Count - 1; k >= 0; k--)
                if (!Mixer.IsPlaying(s.Shots[k].Voice)) s.Shots.RemoveAt(k);
            if (s.Shots.Count > 0 || Mixer.IsPlaying(s.Main)) continue;
            s.Main = default;
            _sources.RemoveAt(i);
            if (s.DestroyObjectWhenDone && !s.IsDestroyed) SceneObject.Destroy(s.Object);
        }
    }
}
