using System.Runtime;

namespace Panselhill.Platform.Core;

/// <summary>
/// The runtime's record of the methods a run compiled, kept in the data directory: a later run
/// compiles them ahead on spare cores while it starts, so that its first scene loads are not
/// held up by the compiler. The first run only records.
/// </summary>
public static class JitProfile
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording this run and replaying the last one's record from <paramref name="directory"/>; a directory that cannot be made only loses the speed-up.</summary>
    public static void Start(string directory, string fileName = FileName)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"no compile profile in {directory}: {e.Message}");
            return;
        }
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(fileName);
    }
}
