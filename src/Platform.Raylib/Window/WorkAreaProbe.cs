using System.Runtime.InteropServices;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// The part of the screen that windows may cover, without the desktop's panels and task bar:
/// the desktop's _NET_WORKAREA on X11, the work area of the primary monitor on Windows. Raylib
/// only tells the monitor's size, which a window of that size with its frame does not fit.
/// </summary>
internal static partial class WorkAreaProbe
{
    const nuint XaCardinal = 6;
    const uint SpiGetWorkArea = 0x30;

    /// <summary>The work area, at most <paramref name="screen"/>; null where the desktop does not say (a bare X server, another system).</summary>
    public static (int Width, int Height)? Find((int Width, int Height) screen)
    {
        try
        {
            var area = OperatingSystem.IsLinux() ? FromX11() : OperatingSystem.IsWindows() ? FromWindows() : null;
            if (area is not var (width, height) || width <= 0 || height <= 0) return null;
            return (Math.Min(width, screen.Width), Math.Min(height, screen.Height));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static (int, int)? FromX11()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0) return null;
            // One rectangle per virtual desktop; the first is the one in use on every common desktop.
            if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, XaCardinal,
                    out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero) return null;
            try
            {
                // Items of format 32 arrive as C longs.
                if (format != 32 || items < 4) return null;
                return ((int)Marshal.ReadIntPtr(data, 2 * IntPtr.Size), (int)Marshal.ReadIntPtr(data, 3 * IntPtr.Size));
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    static (int, int)? FromWindows()
    {
        var rect = new Rect();
        return SystemParametersInfoW(SpiGetWorkArea, 0, ref rect, 0) ? (rect.Right - rect.Left, rect.Bottom - rect.Top) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint param, ref Rect rect, uint winIni);
}
