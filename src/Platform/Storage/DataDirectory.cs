namespace Panselhill.Platform.Storage;

/// <summary>
/// The per-user directory where the game keeps data that survives restarts.
/// </summary>
public static class DataDirectory
{
    /// <summary>The application's folder name inside the platform's data location.</summary>
    public const string ApplicationName = "Panselhill";

    private static string? root;

    /// <summary>
    /// Absolute path of the data directory: the override last assigned, otherwise the
    /// platform default (<c>$XDG_DATA_HOME/Panselhill</c>, else <c>~/.local/share/Panselhill</c>
    /// on Linux; the roaming application-data folder on Windows; Application Support on macOS).
    /// The directory is not created here; writers create what they need.
    /// </summary>
    /// <exception cref="ArgumentException">An empty or blank override.</exception>
    public static string Root
    {
        get => root ??= Default();
        set
        {
            if (string.IsNullOrWhiteSpace(value))
                throw new ArgumentException("The data directory must not be empty.", nameof(value));
            root = Path.GetFullPath(value);
        }
    }

    /// <summary>The platform default location, ignoring any override.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ApplicationName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", ApplicationName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is invalid and must be ignored.
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, ApplicationName);
    }
}
