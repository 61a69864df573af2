using System.Diagnostics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// Runs the engine in a native window: each frame it calls the registered device pollers,
/// runs the engine frame, draws the cameras' render textures that are due, the 3D scene, then every registered screen-space overlay in
/// registration order, then the immediate-mode GUI, then the player's brightness. The window
/// opens in the settings' display mode (or full screen when the launch asks); the full screen
/// key (F11) switches <see cref="PlaySettings.Fullscreen"/> from the mode the window is in, and
/// the settings switch and resize the window themselves; the screenshot key (F12) saves a PNG in "Screenshots" under
/// the data directory and says so on screen for a moment; closing the window ends the run. Losing focus or being
/// minimised pauses game time and mutes the sound (and tells the behaviours), coming back resumes them.
/// </summary>
public static class RaylibHost
{
    static readonly List<Action> Overlays = new();
    static readonly List<Action> Pollers = new();

    /// <summary>Registers a drawer called every frame after the 3D pass, in screen pixels (raylib's 2D state).</summary>
    public static void AddOverlay(Action draw) => Overlays.Add(draw);

    /// <summary>Registers a device poller called at the start of every frame, before the engine frame.</summary>
    public static void AddPoller(Action poll) => Pollers.Add(poll);

    static Font? _font;

    /// <summary>The font of 3D texts and GUI labels; raylib's built-in font until another is set.</summary>
    public static Font TextFont
    {
        get => _font ?? RL.GetFontDefault();
        set => _font = value;
    }

    /// <summary>The registered pollers, for loops that drive the engine themselves (measurements).</summary>
    internal static IReadOnlyList<Action> RegisteredPollers => Pollers;

    /// <summary>The registered overlays, for loops that drive the engine themselves (measurements).</summary>
    internal static IReadOnlyList<Action> RegisteredOverlays => Overlays;

    /// <summary>Opens the window, runs frames until quit, close or the frame limit, and returns the quit code (1 when the screenshot asked for could not be saved).</summary>
    public static int Run(Engine engine, WindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (engine.Clock.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowStart.Open(Math.Max(320, options.Width), Math.Max(240, options.Height), engine.Settings.Name);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        RL.SetExitKey(KeyboardKey.Null);
        var settings = engine.GetSystem<PlaySettings>();
        var window = new RaylibWindow();
        engine.Window = window;
        // A stored size from a larger monitor would open partly off this one.
        if (options.FitToScreen && PlaySettings.Fit(window.WorkArea, (window.Width, window.Height)) is var fits && fits != (window.Width, window.Height))
            window.Resize(fits.Width, fits.Height);
        // A full screen asked for at launch is shown without becoming the player's setting.
        var startMode = options.Fullscreen && !settings.Fullscreen ? DisplayMode.Fullscreen : settings.DisplayMode;
        if (startMode != DisplayMode.Windowed) window.Show(startMode == DisplayMode.Borderless && !window.OffersBorderless ? DisplayMode.Fullscreen : startMode);
        var registry = engine.GetSystem<RenderRegistry>();
        var renderer = new SceneRenderer();
        var view = new ScaledView();
        var textures = CameraTextures.Current = new CameraTextures();
        var frameTimer = new FrameSettings(engine.Clock);
        bool paused = false, hadFocus = false, shotMissing = false;
        long frames = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            while (!RL.WindowShouldClose() && engine.QuitCode is null && (options.Frames is null || frames < options.Frames))
            {
                frameTimer.Apply();
                // Some desktops (and a bare X server) never give focus: only losing it after having had it pauses.
                bool focused = RL.IsWindowFocused();
                hadFocus |= focused;
                bool nowPaused = RL.IsWindowMinimized() || (hadFocus && !focused);
                if (nowPaused != paused)
                {
                    paused = nowPaused;
                    engine.SetPaused(PauseReason.Focus, paused);
                }
                foreach (var poll in Pollers) poll();
                engine.RunFrame(frames == 0 ? 1f / 60f : RL.GetFrameTime());
                if (ActionPressed(engine, KeyBindings.FullScreen)) settings.Fullscreen = window.Mode == DisplayMode.Windowed;
                var byKey = _requestedScreenshot is null && ActionPressed(engine, KeyBindings.Screenshot);
                var shot = byKey ? ScreenshotPath() : _requestedScreenshot;
                _requestedScreenshot = null;
                DrawFrame(engine, registry, renderer, view, shot, byKey);
                if (frames++ == 0)
                {
                    Log.Info($"first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
                    // Made now, off the first frame's path, the textures are ready when a level shows them.
                    TexturePatterns.PrepareAll();
                }
            }
            if (options.Screenshot is { } path) shotMissing = DrawFrame(engine, registry, renderer, view, path) is null;
            Log.Info($"window closed after {frames} frames, {clock.Elapsed.TotalMilliseconds / Math.Max(1, frames):0.00} ms per frame");
        }
        finally
        {
            textures.Dispose();
            CameraTextures.Current = null;
            view.Dispose();
            renderer.Dispose();
            engine.Window = null;
            RL.CloseWindow();
        }
        // The picture asked for on the command line is the run's result: without it the run failed.
        return shotMissing && (engine.QuitCode ?? 0) == 0 ? 1 : engine.QuitCode ?? 0;
    }

    static string? _requestedScreenshot;

    /// <summary>Whether a key of the action went down this frame (the engine's input also counts a tap shorter than a frame, and keys that scripts press).</summary>
    static bool ActionPressed(Engine engine, string action) =>
        engine.FindSystem<InputSystem>()?.State is { } state && state.Bindings.Down(state, action);

    /// <summary>Saves the next frame drawn as a PNG file at <paramref name="path"/> (automation scripts).</summary>
    public static void RequestScreenshot(string path) => _requestedScreenshot = path;

    /// <summary>Draws a frame and saves it when <paramref name="screenshot"/> is given; the saved file's full path, or null.</summary>
    static string? DrawFrame(Engine engine, RenderRegistry registry, SceneRenderer renderer, ScaledView view, string? screenshot, bool notice = false)
    {
        CameraTextures.Current?.DrawDue(registry, renderer, TextFont);
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        view.Prepare(renderer, registry, width, height, TextFont, RL.GetFrameTime());
        RL.BeginDrawing();
        view.Present(renderer, registry, width, height, TextFont);
        foreach (var draw in Overlays) draw();
        registry.GuiLabels.Clear();
        engine.RunGui();
        TextDrawer.DrawLabels(registry.GuiLabels, TextFont);
        BrightnessOverlay.Draw(registry.Brightness);
        // The notice is drawn after the picture is taken, from this frame on, and only for the player's own key.
        var saved = screenshot is null ? null : SaveScreen(screenshot);
        if (saved is not null && notice) ScreenshotNotice.Saved(saved);
        ScreenshotNotice.Draw(TextFont);
        RL.EndDrawing();
        return saved;
    }

    /// <summary>Saves the screen as a PNG file and returns its full path; a file that cannot be written is one log line, null, and the game goes on.</summary>
    static string? SaveScreen(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"screenshot could not be saved: {path}: {e.Message}");
            return null;
        }
        // Shapes and text queued in the current batch are not on the screen until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        Log.Info(ok ? $"screenshot saved: {full}" : $"screenshot could not be saved: {full}");
        return ok ? full : null;
    }

    /// <summary>Where the screenshot key saves: "Screenshots" in the data directory, named by the local time.</summary>
    static string ScreenshotPath() =>
        Path.Combine(App.DataDirectory, "Screenshots", $"Panselhill-{DateTime.Now:yyyy-MM-dd-HHmmss-fff}.png");
}
