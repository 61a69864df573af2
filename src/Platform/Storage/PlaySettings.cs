using System.Globalization;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Storage;

/// <summary>
/// The player's own settings of a desktop game, kept in the key-value store (never in a save
/// file): volumes, view, render scale, window and display mode, frame pacing, captions (size, background, threshold), the pad's look and the key and pad bindings. Read from the
/// store when the system is added; every setter clamps its value, takes effect at once and
/// writes the store. A value the store holds in a wrong form counts as the default; a damaged
/// store starts from the defaults with a log line (see <see cref="KeyValueStore"/>). The engine
/// applies what is its own (mixer, input, brightness, frame pacing); the engine's window is
/// switched and resized as the display mode and the window size are set; game behaviours read the rest.
/// </summary>
public sealed class PlaySettings : EngineSystem
{
    /// <summary>The frame limits offered: 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameLimits = [0, 60, 120, 144];

    /// <summary>The window sizes offered where they fit the screen.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The caption thresholds offered, in decibels: all sounds, normal and loud, only loud.</summary>
    public static readonly IReadOnlyList<int> CaptionThresholds = [-60, -40, -20];

    /// <summary>The caption sizes: small, medium, large.</summary>
    public const int CaptionSizes = 3;

    /// <summary>The caption background's opacity until the player sets another.</summary>
    public const float DefaultCaptionBackground = 0.6f;

    /// <summary>The render scales offered: automatic, then 50 to 100 percent.</summary>
    public static readonly IReadOnlyList<RenderScale> RenderScales =
        [RenderScale.Auto, RenderScale.Fixed(50), RenderScale.Fixed(60), RenderScale.Fixed(70), RenderScale.Fixed(80), RenderScale.Fixed(90), RenderScale.Full];

    /// <summary>The player camera's own field of view, the default.</summary>
    public const int DefaultFieldOfView = 62;

    float _master = 1f, _music = 1f, _effects = 1f, _brightness = 1f;
    int _fov = DefaultFieldOfView, _frameLimit, _captionDb = -40, _width = 1280, _height = 720;
    bool _invert, _headBob = true, _fullscreen, _borderless, _vsync = true, _captions = true, _padInvert;
    int _captionSize = 1;
    float _captionBackground = DefaultCaptionBackground;
    int _padLookSpeed = 100;
    int _onScreenControls;
    float _padDeadZone = DefaultPadDeadZone;

    /// <summary>The pad sticks' dead zone until the player sets another.</summary>
    public const float DefaultPadDeadZone = 0.2f;

    /// <summary>Counts changes, so that what follows a setting can tell cheaply that one changed.</summary>
    public int Version { get; private set; }

    /// <summary>The current engine's settings.</summary>
    public static PlaySettings Current => Engine.Current.GetSystem<PlaySettings>();

    /// <summary>Gain of the whole mix, 0..1.</summary>
    public float MasterVolume { get => _master; set => Set(ref _master, Math.Clamp(value, 0f, 1f), "Settings.MasterVolume"); }

    /// <summary>Gain of music and ambience, 0..1.</summary>
    public float MusicVolume { get => _music; set => Set(ref _music, Math.Clamp(value, 0f, 1f), "Settings.MusicVolume"); }

    /// <summary>Gain of effects, voices and steps, 0..1.</summary>
    public float EffectsVolume { get => _effects; set => Set(ref _effects, Math.Clamp(value, 0f, 1f), "Settings.EffectsVolume"); }

    /// <summary>The player camera's vertical field of view in degrees, 40..110.</summary>
    public int FieldOfView { get => _fov; set => Set(ref _fov, Math.Clamp(value, 40, 110), "Settings.FieldOfView"); }

    /// <summary>Mouse movement down looks up.</summary>
    public bool InvertLook { get => _invert; set => Set(ref _invert, value, "Settings.InvertLook"); }

    /// <summary>The view bobs while walking (the player's head bob stays as the scene set it when on).</summary>
    public bool HeadBob { get => _headBob; set => Set(ref _headBob, value, "Settings.HeadBob"); }

    /// <summary>Brightness of the picture, 0.5..1.5, 1 as drawn.</summary>
    public float Brightness { get => _brightness; set => Set(ref _brightness, MathF.Round(Math.Clamp(value, 0.5f, 1.5f), 2), "Settings.Brightness"); }

