namespace Panselhill.Tests;

/// <summary>
/// Plays a newcomer walkthrough of content/scripts (one that reacts only to what the player
/// sees and hears) as separate headless game processes, several seeds at once, with the
/// captions turned on as a listening player would have them.
/// </summary>
public static class NewcomerPlay
{
    /// <summary>The draws of the level start every walkthrough is played under.</summary>
    public static readonly int[] Seeds = [1, 2, 3, 4, 5];

    // Half an hour of game time at the headless 60 frames a second: a walk that loops ends there.
    const int MostFrames = 30 * 60 * 60;

    /// <summary>One play: its seed, whether it escaped, and the end of what it printed.</summary>
    public sealed record Outcome(string Mode, int Seed, bool Escaped, string Tail)
    {
        public override string ToString() => $"{Mode} seed {Seed}: {(Escaped ? "escaped" : "did not escape")}; {Tail}";
    }

    /// <summary>Plays <paramref name="script"/> in each of <paramref name="modes"/> (the mode button the script clicks in Classic is clicked instead) under every seed, all at once.</summary>
    public static IReadOnlyList<Outcome> PlayAll(string script, params string[] modes)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "scripts", script));
        var plays = modes.SelectMany(mode => Seeds.Select(seed => Task.Run(() => Play(text, mode, seed)))).ToArray();
        Task.WaitAll(plays);
        return plays.Select(p => p.Result).ToList();
    }

    static Outcome Play(string script, string mode, int seed)
    {
        var data = Directory.CreateTempSubdirectory("panselhill-newcomer-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"Settings.Captions":1}""");
        var file = Path.Combine(data, "walk.txt");
        File.WriteAllText(file, script.Replace("click Classic\n", $"click {mode}\n"));
        var r = GameProcess.Run(["--headless", "--seed", $"{seed}", "--frames", $"{MostFrames}", "--data-dir", data, "--script", file], timeoutSeconds: 900);
        var tail = string.Join(" / ", r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(2));
        return new Outcome(mode, seed, r.ExitCode == 0, tail.Length == 0 ? "no output" : tail);
    }
}
