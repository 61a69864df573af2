using System.Text.RegularExpressions;

namespace Panselhill.Platform.Storage;

/// <summary>
/// Whole-file replacement that never leaves a partly written file behind.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>A fresh temporary file name beside <paramref name="path"/>, unique to this write.</summary>
    private static string TempPathFor(string path) => $"{path}.{Guid.NewGuid():N}.tmp";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating missing
    /// directories. The new content goes to a temporary file of its own beside the target, is
    /// flushed to disk and then renamed over the target, so a reader sees either the old or the
    /// new content, and two writers never share a temporary file.
    /// </summary>
    /// <exception cref="IOException">The write failed; the previous file, if any, is unchanged.</exception>
    /// <exception cref="UnauthorizedAccessException">The location is not writable; the previous file is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var temp = TempPathFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that a run killed during a write left in
    /// <paramref name="directory"/> and its sub-directories (names ending in ".json.tmp" or
    /// ".json." followed by a 32-digit hexadecimal number and ".tmp"); other files stay.
    /// Call it only while no other process writes there. Returns how many were deleted.
    /// </summary>
    public static int RemoveStaleTemporaries(string directory)
    {
        if (!Directory.Exists(directory)) return 0;
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "*.tmp", SearchOption.AllDirectories))
                if (StaleName().IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A sub-directory that cannot be listed keeps what it holds.
        }
        return removed;
    }

    [GeneratedRegex(@"\.json(\.[0-9a-f]{32})?\.tmp$")]
    private static partial Regex StaleName();

    private static bool TryDelete(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            File.Delete(file);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
