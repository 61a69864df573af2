namespace Panselhill.Platform.Storage;

/// <summary>
/// Where the game keeps data that survives restarts when no directory is given on the command line.
/// </summary>
public static class DataDirectory
{
    /// <summary>The application's folder name inside the platform's data location.</summary>
    public const string ApplicationName = "Panselhill";

    /// <summary>
    /// The per-user default: <c>$XDG_DATA_HOME/Panselhill</c>, else <c>~/.local/share/Panselhill</c>
    /// on Linux and other Unix-like systems; the roaming application-data folder on Windows;
    /// Application Support on macOS. Nothing is created here.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ApplicationName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", ApplicationName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, ApplicationName);
    }
}
