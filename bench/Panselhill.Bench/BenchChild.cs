using System.Diagnostics;

namespace Panselhill.Bench;

/// <summary>Runs one benchmark of this program again in a fresh process (for cold starts, or settings read once per process).</summary>
internal static class BenchChild
{
    /// <summary>Runs <paramref name="benchmark"/> with the environment variables added and returns what it printed.</summary>
    public static string Run(string benchmark, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through "dotnet Panselhill.Bench.dll" rather than the apphost: pass the assembly on.
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Panselhill.Bench", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        start.ArgumentList.Add(benchmark);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }
}
