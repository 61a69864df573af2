namespace Panselhill.Platform.Storage;

/// <summary>
/// Whole-file replacement that never leaves a partly written file behind.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file that <see cref="WriteAllBytes"/> writes before renaming it into place.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating missing
    /// directories. The new content goes to a temporary file beside the target, is flushed to disk
    /// and then renamed over the target, so a reader sees either the old or the new content.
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
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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

    private static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
