using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;

namespace Panselhill;

/// <summary>Creates the engine for a run: settings, content, resources and the first scene.</summary>
public static class GameSetup
{
    /// <summary>The content directory shipped beside the program.</summary>
    public static string DefaultContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Opens the content directory with the game's component classes.</summary>
    public static ContentLibrary OpenContent(string? directory) =>
        new(directory ?? DefaultContent, Game.GameAssembly.Assembly);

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
        EngineSetup.AttachContent(engine, content);
        return engine;
    }

}
