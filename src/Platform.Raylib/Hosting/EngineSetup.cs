using Panselhill.Platform.Audio;
using Panselhill.Platform.Content;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Raylib.Audio;
using Panselhill.Platform.Raylib.UI;
using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Raylib.Hosting;

/// <summary>
/// The one place where a run's engine gets its content and systems, so that the executable and
/// the game tests build the same engine.
/// </summary>
public static class EngineSetup
{
    /// <summary>Makes <paramref name="content"/> the engine's scene source and a resource provider.</summary>
    public static void AttachContent(Engine engine, ContentLibrary content)
    {
        engine.Scenes.Source = content;
        engine.Resources.AddProvider(content);
    }

    /// <summary>
    /// Adds the engine systems a run needs, headless or windowed, before the first scene loads:
    /// input and the event system, navigation, physics, audio and the player's settings (read
    /// from the key-value store), in that order. A windowed run
    /// also gets the raylib input device, the canvas drawing (fonts from the content's "fonts"
    /// directory) and the sound card.
    /// </summary>
    public static void InstallSystems(Engine engine, bool headless, string contentRoot)
    {
        if (headless) InputSetup.Install(engine, RaycastPicker.ThroughPhysics());
        else RaylibUi.Install(engine, Path.Combine(contentRoot, "fonts"));
        NavigationSetup.Install(engine);
        PhysicsSetup.Install(engine);
        engine.GetSystem<AudioSystem>();
        engine.GetSystem<PlaySettings>();
        if (!headless) RaylibAudioDevice.TryAttach(engine);
    }
}
