using System.ComponentModel;
using System.Diagnostics;

namespace Panselhill.Platform.Core;

/// <summary>
/// Opens addresses with the desktop's default handler: xdg-open on Linux, open on macOS,
/// explorer on Windows. The address is the program's only argument and no shell is involved,
/// so nothing in it can become a command.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    /// <inheritdoc/>
    public bool Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"could not open {address.AbsoluteUri} with {opener}: {e.Message}");
            return false;
        }
    }
}
