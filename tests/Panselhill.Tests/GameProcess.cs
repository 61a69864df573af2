using System.Diagnostics;

namespace Panselhill.Tests;

/// <summary>Runs the built game executable as a child process and captures what it prints.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's entry assembly, built beside the tests.</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Panselhill.dll");

    /// <summary>
    /// Runs the game; <paramref name="wrapper"/>, when given, is a command and its arguments put before
    /// "dotnet" (xvfb-run, unshare). It is per call: test classes run in parallel.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string? workingDirectory = null, int timeoutSeconds = 120, IReadOnlyList<string>? wrapper = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(wrapper is { Count: > 0 } ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        // A default data folder of its own: runs never share one (the game locks it) nor touch the user's.
        start.Environment["XDG_DATA_HOME"] = Directory.CreateTempSubdirectory("panselhill-xdg-").FullName;
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[key] = value;
        if (wrapper is { Count: > 0 })
        {
            foreach (var w in wrapper.Skip(1)) start.ArgumentList.Add(w);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
