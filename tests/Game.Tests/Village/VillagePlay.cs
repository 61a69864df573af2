using Panselhill.Game.Adversaries;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Village;

/// <summary>Plays the chapter-2 walkthrough pieces of content/scripts on a seeded headless game.</summary>
public static class VillagePlay
{
    /// <summary>The pieces named (file names without "village-" and ".txt"), one after another.</summary>
    public static string Script(params string[] pieces) =>
        string.Join("\n", pieces.Select(p => File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", $"village-{p}.txt"))));

    /// <summary>What one play came to: the script's exit code and output, and whether the dog ever struck.</summary>
    public sealed record Outcome(int Code, string Output, bool DogStruck);

    /// <summary>Runs <paramref name="script"/> on <paramref name="harness"/> to its end or its first failure.</summary>
    public static Outcome Play(GameHarness harness, string script)
    {
        var output = new StringWriter { NewLine = "\n" };
        var driver = ScriptDriver.Install(harness.Engine, Platform.Automation.Script.Parse(script), output, GameAssembly.Assembly, endsLoop: false);
        var end = harness.Engine.Clock.SinceStart + 900f;
        var struck = false;
        while (driver.ExitCode is null && harness.Engine.Clock.SinceStart < end)
        {
            harness.Engine.RunFrame(SceneHarness.FrameTime);
            struck |= SceneObject.Find("DogGrandPa")?.GetComponent<DogGrandpa>() is { State: 3 or 4 };
        }
        harness.Engine.RemoveSystem(driver);
        return new Outcome(driver.ExitCode ?? -1, output.ToString(), struck);
    }

    /// <summary>The save file the game wrote, or an empty text.</summary>
    public static string SaveFile(GameHarness harness)
    {
        var path = Path.Combine(harness.DataDirectory, Game.State.SaveLoadG.DirectoryName, "save.txt.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
