using System.Runtime.InteropServices;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// Checks on Linux that an X display can be reached before the window is created, and keeps
/// that connection open until the window exists: a virtual X server resets when its last
/// client leaves and refuses connections meanwhile, so a probe that let go at once would make
/// the window library's own connection fail.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>How long to wait before the one retry of a display that refused the connection.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Connects to the display (a second try after <see cref="RetryDelay"/> when the first fails);
    /// the handle is <see cref="IntPtr.Zero"/> off Linux. <paramref name="problem"/> says why no
    /// window can be opened, or is null.
    /// </summary>
    public static IntPtr Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "there is no display (DISPLAY is not set)";
            return IntPtr.Zero;
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                Thread.Sleep(RetryDelay);
                handle = XOpenDisplay(IntPtr.Zero);
            }
            if (handle == IntPtr.Zero) problem = $"the display {display} cannot be reached";
            return handle;
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library is missing (Debian: apt-get install libx11-6)";
            return IntPtr.Zero;
        }
    }

    /// <summary>Closes a connection from <see cref="Connect"/>; nothing for <see cref="IntPtr.Zero"/>.</summary>
    public static void Release(IntPtr handle)
    {
        if (handle != IntPtr.Zero) XCloseDisplay(handle);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
