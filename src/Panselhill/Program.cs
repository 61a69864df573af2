/*
 * Turns the command line into one run and its exit code: the usage text, a content check, or the
 * game with or without a window. A game run creates the engine, claims its data folder, installs
 * the systems and loads the first scene before it enters a loop; the systems have to be in place
 * before that scene loads. A UsageError ends in 2, a ContentError or StartRefused in 1, and other
 * exceptions are not caught here.
 */
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageError e)
        {
            Console.Error.WriteLine($"Panselhill: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            // The sounds take longest to make and are needed last: begin them first.
            if (!options.Check) Platform.Audio.SoundBank.PrepareShared();
            var content = GameSetup.OpenContent(options.ContentDirectory);
            // Returns before an engine exists, so a check neither claims the data folder nor opens
            // a window.
            if (options.Check) return Check(content, options.Settings);
            using var engine = GameSetup.CreateEngine(options, content);
            // The flag picks the error for an unusable folder: one named on the command line exits
            // with 2, the default one with 1.
            using var folder = DataFolder.Claim(engine.Options.DataDirectory, options.DataDirectory is not null);
            JitProfile.Start(engine.Options.DataDirectory);
            EngineSetup.InstallSystems(engine, options.Headless, content.Root);
            engine.Scenes.LoadNow(options.Scene ?? engine.Settings.FirstScene);
            ScriptDriver? driver = null;
            if (options.Script is string path)
            {
                driver = ScriptDriver.Install(engine, Script.Load(path), Console.Out, Game.GameAssembly.Assembly,
                    options.Headless ? null : RaylibHost.RequestScreenshot);
                // A script that already has an exit code once installed ends the run before either
                // loop starts.
                if (driver.ExitCode is int early) return early;
            }
            var code = options.Headless ? HeadlessLoop.Run(engine, options.Frames) : WindowLoop.Run(engine, options);
            // A script that passed leaves the run's own result (a missing screenshot fails it).
            return driver?.End() is int scripted && scripted != 0 ? scripted : code;
        }
        catch (Exception e) when (e is ContentError or StartRefused)
        {
            Console.Error.WriteLine($"Panselhill: {e.Message}");
            return 1;
        }
        catch (UsageError e)
        {
            Console.Error.WriteLine($"Panselhill: {e.Message}");
            return 2;
        }
    }

    static int Check(Platform.Content.ContentLibrary content, IReadOnlyDictionary<string, string> overrides)
    {
        var problems = new List<string>();
        // A missing folder is reported alone, since the other checks would read from it.
        if (!Directory.Exists(content.Root)) problems.Add($"{content.Root}: no such content folder");
        else
        {
            problems.AddRange(SettingsProblems(content, overrides));
            problems.AddRange(content.CheckAll());
        }
        foreach (var p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0
            ? $"content OK: {content.SceneNames.Count()} scenes, {content.Paths.Count()} prefabs"
            : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns the problems of a ContentError instead of letting it escape, so that Check still
    /// goes on to CheckAll and prints both sets in one run.
    /// </summary>
    static IEnumerable<string> SettingsProblems(Platform.Content.ContentLibrary content, IReadOnlyDictionary<string, string> overrides)
    {
        var path = Path.Combine(content.Root, "settings.json");
        try
        {
            var settings = AppSettings.Load(path, overrides);
            if (!content.Exists(settings.FirstScene)) return [$"{path}: \"firstScene\": there is no scene \"{settings.FirstScene}\""];
            return [];
        }
        catch (ContentError e)
        {
            return e.Problems;
        }
    }
}
