using Panselhill.Testing;

namespace Panselhill.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames: \"ten\" is not a whole number")]
    [InlineData("--seed 1.5", "--seed: \"1.5\" is not a whole number")]
    [InlineData("--width 5", "--width: \"5\" is not a whole number from 160")]
    public void Bad_options_give_one_line_and_exit_code_2(string args, string message)
    {
        var r = GameProcess.Run(args.Split(' '));
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var r = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--seed", "--data-dir", "--check", "--script" })
            Assert.Contains(option, r.Output);
    }

    [Fact]
    public void A_headless_run_of_the_sample_scene_stops_after_its_frames()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-run-").FullName;
        var r = GameProcess.Run(new[] { "--headless", "--scene", "sample", "--frames", "120", "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Errors);
    }

    [Fact]
    public void The_shipped_sandbox_script_plays_the_sandbox_headless()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-run-").FullName;
        var script = Path.Combine(AppContext.BaseDirectory, "content", "scripts", "sandbox.txt");
        var r = GameProcess.Run(new[] { "--headless", "--script", script, "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("SandboxButtonLabel.text = Lamp\n", r.Output);
        Assert.Contains("Radio.AudioSource.IsPlaying = true\n", r.Output);
        Assert.Contains("日本語: バールが必要です。", r.Output);
        Assert.Contains("screenshot sandbox-script.png skipped: headless run", r.Output);
    }

    [Fact]
    public void A_failing_script_line_exits_1_and_a_broken_script_exits_2()
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-script-").FullName;
        var failing = Path.Combine(dir, "failing.txt");
        File.WriteAllText(failing, "scene sandbox\nframes 2\nexpect DoorLeaf.SandboxDoor.Open true\n");
        var broken = Path.Combine(dir, "broken.txt");
        File.WriteAllText(broken, "scene sandbox\nfly DoorLeaf\n");

        var fail = GameProcess.Run(new[] { "--headless", "--script", failing, "--data-dir", dir });
        Assert.Equal(1, fail.ExitCode);
        Assert.Contains("script:3:", fail.Output + fail.Errors);
        var error = GameProcess.Run(new[] { "--headless", "--script", broken, "--data-dir", dir });
        Assert.Equal(2, error.ExitCode);
        Assert.Contains("script:2:", error.Output + error.Errors);
    }

    [Theory]
    [InlineData(null, "there is no display")]
    [InlineData(":77", "the display :77 cannot be reached")]
    public void Without_a_reachable_display_the_window_refuses_with_a_message(string? display, string message)
    {
        var r = GameProcess.Run(new[] { "--frames", "1" }, environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"the window could not be opened: {message}", r.Errors);
    }

    [Fact]
    public void An_unknown_start_scene_is_reported_and_the_run_fails()
    {
        var r = GameProcess.Run(new[] { "--headless", "--scene", "nowhere", "--frames", "1" });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("scene 'nowhere' does not exist", r.Errors);
    }

    [Fact]
    public void Check_passes_on_the_shipped_content_and_names_the_place_in_a_broken_copy()
    {
        var ok = GameProcess.Run(new[] { "--check" });
        Assert.True(ok.ExitCode == 0, ok.Output);

        var copy = Directory.CreateTempSubdirectory("panselhill-broken-").FullName;
        CopyTree(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        var sample = Path.Combine(copy, "scenes", "sample.json");
        File.WriteAllText(sample, File.ReadAllText(sample).Replace("\"RotateFlareHolder\" }", "\"RotateFlareHolder\", \"Sped\": 3 }"));
        var broken = GameProcess.Run(new[] { "--check", "--content", copy });
        Assert.Equal(1, broken.ExitCode);
        Assert.Contains("scenes/sample.json: /Flare: RotateFlareHolder.Sped: no such field", broken.Output);
    }

    [Fact]
    public void Check_reports_each_bad_button_binding_with_its_place_and_exits_1()
    {
        var copy = Directory.CreateTempSubdirectory("panselhill-bindings-").FullName;
        CopyTree(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        File.WriteAllText(Path.Combine(copy, "scenes", "main.json"), """
            { "objects": [
              { "name": "Lamp", "components": [ { "type": "SandboxLamp" } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [ { "name": "Panel2", "children": [
                { "name": "ButtonStart", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button", "OnClick": [
                  { "target": "Lamp", "behaviour": "SandboxLamp", "method": "Toggle", "argument": "x" },
                  { "target": "Lamp", "behaviour": "Panselhill.Game.Sandbox.SandboxLamp", "method": "Switch" },
                  { "target": "Lamp", "behaviour": "SandboxDoor", "method": "Toggle" },
                  { "target": "Lamp", "behaviour": "StartUiMain", "method": "StartGame" } ] } ] } ] } ] } ] }
            """);

        var r = GameProcess.Run(new[] { "--check", "--content", copy });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: SandboxLamp.Toggle takes no argument, the binding gives \"x\"", r.Output);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: SandboxLamp has no public method \"Switch\"", r.Output);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: Button.OnClick[2]: \"Lamp\" has no SandboxDoor", r.Output);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: Button.OnClick[3]: no such component type \"StartUiMain\"", r.Output);
        Assert.Contains("4 problem(s)", r.Output);
    }

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
