/*
 * Starts the built game several times as a separate process, asks each run for a single frame and
 * reads the launch time from the text it prints. A missing executable, a missing display or a run
 * without that text ends the benchmark with a message in place of figures.
 */
using System.Diagnostics;

namespace Panselhill.Bench;

/// <summary>
/// Launch of the built Release executable to its first presented frame, as the game itself
/// logs it (from the process's start), over several fresh runs. Needs a display (xvfb-run)
/// and the executable built: dotnet build -c Release src/Panselhill (or PANSELHILL_EXE).
/// </summary>
public sealed class LaunchBench : IBenchmark
{
    const int Runs = 7;

    public string Name => "launch";

    public void Run(TextWriter output)
    {
        // The environment variable wins; otherwise the path is built from the repository root
        // found by RepositoryRoot.
        var exe = Environment.GetEnvironmentVariable("PANSELHILL_EXE") ?? Path.Combine(RepositoryRoot(), "src", "Panselhill", "bin", "Release", "net10.0", "Panselhill");
        if (!File.Exists(exe))
        {
            output.WriteLine($"launch: {exe} is missing; build it with dotnet build -c Release src/Panselhill");
            return;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            output.WriteLine("launch: no display; run under xvfb-run");
            return;
        }
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The runs share one data folder, so later ones find whatever the first left there.
            foreach (var arg in new[] { "--frames", "1", "--data-dir", Path.Combine(Path.GetTempPath(), "panselhill-launch-bench") }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var text = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            const string marker = "first frame presented ";
            int at = text.IndexOf(marker, StringComparison.Ordinal);
            // One run without the marker abandons the whole benchmark, and the times gathered so
            // far are not printed.
            if (at < 0)
            {
                output.WriteLine($"launch: the game printed no first frame (exit {process.ExitCode})");
                return;
            }
            // Takes the word right after the marker: "first frame presented 412 ms" gives 412.
            times.Add(double.Parse(text[(at + marker.Length)..].Split(' ')[0]));
        }
        times.Sort();
        // With seven sorted times, index 3 is the true median.
        output.WriteLine($"launch of the Release executable to the first presented frame: median {times[Runs / 2]:0} ms (goal <= 1000), fastest {times[0]:0}, slowest {times[^1]:0} ms, {Runs} runs");
    }

    /// <summary>
    /// Climbs from the program's folder to the first parent that holds the solution file. If there
    /// is none it returns the program's folder, and the check for the executable then reports the
    /// resulting path.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Panselhill.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
