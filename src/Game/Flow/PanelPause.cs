using System.Globalization;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using T = Panselhill.Game.State.VariblesGlobalText;

namespace Panselhill.Game.Flow;

/// <summary>
/// The pause menu of a level and the screens it opens: settings (volumes, view, brightness with
/// its calibration picture, display mode and window size, frame pacing, captions with their own
/// screen of size, background and threshold), controls (every key action with
/// its keys, rebinding and a reset) and, from there, the gamepad (whether one is plugged in, its
/// buttons for every action with rebinding, stick look speed, invert and dead zone). While it
/// exists game time stands still and the cursor is free. Every line works with the mouse, the
/// keyboard and the pad: Up and Down (d-pad, left stick) move the highlight, Left and Right step
/// a setting or pick a key slot, Enter (A) uses the line; the pause key or Escape (B, or the
/// pad's pause button) goes back a screen, and on the first screen resumes. A changed display
/// mode or window size asks whether to keep it, and goes back by itself after
/// <see cref="DisplayTrial.Seconds"/> of real time without an answer (Escape goes back too).
/// </summary>
[RunsWhilePaused]
public sealed class PanelPause : Behaviour
{
    const string MainScene = "main";
    const string SetupPanel = "UI/PanelSetup";

    /// <summary>The screen it opens on; from any other than "pause", going back from it closes the menu.</summary>
    public string StartScreen = "pause";

    readonly List<MenuRow> _rows = new();
    MenuPage? _page;
    string _screen = "";
    int _focus;
    int _slot;
    (string Action, int Slot, bool Pad)? _capturing;
    long _openedInFrame;
    DisplayTrial? _trial;
    int _trialRow;
    int _trialShownSeconds;
    string _trialSetting = "";
    (string Question, Action Yes, string From)? _asking;

    /// <summary>The screen shown: "pause", "settings", "brightness", "captions", "display" (keep the display change?), "controls", "gamepad" or "confirm".</summary>
    public string Screen => _screen;

    /// <summary>The key action waiting for its new key, if any.</summary>
    public string? Capturing => _capturing?.Action;

    protected override void Awake()
    {
        _openedInFrame = Time.FrameCount;
        MenuPause.Hold();
        Show(StartScreen);
    }

    protected override void OnDestroy()
    {
        MenuPause.Release(Object);
    }

    protected override void Update()
    {
        if (Time.FrameCount == _openedInFrame) return;
        var input = Engine.Current.GetSystem<InputSystem>().State;
        if (_capturing is { } capture)
        {
            Capture(input, capture);
            return;
        }
        if (_trial is not null) CountDown(_trial);
        if (_screen == "gamepad" && (input.Pad.PluggedIn || input.Pad.Unplugged)) _page?.Retitle(Title());
        // A panel above that closed on this press keeps it.
        var escape = !EscapeKey.Taken && (input.Bindings.Down(input, KeyBindings.Pause) || input.KeyDown("Escape")
            || MenuInput.PadBack(input) || input.PadBindings.Down(input.Pad, KeyBindings.Pause));
        if (escape) EscapeKey.Take();
        if (escape && PanelAbove() is { } above) above.Close();
        else if (escape) Back();
        else if (MenuInput.Step(input, NavDirection.Down) || input.KeyDown("Tab")) MoveFocus(+1);
        else if (MenuInput.Step(input, NavDirection.Up)) MoveFocus(-1);
        else if (MenuInput.Step(input, NavDirection.Left)) Sideways(-1);
        else if (MenuInput.Step(input, NavDirection.Right)) Sideways(+1);
        else if (MenuInput.Choose(input)) Use(_focus);
    }

