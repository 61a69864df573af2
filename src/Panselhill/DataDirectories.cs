namespace Panselhill;

/// <summary>The per-user data directory by the operating system's convention.</summary>
public static class DataDirectories
{
    /// <summary>$XDG_DATA_HOME/Panselhill (or ~/.local/share/Panselhill) on Linux; the local application data folder elsewhere.</summary>
    public static string Default(string appName)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, appName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }
}
