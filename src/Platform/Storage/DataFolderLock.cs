namespace Panselhill.Platform.Storage;

/// <summary>
/// An operating-system lock on a data folder, held for the life of the process: a second copy
/// of the game on the same folder cannot take it. The system releases it when the process
/// ends, however it ends, so a crash never leaves the folder locked. The lock file itself stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = ".lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Creates <paramref name="directory"/> when missing and locks it; null when another
    /// process holds the lock.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made or written, or the lock file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static DataFolderLock? TryAcquire(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file: flock on Unix, a share lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another copy holds the lock, unless the folder cannot be written at all (a read-only
            // disk keeping an old lock file): then the open's own error stands.
            if (CanWrite(directory)) return null;
            throw;
        }
    }

    static bool CanWrite(string directory)
    {
        try
        {
            using (new FileStream(Path.Combine(directory, ".write-check"), FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _file.Dispose();
}
