/*
 * Plays two scripted headless launches on one data folder, starting from a save written by the
 * test. The first answers the consent dialog and picks German; the second must skip the dialog,
 * find both choices and then change the sensitivity. Comparing the save's full text after each
 * launch shows what was written.
 */
using Panselhill.Testing;

namespace Panselhill.Tests;

/// <summary>Two launches on one data folder: what the player chose in the first is there in the second.</summary>
public sealed class RestartTests
{
    /// <summary>
    /// Compared as text, so key order and number format count too.
    /// </summary>
    const string Progress = """{"Sensitivity":0.6,"Level":1,"Achievement1":1,"Achievement2":0,"Achievement3":0,"Achievement4":1}""";

    [Fact]
    public void The_consent_dialog_asks_once_the_language_survives_a_restart_and_a_launch_past_the_dialog_keeps_the_progress()
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-restart-").FullName;
        var save = Path.Combine(dir, "SaveData", "save.txt.json");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, Progress);

        var first = Launch(dir, """
            until scene Policy 600
            click ButtonYes
            until scene main 5
            key Space
            click ButtonLanguage
            click LanguageGerman
            frames 2
            expect VariblesGlobal.SelectLanguage German
            """);
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        // Consent and language must not touch the progress save.
        Assert.Equal(Progress, File.ReadAllText(save));

        // The dialog would fail the second launch the moment it showed.
        var second = Launch(dir, """
            when scene Policy
            expect scene "not the consent dialog again"
            end
            until scene main 600
            expect VariblesGlobal.AdsNPA 0
            expect VariblesGlobal.SelectLanguage German
            expect VariblesGlobal.Sensitivity 0.6
            key Space
            expect ButtonAchievementsLabel.text ERFOLGE
            click ButtonSettings
            click SensPlus
            """);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        // One click on SensPlus adds 0.05; everything else must survive the rewrite.
        Assert.Equal(Progress.Replace("0.6", "0.65"), File.ReadAllText(save));
    }

    static GameProcess.Result Launch(string dir, string script)
    {
        // A unique name keeps the launches' scripts apart in their shared folder.
        var file = Path.Combine(dir, $"launch-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return GameProcess.Run(["--headless", "--script", file, "--data-dir", dir, "--setting", $"probeAddress={LoopbackServer.Closed()}"]);
    }
}
