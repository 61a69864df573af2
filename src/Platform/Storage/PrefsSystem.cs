using Panselhill.Platform.Core;

namespace Panselhill.Platform.Storage;

/// <summary>
/// Holds the engine's <see cref="KeyValueStore"/>, the file "prefs.json" in the data directory,
/// and saves what is unsaved when the engine shuts down. Created on demand by <see cref="Prefs"/>.
/// </summary>
public sealed class PrefsSystem : EngineSystem
{
    /// <summary>The name of the store's file, without its extension.</summary>
    public const string FileName = "prefs";

    KeyValueStore? _store;

    /// <summary>The store, opened on first use.</summary>
    public KeyValueStore Store => _store ??= new KeyValueStore(new JsonFileStore(Engine.Options.DataDirectory, FileName), Log.Info);

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        if (_store is { HasUnsavedChanges: true }) _store.Save();
    }
}
