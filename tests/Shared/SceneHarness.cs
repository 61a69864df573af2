using System.Reflection;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Panselhill.Testing;

/// <summary>
/// A headless engine for platform tests: loads a scene from the content directory or from JSON
/// snippets, runs frames at 1/60 s, steps game time and waits for conditions. It installs no
/// engine systems; game tests use <c>GameHarness</c>, which installs the executable's.
/// </summary>
public class SceneHarness : IDisposable
{
    /// <summary>The length of every frame the harness runs.</summary>
    public const float FrameTime = 1f / 60f;

    readonly string? _ownedContent;

    /// <summary>
    /// An engine over <paramref name="contentDirectory"/> (none: scenes are built by code), with
    /// components from <paramref name="assemblies"/>, its settings from the directory's
    /// "settings.json" when there is one, and a fresh temporary data directory.
    /// </summary>
    public SceneHarness(string? contentDirectory = null, int seed = 1, params Assembly[] assemblies)
        : this(contentDirectory, seed, ownsContent: false, assemblies)
    {
    }

    /// <summary>The same; with <paramref name="ownsContent"/> the content directory is deleted on dispose.</summary>
    protected SceneHarness(string? contentDirectory, int seed, bool ownsContent, Assembly[] assemblies)
    {
        if (ownsContent) _ownedContent = contentDirectory;
        DataDirectory = Directory.CreateTempSubdirectory("panselhill-data-").FullName;
        var settings = contentDirectory is not null && File.Exists(Path.Combine(contentDirectory, "settings.json"))
            ? AppSettings.Load(Path.Combine(contentDirectory, "settings.json"))
            : null;
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = true, DataDirectory = DataDirectory, Settings = settings });
        if (contentDirectory is null) return;
        Content = new ContentLibrary(contentDirectory, assemblies);
        EngineSetup.AttachContent(Engine, Content);
    }

    /// <summary>A harness over a temporary content directory holding the given files (relative path → text).</summary>
    public static SceneHarness WithFiles(IReadOnlyDictionary<string, string> files, int seed = 1, params Assembly[] assemblies) =>
        new(WriteContent(files), seed, ownsContent: true, assemblies);

    /// <summary>Writes files into a new temporary content directory and returns it.</summary>
    public static string WriteContent(IReadOnlyDictionary<string, string> files)
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-content-").FullName;
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(dir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return dir;
    }

    /// <summary>The content directory shipped with the tests (copied beside the test assembly).</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The engine, current while the harness lives.</summary>
    public Engine Engine { get; }

    /// <summary>The content library, or null for a harness without content.</summary>
    public ContentLibrary? Content { get; }

    /// <summary>The temporary data directory (saves), deleted on dispose.</summary>
    public string DataDirectory { get; }

    /// <summary>Loads a scene now, as a scene load at the end of a frame does.</summary>
    public void Load(string scene) => Engine.Scenes.LoadNow(scene);

    /// <summary>Runs <paramref name="count"/> frames of <see cref="FrameTime"/>.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs the number of frames that makes about <paramref name="seconds"/> of game time (rounded up).</summary>
    public void Step(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until the clock has advanced by <paramref name="seconds"/> of game time, to the nearest frame.</summary>
    public void RunFor(float seconds)
    {
        var end = Now + seconds - FrameTime * 0.5f;
        while (Now < end) Engine.RunFrame(FrameTime);
    }

    // Game time, plus the real time of paused frames, so that waiting never hangs on a paused game.
    double Now => Engine.Clock.Seconds + Engine.Clock.PausedSeconds;

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame); false
    /// when it did not within <paramref name="timeout"/> seconds of game time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float timeout)
    {
        var end = Now + timeout;
        while (!condition())
        {
            if (Now >= end) return false;
            Engine.RunFrame(FrameTime);
        }
        return true;
    }

    /// <summary>
    /// Runs frames, pausing a millisecond between them, until <paramref name="condition"/> holds
    /// or <paramref name="seconds"/> of real time have passed (for work outside the frame loop,
    /// such as web requests); false on the time limit.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow >= end) return false;
            Engine.RunFrame(FrameTime);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Disposes the engine and deletes the temporary directories.</summary>
    public virtual void Dispose()
    {
        Engine.Dispose();
        TryDelete(DataDirectory);
        if (_ownedContent is not null) TryDelete(_ownedContent);
        GC.SuppressFinalize(this);
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
