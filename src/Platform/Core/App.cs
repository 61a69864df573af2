namespace Panselhill.Platform.Core;

/// <summary>The application: identity, screen, data directory, quitting and opening addresses.</summary>
public static class App
{
    /// <summary>The game's name.</summary>
    public static string Name => Engine.Current.Settings.Name;

    /// <summary>The application's version text.</summary>
    public static string Version => Engine.Current.Settings.Version;

    /// <summary>The package identifier.</summary>
    public static string PackageId => Engine.Current.Settings.PackageId;

    /// <summary>The run's settings ("content/settings.json" with the command line's overrides).</summary>
    public static AppSettings Settings => Engine.Current.Settings;

    /// <summary>Width of the screen (window) in pixels; 1280 headless.</summary>
    public static int ScreenWidth => Engine.Current.Window?.Width ?? 1280;

    /// <summary>Height of the screen (window) in pixels; 720 headless.</summary>
    public static int ScreenHeight => Engine.Current.Window?.Height ?? 720;

    /// <summary>True when there is no window.</summary>
    public static bool Headless => Engine.Current.Options.Headless;

    /// <summary>The per-user data directory (saves, settings); created on first use.</summary>
    public static string DataDirectory
    {
        get
        {
            var dir = Engine.Current.Options.DataDirectory;
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>Stops the loop after the current frame with <paramref name="exitCode"/>.</summary>
    public static void Quit(int exitCode = 0) => Engine.Current.QuitCode = exitCode;

    /// <summary>
    /// Opens a web address with the engine's <see cref="Engine.AddressOpener"/> (the desktop's
    /// default handler; headless runs only record it). Only absolute http and https addresses
    /// with a host and no control characters are opened; anything else is refused with a log
    /// line and false.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (address.Any(char.IsControl) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            Log.Info($"open address refused (only http and https addresses open): {new string(address.Select(c => char.IsControl(c) ? ' ' : c).ToArray())}");
            return false;
        }
        Log.Info($"open address: {uri.AbsoluteUri}");
        return Engine.Current.AddressOpener.Open(uri);
    }
}
