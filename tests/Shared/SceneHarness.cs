using System.Reflection;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Panselhill.Testing;

/// <summary>
/// A headless engine for tests: loads a scene from the content directory or from JSON snippets,
/// runs frames at 1/60 s, steps game time and waits for conditions.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    string? _tempDir;

    public SceneHarness(string? contentDirectory = null, int seed = 1, params Assembly[] assemblies)
        : this(contentDirectory, null, seed, assemblies) { }

    /// <summary>A harness whose engine runs with <paramref name="settings"/> (as read from a settings file).</summary>
    public SceneHarness(string? contentDirectory, AppSettings? settings, int seed = 1, params Assembly[] assemblies)
    {
        DataDirectory = Directory.CreateTempSubdirectory("panselhill-data-").FullName;
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = true, DataDirectory = DataDirectory, Settings = settings });
        if (contentDirectory is null) return;
        Content = new ContentLibrary(contentDirectory, assemblies);
        Engine.Scenes.Source = Content;
        Engine.Resources.AddProvider(Content);
    }


    /// <summary>A harness over a temporary content directory holding the given files (relative path → text).</summary>
    public static SceneHarness WithFiles(IReadOnlyDictionary<string, string> files, int seed = 1, params Assembly[] assemblies)
    {
        var dir = WriteContent(files);
        return new SceneHarness(dir, seed, assemblies) { _tempDir = dir };
    }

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

    public Engine Engine { get; }
    public ContentLibrary? Content { get; }
    public string DataDirectory { get; }

    /// <summary>Loads a scene now.</summary>
    public void Load(string scene) => Engine.Scenes.LoadNow(scene);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="timeout"/> seconds.</summary>
    public bool RunUntil(Func<bool> condition, float timeout)
    {
        var end = Engine.Clock.SinceStart + timeout;
        while (!condition())
        {
            if (Engine.Clock.SinceStart >= end) return false;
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

    public void Dispose()
    {
        Engine.Dispose();
        TryDelete(DataDirectory);
        if (_tempDir is not null) TryDelete(_tempDir);
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
