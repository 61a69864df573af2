using System.Runtime.CompilerServices;
using System.Text;
using Panselhill.Game;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill.Testing;

/// <summary>
/// The engine of a headless run of the game, for game tests: the game's assembly (found through
/// <see cref="GameAssembly"/>) supplies the components, the systems are installed by
/// <see cref="EngineSetup.InstallSystems"/> as the executable installs them, and every mutable
/// static of the game's assembly is put back to its value at test start before the harness is
/// built and after it is disposed. <see cref="Tap"/>, <see cref="Hold"/>, <see cref="Click"/> and
/// <see cref="Key"/> run the automation commands of the same names, so they take the same paths
/// as a player's pointer and keyboard. Frames are 1/60 s of game time.
/// </summary>
public sealed class GameHarness : SceneHarness
{
    static StaticSnapshot? _initialState;

    /// <summary>Seconds of game time each command of <see cref="Run"/> may take before the test fails.</summary>
    public const float CommandTimeout = 120f;

    /// <summary>A harness over <paramref name="contentDirectory"/>, by default the content shipped with the game.</summary>
    public GameHarness(string? contentDirectory = null, int seed = 1) : this(contentDirectory ?? ShippedContent, seed, ownsContent: false)
    {
    }

    GameHarness(string? contentDirectory, int seed, bool ownsContent) : base(contentDirectory, seed, ownsContent, [GameAssembly.Assembly])
    {
        ResetGameState();
        EngineSetup.InstallSystems(Engine, headless: true, contentDirectory ?? "");
    }

    /// <summary>A harness without content, for scenes built by code; its resources are the sound bank and any provider the test adds.</summary>
    public static GameHarness WithoutContent(int seed = 1) => new(null, seed, ownsContent: false);

    /// <summary>
    /// A harness over a temporary content directory: the shipped settings and prefabs, with the
    /// given files (relative path such as "scenes/lab.json" → JSON text) written over them.
    /// </summary>
    public static GameHarness WithFiles(IReadOnlyDictionary<string, string> files, int seed = 1)
    {
        var all = new Dictionary<string, string> { ["settings.json"] = File.ReadAllText(Path.Combine(ShippedContent, "settings.json")) };
        var prefabs = Path.Combine(ShippedContent, "prefabs");
        foreach (var file in Directory.EnumerateFiles(prefabs, "*.json", SearchOption.AllDirectories))
            all[Path.Combine("prefabs", Path.GetRelativePath(prefabs, file))] = File.ReadAllText(file);
        foreach (var (path, text) in files) all[path] = text;
        return new GameHarness(WriteContent(all), seed, ownsContent: true);
    }

    /// <summary>A harness over the shipped prefabs and one scene given as JSON text, with that scene loaded.</summary>
    public static GameHarness WithScene(string name, string sceneJson, int seed = 1)
    {
        var harness = WithFiles(new Dictionary<string, string> { [$"scenes/{name}.json"] = sceneJson }, seed);
        harness.Load(name);
        return harness;
    }

    /// <summary>
    /// Presses the object's collider and releases it 0.1 s of game time later, as the crosshair
    /// click does; returns once released. The object is an active object's name or path, or a
    /// selector such as "@SandboxDoor" (the nearest active object carrying that behaviour).
    /// </summary>
    public void Tap(string objectNameOrPath) => Run($"tap {Quote(objectNameOrPath)}");

    /// <summary>Presses the object's collider and releases it after <paramref name="seconds"/> of game time.</summary>
    public void Hold(string objectNameOrPath, float seconds) => Run($"hold {Quote(objectNameOrPath)} {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>
    /// Clicks a user-interface control through the event system in the next frame's pointer
    /// phase, as a pointer at its centre would: its button calls its bindings. The control is an
    /// active object's name or path ("Canvas/Panel/ButtonStart") or a binding "#Behaviour.Method".
    /// </summary>
    public void Click(string controlPath) => Run($"click {Quote(controlPath)}");

    /// <summary>Presses and releases a key through the input layer: the next frame sees it down, the one after up.</summary>
    public void Key(string name) => Run($"key {Quote(name)}");

    /// <summary>
    /// Runs automation script text (one command a line) to its end; a failed command or a
    /// script error fails the test with the script's output. Class names resolve over the game.
    /// Returns what the script printed.
    /// </summary>
    public string Run(string script)
    {
        var (code, output) = Attempt(script);
        if (code != 0) Assert.Fail($"script failed:\n{script}\n{output}");
        return output;
    }

    /// <summary>
    /// Runs automation script text to its end at <paramref name="frameTime"/> a frame, calling
    /// <paramref name="eachFrame"/> after every frame, and returns its exit code and what it
    /// printed; the test fails only if the script does not finish.
    /// </summary>
    public (int Code, string Output) Attempt(string script, float frameTime = FrameTime, Action? eachFrame = null)
    {
        var output = new StringWriter { NewLine = "\n" };
        var parsed = Script.Parse(script);
        var driver = ScriptDriver.Install(Engine, parsed, output, GameAssembly.Assembly, endsLoop: false);
        var limit = CommandTimeout * Math.Max(1, parsed.Commands.Count);
        var end = Engine.Clock.SinceStart + limit;
        while (driver.ExitCode is null && Engine.Clock.SinceStart < end)
        {
            Engine.RunFrame(frameTime);
            eachFrame?.Invoke();
        }
        Engine.RemoveSystem(driver);
        if (driver.ExitCode is not int code) throw new Xunit.Sdk.XunitException($"script did not finish within {limit} s of game time:\n{script}");
        return (code, output.ToString());
    }

    /// <summary>Puts every mutable static of the game's assembly back to its value when the tests started.</summary>
    public static void ResetGameState() => InitialState.Restore();

    /// <inheritdoc/>
    public override void Dispose()
    {
        base.Dispose();
        ResetGameState();
    }

    static StaticSnapshot InitialState => _initialState ??= StaticSnapshot.Of(GameAssembly.Assembly);

    // Taken as the test assembly loads, before any test can change the game's state. A static
    // initialiser that fails here fails again, with its test named, when a harness asks for the snapshot.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void TakeInitialState()
    {
        try
        {
            _ = InitialState;
        }
        catch (TypeInitializationException)
        {
        }
    }
#pragma warning restore CA2255

    static string Quote(string text)
    {
        if (text.Length > 0 && !text.Any(c => char.IsWhiteSpace(c) || c == '"' || c == '\\')) return text;
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
            quoted.Append(c switch { '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\t' => "\\t", _ => c.ToString() });
        return quoted.Append('"').ToString();
    }
}