    /// <summary>The window fills the screen, in the full-screen kind last chosen (see <see cref="DisplayMode"/>).</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set => DisplayMode = !value ? DisplayMode.Windowed : _borderless ? DisplayMode.Borderless : DisplayMode.Fullscreen;
    }

    /// <summary>
    /// How the window takes the screen; a full-screen kind is remembered for <see cref="Fullscreen"/>.
    /// The window, when there is one, is switched at once (borderless falls back to exclusive
    /// full screen where the window does not offer it).
    /// </summary>
    public DisplayMode DisplayMode
    {
        get => !_fullscreen ? DisplayMode.Windowed : _borderless ? DisplayMode.Borderless : DisplayMode.Fullscreen;
        set
        {
            Set(ref _fullscreen, value != DisplayMode.Windowed, "Settings.Fullscreen");
            if (value != DisplayMode.Windowed) Set(ref _borderless, value == DisplayMode.Borderless, "Settings.Borderless");
            if (Engine.Window is not { } window) return;
            var shown = value == DisplayMode.Borderless && !window.OffersBorderless ? DisplayMode.Fullscreen : value;
            if (window.Mode != shown) window.Show(shown);
        }
    }

    /// <summary>
    /// The window's size when not full screen, as last chosen. Setting it resizes a window that is
    /// windowed, even to the stored size: a size given at launch stays until the player picks one.
    /// </summary>
    public (int Width, int Height) WindowSize
    {
        get => (_width, _height);
        set
        {
            Set(ref _width, Math.Max(320, value.Width), "Settings.WindowWidth");
            Set(ref _height, Math.Max(240, value.Height), "Settings.WindowHeight");
            if (Engine.Window is { Mode: DisplayMode.Windowed } window) window.Resize(_width, _height);
        }
    }

    /// <summary>
    /// <paramref name="size"/> when it fits <paramref name="workArea"/>; otherwise the largest of
    /// <see cref="WindowSizes"/> that does (or <paramref name="size"/> when none does).
    /// </summary>
    public static (int Width, int Height) Fit((int Width, int Height) workArea, (int Width, int Height) size) =>
        size.Width <= workArea.Width && size.Height <= workArea.Height ? size
        : WindowSizes.LastOrDefault(s => s.Width <= workArea.Width && s.Height <= workArea.Height) is { Width: > 0 } fits ? fits : size;

    /// <summary>
    /// The sizes to offer in a window of size <paramref name="current"/> on a monitor whose work
    /// area is <paramref name="workArea"/>: those of <see cref="WindowSizes"/> that fit it, and the
    /// current size, smallest first.
    /// </summary>
    public static IReadOnlyList<(int Width, int Height)> SizesThatFit((int Width, int Height) workArea, (int Width, int Height) current) =>
        WindowSizes.Where(s => s.Width <= workArea.Width && s.Height <= workArea.Height)
            .Append(current).Distinct().OrderBy(s => s.Width * s.Height).ThenBy(s => s.Width).ToList();

    /// <summary>Frames per second at most, one of <see cref="FrameLimits"/> (0: no limit).</summary>
    public int FrameLimit { get => _frameLimit; set => Set(ref _frameLimit, FrameLimits.Contains(value) ? value : 0, "Settings.FrameLimit", pacing: true); }

    /// <summary>Frames wait for the display's vertical sync.</summary>
    public bool VSync { get => _vsync; set => Set(ref _vsync, value, "Settings.VSync", pacing: true); }

    /// <summary>How fast the right stick turns the view, in percent of the usual speed (25..300).</summary>
    public int PadLookSpeed { get => _padLookSpeed; set => Set(ref _padLookSpeed, Math.Clamp(value, 25, 300), "Settings.PadLookSpeed"); }

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool PadInvertLook { get => _padInvert; set => Set(ref _padInvert, value, "Settings.PadInvertLook"); }

    /// <summary>The share of the sticks' travel that reads as centred, 0..0.5.</summary>
    public float PadDeadZone { get => _padDeadZone; set => Set(ref _padDeadZone, MathF.Round(Math.Clamp(value, 0f, 0.5f), 2), "Settings.PadDeadZone"); }

    /// <summary>Captions of the sounds that matter are shown (on until the player switches them off).</summary>
    public bool Captions { get => _captions; set => Set(ref _captions, value, "Settings.Captions"); }

    /// <summary>A sound is captioned while it reaches the listener above this level, in decibels (−60..−10).</summary>
    public int CaptionThresholdDb { get => _captionDb; set => Set(ref _captionDb, Math.Clamp(value, -60, -10), "Settings.CaptionThreshold"); }

    /// <summary>The caption threshold as one of <see cref="CaptionThresholds"/>: 0 all sounds, 1 normal and loud, 2 only loud; a level stored in decibels counts as the nearest.</summary>
    public int CaptionThresholdStep
    {
        get => Enumerable.Range(0, CaptionThresholds.Count).MinBy(i => Math.Abs(CaptionThresholds[i] - _captionDb));
        set => CaptionThresholdDb = CaptionThresholds[Math.Clamp(value, 0, CaptionThresholds.Count - 1)];
    }

    /// <summary>The captions' size: 0 small, 1 medium, 2 large.</summary>
    public int CaptionSize { get => _captionSize; set => Set(ref _captionSize, Math.Clamp(value, 0, CaptionSizes - 1), "Settings.CaptionSize"); }

    /// <summary>The opacity of the band behind a caption, 0..1 in tenths.</summary>
    public float CaptionBackground { get => _captionBackground; set => Set(ref _captionBackground, MathF.Round(Math.Clamp(value, 0f, 1f), 1), "Settings.CaptionBackground"); }

    /// <summary>When the touch controls (joystick, jump and crouch arrows) are drawn: 0 automatic (while a touch or click on them was the last way of playing), 1 always, 2 never.</summary>
    public int OnScreenControls { get => _onScreenControls; set => Set(ref _onScreenControls, Math.Clamp(value, 0, 2), "Settings.OnScreenControls"); }

    /// <summary>
    /// The share of pixels the 3D view is drawn with (the render registry's). Until the player
    /// picks one it is what the content setting "renderScale" or the engine option says; a
    /// picked one is kept and wins over the content setting (not over the engine option).
    /// </summary>
    public RenderScale RenderScale
    {
        get => Engine.GetSystem<RenderRegistry>().Scale;
        set
        {
            var registry = Engine.GetSystem<RenderRegistry>();
            if (registry.Scale == value) return;
            registry.Scale = value;
            Store.SetString("Settings.RenderScale", value.Automatic ? "auto" : value.Percent.ToString(CultureInfo.InvariantCulture));
            Store.Save();
            Version++;
        }
    }

    /// <summary>The key bindings (the input system's).</summary>
    public KeyBindings Keys => Engine.GetSystem<InputSystem>().State.Bindings;

    /// <summary>Rebinds a key (see <see cref="KeyBindings.Rebind"/>) and keeps the bindings.</summary>
    public RebindOutcome Rebind(string action, int slot, string key)
    {
        var outcome = Keys.Rebind(action, slot, key);
        if (outcome.Done) KeepKeys();
        return outcome;
    }

    /// <summary>Empties a second key slot and keeps the bindings.</summary>
    public void ClearKey(string action, int slot)
    {
        if (Keys.Clear(action, slot)) KeepKeys();
    }

    /// <summary>The pad's bindings (the input system's).</summary>
    public PadBindings PadButtons => Engine.GetSystem<InputSystem>().State.PadBindings;

    /// <summary>Rebinds a pad button (see <see cref="PadBindings.Rebind"/>) and keeps the bindings.</summary>
    public RebindOutcome RebindPad(string action, int slot, PadButton button)
    {
        var outcome = PadButtons.Rebind(action, slot, button);
        if (outcome.Done) KeepKeys();
        return outcome;
    }

    /// <summary>Empties a second pad button slot and keeps the bindings.</summary>
    public void ClearPadButton(string action, int slot)
    {
        if (PadButtons.Clear(action, slot)) KeepKeys();
    }

    /// <summary>Gives every action its default pad buttons back and keeps them.</summary>
    public void ResetPadButtons()
    {
        PadButtons.ResetToDefaults();
        KeepKeys();
    }

    /// <summary>Gives every action its default keys back and keeps them.</summary>
    public void ResetKeys()
    {
        Keys.ResetToDefaults();
        KeepKeys();
    }

    /// <inheritdoc/>
    protected internal override void Added() => Load();

    /// <summary>Reads every setting and the key bindings from the store and applies them.</summary>
    public void Load()
    {
        var store = Store;
        _master = Math.Clamp(store.GetFloat("Settings.MasterVolume", 1f), 0f, 1f);
        _music = Math.Clamp(store.GetFloat("Settings.MusicVolume", 1f), 0f, 1f);
        _effects = Math.Clamp(store.GetFloat("Settings.EffectsVolume", 1f), 0f, 1f);
        _fov = Math.Clamp(store.GetInt("Settings.FieldOfView", DefaultFieldOfView), 40, 110);
        _invert = store.GetInt("Settings.InvertLook", 0) != 0;
        _headBob = store.GetInt("Settings.HeadBob", 1) != 0;
        _brightness = Math.Clamp(store.GetFloat("Settings.Brightness", 1f), 0.5f, 1.5f);
        _fullscreen = store.GetInt("Settings.Fullscreen", 0) != 0;
        _borderless = store.GetInt("Settings.Borderless", 0) != 0;
        _width = Math.Max(320, store.GetInt("Settings.WindowWidth", 1280));
        _height = Math.Max(240, store.GetInt("Settings.WindowHeight", 720));
        var limit = store.GetInt("Settings.FrameLimit", 0);
        _frameLimit = FrameLimits.Contains(limit) ? limit : 0;
        _vsync = store.GetInt("Settings.VSync", 1) != 0;
        _captions = store.GetInt("Settings.Captions", 1) != 0;
        _captionDb = Math.Clamp(store.GetInt("Settings.CaptionThreshold", -40), -60, -10);
        _captionSize = Math.Clamp(store.GetInt("Settings.CaptionSize", 1), 0, CaptionSizes - 1);
        _captionBackground = MathF.Round(Math.Clamp(store.GetFloat("Settings.CaptionBackground", DefaultCaptionBackground), 0f, 1f), 1);
        LoadRenderScale(store);
        _padLookSpeed = Math.Clamp(store.GetInt("Settings.PadLookSpeed", 100), 25, 300);
        _padInvert = store.GetInt("Settings.PadInvertLook", 0) != 0;
        _padDeadZone = Math.Clamp(store.GetFloat("Settings.PadDeadZone", DefaultPadDeadZone), 0f, 0.5f);
        _onScreenControls = Math.Clamp(store.GetInt("Settings.OnScreenControls", 0), 0, 2);
        Keys.LoadFrom(store, Log.Info);
        PadButtons.LoadFrom(store, Log.Info);
        Version++;
        Apply(pacing: true);
    }

    KeyValueStore Store => Engine.GetSystem<PrefsSystem>().Store;

    void LoadRenderScale(KeyValueStore store)
    {
        if (Engine.Options.RenderScale is not null || !store.HasKey("Settings.RenderScale")) return;
        try
        {
            Engine.GetSystem<RenderRegistry>().Scale = RenderScale.Parse(store.GetString("Settings.RenderScale"));
        }
        catch (FormatException e)
        {
            Log.Info($"settings: {e.Message}; the content's render scale is used");
        }
    }

    // Frame pacing is applied only when it is what changed: a scene's own frame-rate choice stands until then.
    void Apply(bool pacing)
    {
        var mixer = Engine.GetSystem<AudioSystem>().Mixer;
        mixer.MasterVolume = _master;
        mixer.MusicVolume = _music;
        mixer.EffectsVolume = _effects;
        var input = Engine.GetSystem<InputSystem>().State;
        input.InvertLockedVertical = _invert;
        input.InvertPadVertical = _padInvert;
        input.PadLookSpeed = DesktopControls.DefaultPadLookSpeed * _padLookSpeed / 100f;
        input.Pad.DeadZone = _padDeadZone;
        Engine.GetSystem<RenderRegistry>().Brightness = _brightness;
        if (!pacing) return;
        Engine.Clock.TargetFrameRate = _frameLimit == 0 ? -1 : _frameLimit;
        Engine.Clock.VSync = _vsync;
    }

    void KeepKeys()
    {
        Keys.SaveTo(Store);
        PadButtons.SaveTo(Store);
        Store.Save();
        Version++;
    }

    void Set<T>(ref T field, T value, string key, bool pacing = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        var store = Store;
        switch (value)
        {
            case bool b: store.SetInt(key, b ? 1 : 0); break;
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
        }
        store.Save();
        Version++;
        Apply(pacing);
    }
}
