using Panselhill.Platform.Audio;
using Panselhill.Platform.Content;
using Panselhill.Platform.Input;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Raylib.Audio;
using Panselhill.Platform.Raylib.UI;
using Panselhill.Platform.Core;

namespace Panselhill;

/// <summary>Creates the engine for a run: settings, content, resources and the first scene.</summary>
public static class GameSetup
{
    /// <summary>The content directory shipped beside the program.</summary>
    public static string DefaultContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Opens the content directory with the game's component classes.</summary>
    public static ContentLibrary OpenContent(string? directory) =>
        new(directory ?? DefaultContent, typeof(Game.Player.RotateFlareHolder).Assembly);

    /// <summary>Creates the engine with content wired in; throws <see cref="ContentError"/> for broken settings.</summary>
    public static Engine CreateEngine(LaunchOptions options, ContentLibrary content)
    {
        var settings = AppSettings.Load(Path.Combine(content.Root, "settings.json"), options.Settings);
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            Headless = options.Headless,
            DataDirectory = options.DataDirectory ?? DataDirectories.Default(settings.Name),
            Settings = settings,
            LogToConsole = true,
        });
        engine.Scenes.Source = content;
        engine.Resources.AddProvider(content);
        return engine;
    }

    /// <summary>Adds the engine systems a run needs, headless or windowed, before the first scene loads.</summary>
    public static void InstallSystems(Engine engine, LaunchOptions options, ContentLibrary content)
    {
        if (options.Headless) InputSetup.Install(engine, RaycastPicker.ThroughPhysics());
        else RaylibUi.Install(engine, Path.Combine(content.Root, "fonts"));
        // Agents move before the world steps, so their triggers and contacts come in the same step.
        NavigationSetup.Install(engine);
        PhysicsSetup.Install(engine);
        engine.GetSystem<AudioSystem>();
        if (!options.Headless) RaylibAudioDevice.TryAttach(engine);
    }
}
