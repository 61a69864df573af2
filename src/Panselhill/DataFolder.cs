using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;

namespace Panselhill;

/// <summary>Takes the data folder for this run: locked against a second copy, cleared of what a killed run left.</summary>
public static class DataFolder
{
    /// <summary>
    /// Locks <paramref name="directory"/> for the life of the process and removes stale temporary
    /// files. A folder given on the command line that cannot be one is a <see cref="UsageError"/>;
    /// a folder another copy of the game holds, or a default one that cannot be made, is a
    /// <see cref="StartRefused"/>.
    /// </summary>
    public static DataFolderLock Claim(string directory, bool fromCommandLine)
    {
        if (File.Exists(directory)) Unusable(fromCommandLine, $"{directory} is a file, not a folder");
        DataFolderLock? held = null;
        try
        {
            held = DataFolderLock.TryAcquire(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unusable(fromCommandLine, Directory.Exists(directory) ? $"{directory} cannot be written: {e.Message}" : $"{directory} cannot be used: {e.Message}");
        }
        if (held is null) throw new StartRefused($"the game is already running with this data folder ({Path.GetFullPath(directory)})");
        var removed = AtomicFile.RemoveStaleTemporaries(directory);
        if (removed > 0) Log.Info($"data folder: removed {removed} temporary file(s) left by an earlier run");
        return held;
    }

    static void Unusable(bool fromCommandLine, string why)
    {
        if (fromCommandLine) throw new UsageError($"--data-dir: {why}");
        throw new StartRefused($"the data folder {why}");
    }
}
