using System.Runtime.InteropServices;

namespace Panselhill.Platform.Raylib.Hosting;

/// <summary>
/// The CPU time the calling thread has used, to the nanosecond where the system keeps it
/// (Linux and the BSDs' clock_gettime); for measurements that the machine's other work hardly disturbs.
/// </summary>
internal static partial class ThreadCpuClock
{
    const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the calling thread has used, or null where the system cannot tell.</summary>
    public static double? Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
