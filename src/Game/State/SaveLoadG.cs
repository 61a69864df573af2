using System.Text.Json.Nodes;
using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;

namespace Panselhill.Game.State;

/// <summary>
/// Moves the six persistent values (sensitivity, furthest chapter, four achievements)
/// between <see cref="VariblesGlobal"/> and the save file "save.txt.json". The behaviour loads
/// the file when it is created, or creates it from the current state.
/// </summary>
public sealed class SaveLoadG : Behaviour
{
    /// <summary>Sub-directory of the data directory that holds the save file.</summary>
    public const string DirectoryName = "SaveData";

    /// <summary>The store's name; the storage layer adds ".json".</summary>
    public const string FileName = "save.txt";

    // The integer members in file order; "Sensitivity" comes first.
    private static readonly (string Name, Action<int> Assign)[] IntegerMembers =
    [
        ("Level", v => VariblesGlobal.Level = v),
        ("Achievement1", v => VariblesGlobal.Achievement1 = v),
        ("Achievement2", v => VariblesGlobal.Achievement2 = v),
        ("Achievement3", v => VariblesGlobal.Achievement3 = v),
        ("Achievement4", v => VariblesGlobal.Achievement4 = v),
    ];

    // The file whose last load stopped short; it is copied aside before a write first replaces it.
    private static string? _damagedFile;

    /// <summary>Set in the scene content; not used by the code.</summary>
    public SceneObject? aButtonStartText;

    /// <summary>Set in the scene content; not used by the code.</summary>
    public SceneObject? aButtonShopText;

    /// <summary>The save file in the application's data directory.</summary>
    internal static JsonFileStore Store => new(Path.Combine(App.DataDirectory, DirectoryName), FileName);

    protected override void Awake() => LoadOrCreate();

    /// <summary>
    /// Writes the six members from the global state, keeping any other member of the existing
    /// file in its place. A failed write leaves the previous file and is only logged. A file
    /// that loaded only partly or not at all is first copied to a dated backup beside it.
    /// </summary>
    public static void SaveData()
    {
        try
        {
            var store = Store;
            var members = ReadExisting(store);
            members["Sensitivity"] = VariblesGlobal.Sensitivity;
            members["Level"] = VariblesGlobal.Level;
            members["Achievement1"] = VariblesGlobal.Achievement1;
            members["Achievement2"] = VariblesGlobal.Achievement2;
            members["Achievement3"] = VariblesGlobal.Achievement3;
            members["Achievement4"] = VariblesGlobal.Achievement4;
            KeepDamaged(store);
            store.Write(members);
        }
        // A sensitivity that is not a finite number cannot be written as JSON: keep the old file.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Diagnostic($"save failed, previous file kept: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the six members in order into the global state, then rewrites the file.
    /// A missing or non-numeric member stops the load there: the members before it are
    /// assigned, the rest keep their values and the file is not rewritten. A damaged file (a
    /// bad byte, a name written twice) is read up to the damage by the same rule, so the values
    /// before it are kept; a missing file assigns nothing.
    /// </summary>
    public static void LoadData()
    {
        JsonObject members;
        JsonFileStore? store = null;
        try
        {
            store = Store;
            members = store.ReadUntilDamage(out var damage);
            if (damage is not null)
            {
                Diagnostic($"{store.FilePath} is damaged ({damage}); what comes before it is read");
                MarkDamaged(store);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostic($"load failed: {e.Message}");
            if (store is not null) MarkDamaged(store);
            return;
        }
        if (members["Sensitivity"] is not JsonValue sensitivityValue
            || !sensitivityValue.TryGetValue(out float sensitivity) || !float.IsFinite(sensitivity))
        {
            Stopped(store, "Sensitivity");
            return;
        }
        VariblesGlobal.Sensitivity = sensitivity;
        foreach (var (name, assign) in IntegerMembers)
        {
            if (members[name] is not JsonValue value || !value.TryGetValue(out int number))
            {
                Stopped(store, name);
                return;
            }
            assign(number);
        }
        SaveData();
    }

    /// <summary>Loads the file when it exists, otherwise creates it from the current state; never throws.</summary>
    public static void LoadOrCreate()
    {
        try
        {
            if (Store.Exists)
                LoadData();
            else
                SaveData();
        }
        catch (Exception e)
        {
            Diagnostic($"load-or-create failed: {e.Message}");
        }
    }

    private static void Stopped(JsonFileStore store, string member)
    {
        Diagnostic($"load stopped: {store.FilePath} has no readable number \"{member}\"");
        MarkDamaged(store);
    }

    private static void MarkDamaged(JsonFileStore store)
    {
        if (store.Exists) _damagedFile = store.FilePath;
    }

    /// <summary>Backs up the damaged file once; a failed copy fails the save, so the file is never lost.</summary>
    private static void KeepDamaged(JsonFileStore store)
    {
        if (_damagedFile != store.FilePath || !store.Exists) return;
        var backup = store.BackUp(DateTime.Now);
        _damagedFile = null;
        Diagnostic($"the save file did not load fully; it is kept as {backup} before being replaced");
    }

    private static JsonObject ReadExisting(JsonFileStore store)
    {
        if (!store.Exists)
            return [];
        try
        {
            var members = store.ReadUntilDamage(out var damage);
            if (damage is null) return members;
            // What follows the damage is lost; the whole file is kept in the backup first.
            Diagnostic($"existing save kept up to the damage only: {damage}");
            MarkDamaged(store);
            return members;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is replaced by a fresh one, after a copy of it is kept.
            Diagnostic($"existing save not kept: {e.Message}");
            MarkDamaged(store);
            return [];
        }
    }

    private static void Diagnostic(string message) => Log.Info($"SaveLoadG: {message}");
}
