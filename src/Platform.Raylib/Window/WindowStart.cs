using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>
/// Creates raylib's window. When the native library cannot reach the display or cannot make an
/// OpenGL 3.3 context it logs that and carries on into a crash on what it could not create; that
/// log line is the last moment to stop, so the start ends there with one line and exit code 1.
/// Raylib's other warnings go to standard error as raylib prints them.
/// </summary>
internal static unsafe class WindowStart
{
    static bool _opening;
    static string _name = "";
    static string? _lastError;
    // The window library's codes for an API, version or pixel format the driver does not offer.
    static readonly int[] ContextErrors = [0x10006, 0x10007, 0x10009];

    static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _format;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no display can be reached.</summary>
    public static void Open(int width, int height, string title)
    {
        var display = DisplayProbe.Connect(out var problem);
        if (problem is not null) throw new InvalidOperationException($"the window could not be opened: {problem}");
        RL.SetTraceLogCallback(&OnLog);
        _name = title;
        _lastError = null;
        _opening = true;
        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            _opening = false;
            DisplayProbe.Release(display);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var pattern = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        var text = Format(format, args) ?? pattern;
        if (_opening && FailureReason(pattern, text) is string reason)
        {
            Console.Error.WriteLine($"{_name}: the window could not be opened: {reason}");
            Console.Error.Flush();
            Environment.Exit(1);
        }
        Console.Error.WriteLine($"{Prefix((TraceLogLevel)level)}{text}");
    }

    /// <summary>Why the window cannot be made, when this log line says so; null for any other line.</summary>
    static string? FailureReason(string pattern, string text)
    {
        if (pattern.StartsWith("GLFW: Error", StringComparison.Ordinal))
        {
            // The library crashes soon after a context it could not make, before saying so itself.
            const string described = "Description: ";
            var at = text.IndexOf(described, StringComparison.Ordinal);
            var detail = at < 0 ? text : text[(at + described.Length)..];
            if (ContextErrors.Any(code => text.Contains($" {code} ", StringComparison.Ordinal)))
                return $"no OpenGL 3.3 context could be made ({detail}); the game needs OpenGL 3.3";
            _lastError = detail;
            return null;
        }
        var cause = _lastError is null ? "" : $" ({_lastError})";
        if (pattern.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
            return $"the display {Environment.GetEnvironmentVariable("DISPLAY")} went away while the window was being made{cause}";
        if (pattern.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal)
            || pattern.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal))
            return $"the graphics device could not be set up{cause}";
        return null;
    }

    static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        TraceLogLevel.Info => "INFO: ",
        _ => "",
    };

    /// <summary>Raylib's message with its arguments filled in by the C library; null when that is not at hand.</summary>
    static string? Format(sbyte* format, sbyte* args)
    {
        if (_format == null)
        {
            var library = OperatingSystem.IsWindows() ? "msvcrt" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "vsnprintf", out var export)) return null;
            _format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)export;
        }
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        // The argument list can be walked only once, so one call into a buffer of fixed size.
        return _format(buffer, size, format, args) < 0 ? null : Marshal.PtrToStringUTF8((IntPtr)buffer);
    }
}
