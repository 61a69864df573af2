using System.Text.Json.Nodes;
using Panselhill.Platform.Storage;

namespace Panselhill.Game.State;

/// <summary>
/// Moves the six persistent values (sensitivity, furthest chapter, four achievements)
/// between <see cref="VariblesGlobal"/> and the save file "save.txt.json".
/// </summary>
public sealed class SaveLoadG
{
    /// <summary>Sub-directory of the data directory that holds the save file.</summary>
    public const string DirectoryName = "save";

    /// <summary>The store's name; the storage layer adds ".json".</summary>
    public const string FileName = "save.txt";

    private static readonly string[] Members = ["Sensitivity", "Level", "Achievement1", "Achievement2", "Achievement3", "Achievement4"];

    /// <summary>The save file in the current data directory.</summary>
    public static JsonFileStore Store => new(Path.Combine(DataDirectory.Root, DirectoryName), FileName);

    /// <summary>
    /// Writes the six members from the global state, keeping any other member of the existing
    /// file in its place. A failed write leaves the previous file and is only logged.
    /// </summary>
    public static void SaveData()
    {
        var store = Store;
        var members = ReadExisting(store);
        members["Sensitivity"] = VariblesGlobal.Sensitivity;
        members["Level"] = VariblesGlobal.Level;
        members["Achievement1"] = VariblesGlobal.Achievement1;
        members["Achievement2"] = VariblesGlobal.Achievement2;
        members["Achievement3"] = VariblesGlobal.Achievement3;
        members["Achievement4"] = VariblesGlobal.Achievement4;
        try
        {
            store.Write(members);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostic($"save failed, previous file kept: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the six members in order into the global state, then rewrites the file.
    /// A missing or non-numeric member stops the load there: the members before it are
    /// assigned, the rest keep their values and the file is not rewritten. A missing file or
    /// one that is not JSON assigns nothing.
    /// </summary>
    public static void LoadData()
    {
        JsonObject members;
        var store = Store;
        try
        {
            members = store.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Diagnostic($"load failed: {e.Message}");
            return;
        }
        foreach (var name in Members)
        {
            if (!TryAssign(name, members[name]))
            {
                Diagnostic($"load stopped: {store.FilePath} has no readable number \"{name}\"");
                return;
            }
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

    private static bool TryAssign(string name, JsonNode? node)
    {
        if (node is not JsonValue value)
            return false;
        if (name == "Sensitivity")
        {
            if (!value.TryGetValue(out float sensitivity) || !float.IsFinite(sensitivity))
                return false;
            VariblesGlobal.Sensitivity = sensitivity;
            return true;
        }
        if (!value.TryGetValue(out int number))
            return false;
        switch (name)
        {
            case "Level": VariblesGlobal.Level = number; break;
            case "Achievement1": VariblesGlobal.Achievement1 = number; break;
            case "Achievement2": VariblesGlobal.Achievement2 = number; break;
            case "Achievement3": VariblesGlobal.Achievement3 = number; break;
            default: VariblesGlobal.Achievement4 = number; break;
        }
        return true;
    }

    private static JsonObject ReadExisting(JsonFileStore store)
    {
        if (!store.Exists)
            return [];
        try
        {
            return store.Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // An unreadable or corrupt file is replaced by a fresh one.
            Diagnostic($"existing save not kept: {e.Message}");
            return [];
        }
    }

    private static void Diagnostic(string message) => Console.Error.WriteLine($"SaveLoadG: {message}");
}
