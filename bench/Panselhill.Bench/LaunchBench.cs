using System.Diagnostics;

namespace Panselhill.Bench;

/// <summary>
/// Launch of the executable straight into chapter 1 ("--scene game") to its first presented
/// frame, as the game itself logs it (from the process's start), over several runs: each with
/// a fresh data folder (a first launch, no compile profile), then each on one kept folder (a
/// later launch). Needs a display (xvfb-run) and the executable: the Release build
/// (dotnet build -c Release src/Panselhill), or PANSELHILL_EXE naming another, such as a
/// published one.
/// </summary>
public sealed class LaunchBench : IBenchmark
{
    const int Runs = 7;

    public string Name => "launch";

    public void Run(TextWriter output)
    {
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
        var kept = Directory.CreateTempSubdirectory("panselhill-launch-bench-").FullName;
        try
        {
            var fresh = Times(output, exe, () => Directory.CreateTempSubdirectory("panselhill-launch-bench-").FullName, delete: true);
            var later = fresh is null ? null : Times(output, exe, () => kept, delete: false);
            if (later is null) return;
            output.WriteLine($"launch of {exe} into --scene game to the first presented frame, {Runs} runs each (goal <= 1000 ms):");
            output.WriteLine($"  fresh data folder, no compile profile: median {fresh![Runs / 2]:0} ms, fastest {fresh[0]:0}, slowest {fresh[^1]:0}");
            output.WriteLine($"  kept data folder, with the last run's profile: median {later[Runs / 2]:0} ms, fastest {later[0]:0}, slowest {later[^1]:0}");
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
    }

    /// <summary>The sorted launch times of <see cref="Runs"/> runs on the data folders <paramref name="folder"/> gives; null (and a line) when a run showed no frame.</summary>
    static List<double>? Times(TextWriter output, string exe, Func<string> folder, bool delete)
    {
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var data = folder();
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "--scene", "game", "--frames", "1", "--data-dir", data }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            var text = process.StandardOutput.ReadToEnd() + error.Result;
            process.WaitForExit();
            if (delete) Directory.Delete(data, recursive: true);
            const string marker = "first frame presented ";
            int at = text.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
            {
                output.WriteLine($"launch: the game printed no first frame (exit {process.ExitCode})");
                return null;
            }
            times.Add(double.Parse(text[(at + marker.Length)..].Split(' ')[0]));
        }
        times.Sort();
        return times;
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