    /// <summary>A button of the screen: "N" uses line N, "N-" and "N+" step it, "N:S" rebinds key slot S of line N.</summary>
    public void Press(string argument)
    {
        var colon = argument.IndexOf(':');
        var digits = argument.TrimEnd('+', '-');
        if (colon > 0) digits = argument[..colon];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var row) || row >= _rows.Count) return;
        Focus(row);
        if (colon > 0) StartCapture(row, argument[(colon + 1)..] == "1" ? 1 : 0);
        else if (argument.EndsWith('+')) Step(row, +1);
        else if (argument.EndsWith('-')) Step(row, -1);
        else Use(row);
    }

    /// <summary>Closes the menu; game time runs again.</summary>
    public void Resume() => SceneObject.Destroy(Object);

    /// <summary>Shows the settings screen.</summary>
    public void ShowSettings() => Show("settings");

    /// <summary>
    /// Opens a menu that asks <paramref name="question"/> with Yes and No over what is on the
    /// screen; Yes runs <paramref name="yes"/>, No (or Escape) closes the menu and changes nothing (docs/decisions.md).
    /// </summary>
    public static void Ask(string question, Action yes)
    {
        if (CanvasAttach.Create(UiPrefabs.PanelPause, "PanelConfirm")?.GetComponent<PanelPause>() is not { } menu) return;
        menu.StartScreen = Confirm;
        menu.Confirming(question, yes);
    }

    /// <summary>A chapter's question before leaving it.</summary>
    public static string LeaveChapterQuestion => MenuTexts.Get("leaveChapter");

    const string Confirm = "confirm";

    void Confirming(string question, Action yes)
    {
        _asking = (question, yes, _screen);
        Show(Confirm);
        // No is the safe answer, so a second Enter by mistake loses nothing.
        Focus(1);
    }

    void Back()
    {
        if (_screen == "display") EndTrial(keep: false);
        else if (_screen == "brightness" || _screen == "captions") Show("settings");
        else if (_screen == "gamepad") Show("controls");
        else if (_screen == Confirm && StartScreen != Confirm && _asking is { } asked) Show(asked.From);
        else if (_screen == StartScreen) Resume();
        else Show(StartScreen);
    }

    void Show(string screen)
    {
        _screen = screen;
        _rows.Clear();
        _rows.AddRange(screen switch
        {
            "settings" => SettingsRows(),
            "brightness" => [Setting(T.DeskBrightness, () => Settings.Brightness.ToString("0.00", CultureInfo.InvariantCulture), d => Settings.Brightness += 0.05f * d), Button(T.DeskBack, Back)],
            "captions" => CaptionRows(),
            "display" => [Button(T.DeskKeep, () => EndTrial(keep: true)), Button(T.DeskRevert, () => EndTrial(keep: false))],
            "controls" => ControlRows(),
            "gamepad" => PadRows(),
            Confirm => ConfirmRows(),
            _ => PauseRows(),
        });
        Build();
        Focus(0);
    }

    static PlaySettings Settings => PlaySettings.Current;

    IEnumerable<MenuRow> PauseRows() =>
    [
        Button(T.DeskResume, Resume),
        Button(T.DeskSettings, () => Show("settings")),
        Button(T.DeskControls, () => Show("controls")),
        Button(T.DeskMainMenu, () => Confirming(LeaveChapterQuestion, ToMainMenu)),
        Button(T.DeskQuit, () => Confirming(LeaveChapterQuestion, () => App.Quit(0))),
    ];

    IEnumerable<MenuRow> ConfirmRows() =>
    [
        Button(MenuTexts.Get("yes"), () => _asking?.Yes()),
        Button(MenuTexts.Get("no"), Back),
    ];

    IEnumerable<MenuRow> SettingsRows()
    {
        var s = Settings;
        yield return Setting(T.DeskMasterVolume, () => Percent(s.MasterVolume), d => s.MasterVolume = Tenth(s.MasterVolume, d));
        yield return Setting(T.DeskMusicVolume, () => Percent(s.MusicVolume), d => s.MusicVolume = Tenth(s.MusicVolume, d));
        yield return Setting(T.DeskEffectsVolume, () => Percent(s.EffectsVolume), d => s.EffectsVolume = Tenth(s.EffectsVolume, d));
        yield return Setting(T.DeskFieldOfView, () => $"{s.FieldOfView}°", d => s.FieldOfView += 5 * d);
        yield return Setting(T.DeskInvertLook, () => OnOff(s.InvertLook), _ => s.InvertLook = !s.InvertLook);
        yield return Setting(T.DeskHeadBob, () => OnOff(s.HeadBob), _ => s.HeadBob = !s.HeadBob);
        yield return new MenuRow(T.DeskBrightness, () => s.Brightness.ToString("0.00", CultureInfo.InvariantCulture), () => Show("brightness"), d => s.Brightness += 0.05f * d);
        yield return Setting(T.DeskDisplay, () => DisplayName(s.DisplayMode), d => OnTrial(() => s.DisplayMode = Cycle(DisplayModes(), s.DisplayMode, d)));
        yield return Setting(T.DeskWindowSize, () => $"{DisplayTrial.Shown.Width} × {DisplayTrial.Shown.Height}", StepWindowSize);
        yield return Setting(T.DeskRenderScale, () => s.RenderScale.Automatic ? T.DeskAuto : Percent(s.RenderScale.Percent / 100f), d => s.RenderScale = Cycle(PlaySettings.RenderScales, s.RenderScale, d));
        yield return Setting(T.DeskFrameLimit, () => s.FrameLimit == 0 ? T.DeskOff : s.FrameLimit.ToString(CultureInfo.InvariantCulture), d => s.FrameLimit = Cycle(PlaySettings.FrameLimits, s.FrameLimit, d));
        yield return Setting(T.DeskVSync, () => OnOff(s.VSync), _ => s.VSync = !s.VSync);
        yield return new MenuRow(T.DeskCaptions, () => OnOff(s.Captions), () => Show("captions"), _ => s.Captions = !s.Captions);
        // The look sensitivity stays the settings panel's: opened over this screen, or the one this screen was opened from.
        yield return Button(T.Text24, () =>
        {
            if (StartScreen == "pause") CanvasAttach.Create(SetupPanel, "PanelSetup");
            else Resume();
        });
        yield return Setting(MenuTexts.Get("onScreenControls"), () => OnScreenChoices[s.OnScreenControls](), d => s.OnScreenControls = (s.OnScreenControls + d + OnScreenChoices.Length) % OnScreenChoices.Length);
        // Opened from a menu rather than a level, the keys are reached from here.
        if (StartScreen != "pause") yield return Button(T.DeskControls, () => Show("controls"));
        yield return Button(T.DeskBack, Back);
    }

    IEnumerable<MenuRow> CaptionRows()
    {
        var s = Settings;
        string[] sizes = [T.DeskSmall, T.DeskMedium, T.DeskLarge];
        string[] thresholds = [T.DeskCaptionAll, T.DeskCaptionNormal, T.DeskCaptionLoud];
        yield return Setting(T.DeskCaptions, () => OnOff(s.Captions), _ => s.Captions = !s.Captions);
        yield return Setting(T.DeskCaptionSize, () => sizes[s.CaptionSize], d => s.CaptionSize += d);
        yield return Setting(T.DeskCaptionBackground, () => Percent(s.CaptionBackground), d => s.CaptionBackground += 0.1f * d);
        yield return Setting(T.DeskCaptionLevel, () => thresholds[s.CaptionThresholdStep], d => s.CaptionThresholdStep += d);
        yield return Button(T.DeskBack, Back);
    }

    // Borderless only where the window offers it; without a window every mode is a setting for the next launch.
    static IReadOnlyList<DisplayMode> DisplayModes() =>
        Engine.Current.Window is { OffersBorderless: false } ? [DisplayMode.Windowed, DisplayMode.Fullscreen] : Enum.GetValues<DisplayMode>();

    static string DisplayName(DisplayMode mode) => mode switch
    {
        DisplayMode.Fullscreen => T.DeskExclusive,
        DisplayMode.Borderless => T.DeskBorderless,
        _ => T.DeskWindowed,
    };

    // From the window's real size, among the sizes that fit its screen; a full-screen window has the screen's size.
    void StepWindowSize(int d)
    {
        var s = Settings;
        if (s.DisplayMode != DisplayMode.Windowed) return;
        var shown = DisplayTrial.Shown;
        var work = Engine.Current.Window?.WorkArea ?? shown;
        OnTrial(() => s.WindowSize = Cycle(PlaySettings.SizesThatFit(work, shown), shown, d));
    }

    void OnTrial(Action change)
    {
        var trial = DisplayTrial.Before(Settings);
        var mode = Settings.DisplayMode;
        change();
        if (!trial.Changed(Settings)) return;
        _trial = trial;
        var size = Settings.WindowSize;
        _trialSetting = Settings.DisplayMode != mode ? DisplayName(Settings.DisplayMode) : $"{size.Width} × {size.Height}";
        _trialRow = _focus;
        _trialShownSeconds = -1;
        Show("display");
        CountDown(trial);
    }

    void CountDown(DisplayTrial trial)
    {
        if (trial.Tick(Engine.Current.Clock.RealFrameTime))
        {
            EndTrial(keep: false);
            return;
        }
        var seconds = (int)MathF.Ceiling(trial.Left);
        if (seconds == _trialShownSeconds) return;
        _trialShownSeconds = seconds;
        Say(T.DeskRevertIn.Replace("{0}", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    void EndTrial(bool keep)
    {
        if (_trial is not { } trial) return;
        _trial = null;
        if (!keep) trial.Revert(Settings);
        Show("settings");
        Focus(_trialRow);
    }

    IEnumerable<MenuRow> ControlRows()
    {
        foreach (var action in KeyBindings.Actions)
            yield return new MenuRow(T.Get("DeskKey" + action.Id), KeyAction: action.Id);
        yield return Button(T.DeskResetKeys, () =>
        {
            Settings.ResetKeys();
            Refresh();
        });
        yield return Button(T.DeskGamepad, () => Show("gamepad"));
        yield return Button(T.DeskBack, Back);
    }

    IEnumerable<MenuRow> PadRows()
    {
        var s = Settings;
        foreach (var action in PadBindings.Actions)
            yield return new MenuRow(T.Get("DeskKey" + action.Id), KeyAction: action.Id, Pad: true);
        yield return Setting(T.DeskPadLookSpeed, () => $"{s.PadLookSpeed} %", d => s.PadLookSpeed += 25 * d);
        yield return Setting(T.DeskPadInvert, () => OnOff(s.PadInvertLook), _ => s.PadInvertLook = !s.PadInvertLook);
        yield return Setting(T.DeskPadDeadZone, () => Percent(s.PadDeadZone), d => s.PadDeadZone += 0.05f * d);
        yield return Button(T.DeskResetKeys, () =>
        {
            Settings.ResetPadButtons();
            Refresh();
        });
        yield return Button(T.DeskBack, Back);
    }

    // By the setting's value: automatic, always, never.
    static readonly Func<string>[] OnScreenChoices = [() => T.DeskAuto, () => MenuTexts.Get("onScreenAlways"), () => MenuTexts.Get("onScreenNever")];

    static MenuRow Button(string label, Action use) => new(label, Activate: use);

    static MenuRow Setting(string label, Func<string> value, Action<int> step) => new(label, value, Step: step);

    static string OnOff(bool on) => on ? T.DeskOn : T.DeskOff;

    static string Percent(float v) => $"{MathF.Round(v * 100f)} %";

    static float Tenth(float v, int d) => MathF.Round(v * 10f + d) / 10f;

    static TValue Cycle<TValue>(IReadOnlyList<TValue> values, TValue current, int d)
    {
        var at = Math.Max(0, values.ToList().IndexOf(current));
        return values[(at + d + values.Count) % values.Count];
    }

    // A panel opened over the menu (the settings panel, from the sensitivity line) closes before the menu goes back, on a rebound pause key too.
    ClosablePanel? PanelAbove()
    {
        var nodes = EventSystem.Current.Layout();
        var mine = nodes.FindIndex(n => n.Object == Object);
        ClosablePanel? above = null;
        for (int i = mine + 1; mine >= 0 && i < nodes.Count; i++)
            if (nodes[i].Object.GetComponent<ClosablePanel>() is { IsActiveAndEnabled: true } panel && !nodes[i].Object.IsDestroyPending) above = panel;
        return above;
    }

    void ToMainMenu()
    {
        if (Engine.Current.Scenes.Source?.Exists(MainScene) != true)
        {
            Log.Info($"pause menu: there is no scene \"{MainScene}\" to go back to");
            return;
        }
        Resume();
        LoadingPanel.Show();
        SceneManager.Load(MainScene);
    }

    void Use(int row)
    {
        if (row >= _rows.Count) return;
        var r = _rows[row];
        if (r.KeyAction is not null) StartCapture(row, _slot);
        else if (r.Activate is not null) r.Activate();
        else Step(row, +1);
    }

    void Sideways(int d)
    {
        if (_focus >= _rows.Count) return;
        if (_rows[_focus].KeyAction is not null)
        {
            _slot = Math.Clamp(_slot + d, 0, KeyBindings.Slots - 1);
            Focus(_focus);
        }
        else if (_rows[_focus].Step is not null) Step(_focus, d);
    }

    void Step(int row, int d)
    {
        if (_rows[row].Step is not { } step) return;
        step(d);
        Refresh();
    }

    void StartCapture(int row, int slot)
    {
        if (_rows[row].KeyAction is not { } action) return;
        _slot = slot;
        _capturing = (action, slot, _rows[row].Pad);
        Say(_rows[row].Pad ? T.DeskPressButton : T.DeskPressKey);
        Refresh();
    }

    void Capture(InputState input, (string Action, int Slot, bool Pad) capture)
    {
        var (action, slot, pad) = capture;
        if (pad)
        {
            CapturePad(input, action, slot);
            return;
        }
        foreach (var key in KeyNames.All)
        {
            if (!input.KeyDown(key)) continue;
            _capturing = null;
            if (key == "Backspace") Settings.ClearKey(action, slot);
            else if (key != "Escape" || action == KeyBindings.Pause)
            {
                Said(Settings.Rebind(action, slot, key), T.DeskMouseHint);
            }
            else Say(T.DeskMouseHint);
            Refresh();
            return;
        }
    }

    // Back clears the slot, as Backspace does for keys; Escape gives up.
    void CapturePad(InputState input, string action, int slot)
    {
        if (input.KeyDown("Escape"))
        {
            _capturing = null;
            Say("");
            Refresh();
            return;
        }
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (!input.Pad.Down(button)) continue;
            _capturing = null;
            if (button == PadButton.Back) Settings.ClearPadButton(action, slot);
            else Said(Settings.RebindPad(action, slot, button), "");
            Refresh();
            return;
        }
    }

    void Said(RebindOutcome outcome, string otherwise) =>
        Say(!outcome.Done ? $"{T.DeskRefused}: {outcome.Reason}"
            : outcome.SwappedWith is { } other ? $"{T.DeskSwapped} {T.Get("DeskKey" + other)}" : otherwise);

    void Say(string message) => _page?.Say(message);

    void Build()
    {
        var box = Object.Transform.FindChild("PauseBox")?.Object ?? Object;
        _page = new MenuPage(Object, box, Title(), _rows, calibration: _screen == "brightness", hint: _screen == "controls" ? T.DeskMouseHint : "", question: _screen is Confirm or "display");
        Refresh();
    }

    string Title() => _screen switch
    {
        "settings" => T.DeskSettings,
        "brightness" => T.DeskBrightness,
        "captions" => T.DeskCaptions,
        "display" => $"{T.DeskKeepDisplay}\n{_trialSetting}",
        "controls" => T.DeskControls,
        "gamepad" => $"{T.DeskGamepad}: {(Input.Pad.Connected ? Input.Pad.Name : T.DeskPadNone)}",
        Confirm => _asking?.Question ?? "",
        _ => T.DeskPaused,
    };

    void Refresh() => _page?.Refresh(Settings.Keys, Settings.PadButtons, _capturing);

    void MoveFocus(int d) => Focus((_focus + d + _rows.Count) % Math.Max(1, _rows.Count));

    void Focus(int row)
    {
        _focus = row;
        _page?.Focus(row, _slot);
    }
}
