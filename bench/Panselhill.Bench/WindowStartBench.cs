using System.Collections.Concurrent;
using System.Diagnostics;

namespace Panselhill.Bench;

/// <summary>
/// Starts the game in a window many times, several at once under their own virtual X servers
/// (the load under which starts used to crash inside the window library), and counts the starts
/// that did not end in a closed window: crashes, and starts refused with a message.
/// </summary>
public sealed class WindowStartBench : IBenchmark
{
    const int Starts = 60;
    const int AtOnce = 6;

    /// <inheritdoc/>
    public string Name => "window-start";

    /// <inheritdoc/>
    public void Run(TextWriter output)
    {
        var results = new ConcurrentBag<(int Code, bool Closed, string Errors, double Seconds)>();
        Parallel.For(0, Starts, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, _ => results.Add(StartOnce()));
        var failed = results.Where(r => !r.Closed).ToList();
        var crashed = failed.Count(r => r.Code >= 128 || r.Errors.Contains("Segmentation fault", StringComparison.Ordinal));
        var seconds = results.Select(r => r.Seconds).Order().ToList();
        output.WriteLine($"{Starts} window starts, {AtOnce} at once: {failed.Count} failed ({crashed} crashed, {failed.Count - crashed} refused with a message); median start-to-exit {seconds[seconds.Count / 2]:0.00} s");
        foreach (var f in failed.Take(3))
            output.WriteLine($"  exit {f.Code}: {f.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()}");
    }

    static (int, bool, string, double) StartOnce()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-start-").FullName;
        try
        {
            var start = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Panselhill.dll"),
                         "--frames", "2", "--data-dir", data })
                start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            var text = errors.Result;
            return (p.ExitCode, text.Contains("window closed after 2 frames", StringComparison.Ordinal), text, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
