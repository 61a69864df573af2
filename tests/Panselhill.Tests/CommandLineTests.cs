/*
 * Starts the built game as a child process and judges it by its exit code and by what it prints on
 * the output and error streams. Through these tests 0 stands for a finished run or a passed check,
 * 2 for options, scripts or data folders that can't be used, and 1 for a well-formed run that
 * fails. Tests that write files do so in fresh temporary folders, often a copy of the shipped
 * content with one thing broken. The data folder tests also take the game's own folder lock inside
 * the test process, to block a child or to learn whether one holds it.
 */
using Panselhill.Testing;

namespace Panselhill.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Relative paths in the rows resolve against the test output folder, GameProcess.Run's default
    /// working directory. Panselhill.dll is there, so it serves as an existing file where a folder
    /// is wanted, and as a parent under which no folder can be made.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames: \"ten\" is not a whole number")]
    [InlineData("--seed 1.5", "--seed: \"1.5\" is not a whole number")]
    [InlineData("--width 5", "--width: \"5\" is not a whole number from 160")]
    [InlineData("--headless --frames 1 --data-dir ", "--data-dir needs a non-empty value")]
    [InlineData("--headless --frames 1 --data-dir Panselhill.dll", "--data-dir: Panselhill.dll is a file, not a folder")]
    [InlineData("--headless --frames 1 --data-dir Panselhill.dll/saves", "--data-dir: Panselhill.dll/saves cannot be used")]
    [InlineData("--headless --frames 1 --screenshot shot.png", "--screenshot saves a frame of the window and cannot be used with --headless")]
    public void Bad_options_give_one_line_and_exit_code_2(string args, string message)
    {
        // Split keeps empty entries, which the row ending in a space relies on: "--headless
        // --frames 1 --data-dir " becomes five arguments, the last an empty string. Dropping empty
        // entries would test a missing value instead.
        var r = GameProcess.Run(args.Split(' '));
        Assert.Equal(2, r.ExitCode);
        // A second line, such as a stack trace or a usage text, fails here. The rows hold only a
        // part of the line, so the width row says nothing of the upper bound.
        var line = Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var r = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, r.ExitCode);
        // The last entry pins the form of the value as well as the option's name.
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--seed", "--data-dir", "--check", "--script", "--setting KEY=VALUE" })
            Assert.Contains(option, r.Output);
    }

    [Fact]
    public void A_headless_run_of_the_sample_scene_stops_after_its_frames()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-run-").FullName;
        // The frame count is what ends this run. If it were ignored, GameProcess.Run would kill
        // the child at its timeout and throw.
        var r = GameProcess.Run(new[] { "--headless", "--scene", "sample", "--frames", "120", "--data-dir", data });
        // Assert.True is used for the exit code so that a failure shows the child's error text,
        // which Assert.Equal would leave out.
        Assert.True(r.ExitCode == 0, r.Errors);
    }

    [Fact]
    public void The_shipped_sandbox_script_plays_the_sandbox_headless()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-run-").FullName;
        // The script comes from the content beside the test assembly, so renaming objects in the
        // sandbox scene or rewording its messages can break the expectations below.
        var script = Path.Combine(AppContext.BaseDirectory, "content", "scripts", "sandbox.txt");
        var r = GameProcess.Run(new[] { "--headless", "--script", script, "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        // The closing line break pins the whole value: a label "Lamp on" would not match.
        Assert.Contains("SandboxButtonLabel.text = Lamp\n", r.Output);
        Assert.Contains("Radio.AudioSource.IsPlaying = true\n", r.Output);
        // Checks that text outside ASCII gets through the redirected stream unharmed.
        Assert.Contains("日本語: バールが必要です。", r.Output);
        // Headless, a screenshot command is reported as skipped and doesn't fail the script, since
        // the exit code above is still 0.
        Assert.Contains("screenshot sandbox-script.png skipped: headless run", r.Output);
    }

    [Fact]
    public void A_failing_script_line_exits_1_and_a_broken_script_exits_2()
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-script-").FullName;
        var failing = Path.Combine(dir, "failing.txt");
        // Nothing in the script opens the door, so the expectation on its third line is the one
        // that fails. Script lines are counted from 1, hence "script:3:" below.
        File.WriteAllText(failing, "scene sandbox\nframes 2\nexpect DoorLeaf.SandboxDoor.Open true\n");
        var broken = Path.Combine(dir, "broken.txt");
        // "fly" is no script command. The script can't be understood, which gives 2, while an
        // expectation that doesn't hold gives 1.
        File.WriteAllText(broken, "scene sandbox\nfly DoorLeaf\n");

        var fail = GameProcess.Run(new[] { "--headless", "--script", failing, "--data-dir", dir });
        Assert.Equal(1, fail.ExitCode);
        // The two streams are joined because the test fixes the place named, not the stream it is
        // printed on.
        Assert.Contains("script:3:", fail.Output + fail.Errors);
        var error = GameProcess.Run(new[] { "--headless", "--script", broken, "--data-dir", dir });
        Assert.Equal(2, error.ExitCode);
        Assert.Contains("script:2:", error.Output + error.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_reachable_display_the_window_refuses_with_a_message(bool displayGiven)
    {
        // Without --headless the game has to open a window. A null DISPLAY must lead to "there is
        // no display", a name that no server answers to "cannot be reached".
        var display = displayGiven ? FreeDisplay() : null;
        var message = displayGiven ? $"the display {display} cannot be reached" : "there is no display";
        var r = GameProcess.Run(new[] { "--frames", "1" }, environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"the window could not be opened: {message}", r.Errors);
    }

    /// <summary>A local X display no server holds now (neither its lock file nor its socket exists).</summary>
    static string FreeDisplay()
    {
        // Example: with /tmp/.X77-lock present, 77 is passed over, and if 78 has neither a lock
        // nor a socket the result is ":78".
        for (int n = 77; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}") && !Directory.Exists($"/tmp/.X11-unix/X{n}"))
                return $":{n}";
        // Failing here is better than returning a display in use, on which the game might really
        // open its window.
        throw new InvalidOperationException("every X display from :77 to :999 is taken");
    }

    [Fact]
    public void Offline_the_loader_goes_on_to_its_next_scene_and_settings_are_overridden_for_one_run()
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-loader-").FullName;
        var script = Path.Combine(dir, "loader.txt");
        // The script passes only if the loader moves on by itself: nothing in it asks for the
        // sandbox scene, it just waits for it.
        File.WriteAllText(script, "until scene sandbox 600\nexists Ads\n");
        // The address is this test's own, so the "no internet" outcome doesn't hang on the network
        // of the machine.
        var probe = LoopbackServer.Closed();
        var r = GameProcess.Run(new[] { "--headless", "--script", script, "--data-dir", dir, "--setting", $"probeAddress={probe}", "--setting", "loaderNextScene=sandbox" });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("no internet ", r.Errors);

        // The key is misspelled on purpose. It has the KEY=VALUE form, so the option itself is
        // accepted and the run fails with 1; "novalue" below has no "=" and is refused as a bad
        // option with 2.
        var unknown = GameProcess.Run(new[] { "--headless", "--frames", "1", "--setting", "probeAdress=x" });
        Assert.Equal(1, unknown.ExitCode);
        Assert.Contains("--setting probeAdress: no such setting", unknown.Errors);
        Assert.Equal(2, GameProcess.Run(new[] { "--setting", "novalue" }).ExitCode);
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
        // Adds an unknown field after the component's type. Replace changes nothing when the text
        // isn't found, so if sample.json is laid out differently the copy stays valid and the exit
        // code assertion fails.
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
        // Each of the four bindings is wrong in one way: an argument for a method that takes none,
        // a method that doesn't exist, a component the target lacks, and an unknown component
        // type. The second names its type in full, yet the message gives the short name.
        File.WriteAllText(Path.Combine(copy, "scenes", "main.json"), """
            { "objects": [
              { "name": "Lamp", "components": [ { "type": "SandboxLamp" } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [ { "name": "Panel2", "children": [
                { "name": "ButtonStart", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button", "OnClick": [
                  { "target": "Lamp", "behaviour": "SandboxLamp", "method": "Toggle", "argument": "x" },
                  { "target": "Lamp", "behaviour": "Panselhill.Game.Sandbox.SandboxLamp", "method": "Switch" },
                  { "target": "Lamp", "behaviour": "SandboxDoor", "method": "Toggle" },
                  { "target": "Lamp", "behaviour": "StartUiMenu", "method": "StartGame" } ] } ] } ] } ] } ] }
            """);

        var r = GameProcess.Run(new[] { "--check", "--content", copy });

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: SandboxLamp.Toggle takes no argument, the binding gives \"x\"", r.Output);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: SandboxLamp has no public method \"Switch\"", r.Output);
        // The index in OnClick counts from 0, so [2] is the third binding.
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: Button.OnClick[2]: \"Lamp\" has no SandboxDoor", r.Output);
        Assert.Contains("scenes/main.json: /Canvas/Panel2/ButtonStart: Button.OnClick[3]: no such component type \"StartUiMenu\"", r.Output);
        // One problem for each binding: the check goes on after the first bad one.
        Assert.Contains("4 problem(s)", r.Output);
    }

    [Theory]
    [InlineData("settings.json", "[]", "settings.json: expected a JSON object")]
    [InlineData("settings.json", """{ "firstScene": {} }""", "settings.json: \"firstScene\": expected a text, a number or true/false")]
    [InlineData("scenes/t.json", """{ "objects": [ { "name": "A", "position": [0, 1e400, 0] } ] }""", "scenes/t.json: /A: position: 1e400 is beyond the range of a float")]
    [InlineData("scenes/t.json", """{ "objects": [ { "name": "A", "rotation": [0, 0, 0, 0] } ] }""", "scenes/t.json: /A: rotation: [0, 0, 0, 0] is no rotation")]
    [InlineData("scenes/t.json", """{ "objects": [ { "name": "A", "components": [ { "type": "BoxCollider", "Size": [1e30, 1, 1] } ] } ] }""",
        "scenes/t.json: /A: BoxCollider.Size: BoxCollider.Size.X must be a positive number up to 100000")]
    [InlineData("settings.json", """{ "name": "Panselhill", "firstScene": "t", "version": "1.\ud800" }""",
        "settings.json: \"version\" holds half of a surrogate pair (a lone \\u escape), which is not text")]
    [InlineData("scenes/t.json", """{ "objects": [ { "name": "A", "children": [ { "name": "\udc00" } ] } ] }""",
        "scenes/t.json: /A/?: name: \"\\udc00\" holds half of a surrogate pair")]
    [InlineData("scenes/t.json", """
        { "objects": [ { "name": "Ground", "components": [ { "type": "BoxCollider", "Size": [10, 0.2, 10] } ] },
          { "name": "Dog", "components": [ { "type": "NavAgent" } ] },
          { "name": "Far", "position": [1e30, 0, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1, 1] } ] } ] }
        """, "scenes/t.json: /Far: position: [1E+30, 0, 0] is farther out than the world allows")]
    [InlineData("scenes/t.json", """
        { "objects": [ { "name": "Ground", "components": [ { "type": "BoxCollider", "Size": [10, 0.2, 10] } ] },
          { "name": "Ball", "position": [-2147483649, 3, 0], "components": [ { "type": "SphereCollider", "Radius": 0.5 }, { "type": "RigidBody" } ] } ] }
        """, "scenes/t.json: /Ball: position: [-2.1474836E+09, 3, 0] is farther out than the world allows")]
    public void Broken_content_fails_the_check_and_the_start_with_the_same_message(string file, string text, string message)
    {
        // A small valid content to start from. Its first scene is "t", so a normal start runs into
        // a broken t.json too, not just the check.
        var content = SceneHarness.WriteContent(new Dictionary<string, string>
        {
            ["settings.json"] = """{ "name": "Panselhill", "firstScene": "t" }""",
            ["scenes/t.json"] = """{ "objects": [ { "name": "A" } ] }""",
        });
        // Overwrites one of the two files, so the row's text is the only fault in the content.
        File.WriteAllText(Path.Combine(content, file), text);

        var check = GameProcess.Run(new[] { "--check", "--content", content });
        var start = GameProcess.Run(new[] { "--headless", "--frames", "1", "--content", content, "--data-dir", Path.Combine(content, "data") });

        Assert.Equal(1, check.ExitCode);
        // The check reports on the output stream, the start on the error stream with the program's
        // name in front.
        Assert.Contains(message, check.Output);
        Assert.Equal(1, start.ExitCode);
        Assert.StartsWith("Panselhill: ", start.Errors);
        Assert.Contains(message, start.Errors);
        // "   at " begins each frame of a .NET stack trace, so an unhandled exception fails here
        // even if it carries the right message.
        Assert.DoesNotContain("   at ", start.Errors + check.Errors);
    }

    [Fact]
    public void Check_of_a_missing_content_folder_fails()
    {
        var missing = Path.Combine(Path.GetTempPath(), "panselhill-no-content-" + Guid.NewGuid().ToString("N"));
        var r = GameProcess.Run(new[] { "--check", "--content", missing });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"{missing}: no such content folder", r.Output);
    }

    static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy doesn't create them. For example,
        // from/scenes/sample.json needs to/scenes before it can be copied.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_1_and_a_killed_copy_leaves_it_free()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-lock-").FullName;
        var other = Directory.CreateTempSubdirectory("panselhill-lock-").FullName;
        // The test process itself plays the first copy and holds the lock to the end of the block.
        using (Platform.Storage.DataFolderLock.TryAcquire(data))
        {
            var second = GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", data });
            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"Panselhill: the game is already running with this data folder ({data})", second.Errors.Trim());
            // The lock belongs to a folder, not to the machine: a copy on another folder runs
            // while this one is held.
            Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", other }).ExitCode);
        }

        // Started directly because GameProcess.Run returns only after the child has ended. With no
        // --frames it keeps running until it is killed.
        using var running = System.Diagnostics.Process.Start("dotnet", new[] { GameProcess.Dll, "--headless", "--data-dir", data })!;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // A non-null result means the folder is still free and that the test now holds it, so it
        // is given back at once to let the child lock it. Null ends the loop: the child has it.
        while (Held(data) is { } free)
        {
            free.Dispose();
            Assert.True(DateTime.UtcNow < deadline, "the running copy never locked its data folder");
            Thread.Sleep(50);
        }
        running.Kill();
        // Kill only asks for the end; the lock can be counted on as released once the process is
        // gone.
        running.WaitForExit();
        using var after = Held(data);
        Assert.NotNull(after);
    }

    [Fact]
    public void A_data_folder_on_a_read_only_disk_with_an_old_lock_says_it_cannot_be_written_and_exits_2()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-readonly-").FullName;
        // With the lock file already there, the game can't fail on creating it; it has to cope
        // with an existing file that it may not write.
        File.WriteAllText(Path.Combine(data, Platform.Storage.DataFolderLock.FileName), "");

        var r = RunOnReadOnlyFolder(data, "--headless", "--frames", "1", "--data-dir", data);

        Assert.True(r.ExitCode == 2, r.Output + r.Errors);
        var line = Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line goes on with a reason whose wording isn't fixed here.
        Assert.StartsWith($"Panselhill: --data-dir: {data} cannot be written: ", line);
    }

    /// <summary>
    /// Runs the game with <paramref name="folder"/> read-only for it: a read-only bind mount in a
    /// mount namespace of its own, which a privileged user's writes cannot pass as they pass
    /// permission bits; where no such mount can be made, an unprivileged user's permission bits.
    /// </summary>
    static GameProcess.Result RunOnReadOnlyFolder(string folder, params string[] args)
    {
        try
        {
            // unshare -rm makes the caller root in its own user and mount namespaces. For sh, $0
            // is the folder and "$@" is dotnet, the game and its arguments. The folder is bound
            // onto itself first, since only a mount can be remounted read-only. Each && stops
            // before the game if a step fails, and exec makes the exit code the game's own.
            var r = GameProcess.Run(args, wrapper: ["unshare", "-rm", "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" && exec \"$@\"", folder]);
            // Either name in the errors means the mount wasn't made and the result isn't the
            // game's, so the permission bits are tried instead.
            if (!r.Errors.Contains("unshare:") && !r.Errors.Contains("mount:")) return r;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No unshare on this machine.
        }
        // Windows has no such permission bits and root passes over them, so the fallback would
        // prove nothing there.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            throw new InvalidOperationException("the test needs unshare and mount for a read-only bind mount, or a user without privileges");
        var lockFile = Path.Combine(folder, Platform.Storage.DataFolderLock.FileName);
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead);
        // Without write permission no file can be created in the folder; execute stays so that the
        // files in it can still be reached.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            return GameProcess.Run(args);
        }
        finally
        {
            // Restored even when the run times out, so that the temporary folder can be emptied
            // later.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Returns the lock when the folder was free, and the caller must then dispose it, or null when
    /// someone else holds it.
    /// </summary>
    static Platform.Storage.DataFolderLock? Held(string data) => Platform.Storage.DataFolderLock.TryAcquire(data);

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_at_start_and_nothing_else()
    {
        var data = Directory.CreateTempSubdirectory("panselhill-temp-").FullName;
        var saves = Directory.CreateDirectory(Path.Combine(data, "SaveData")).FullName;
        string[] stale = ["save.txt.json.tmp", "save.txt.json.0123456789abcdef0123456789abcdef.tmp"];
        // "notes.tmp" shows that the ending .tmp alone isn't enough for removal: both stale names
        // have ".json." before it.
        string[] kept = ["save.txt.json", "save.txt.json.2026-01-02-030405.bak", "notes.tmp"];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(Path.Combine(saves, f), "{}");

        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", data });

        Assert.True(r.ExitCode == 0, r.Errors);
        // Both sides are sorted because GetFiles promises no order. Comparing whole lists also
        // catches an extra file.
        Assert.Equal(kept.Order(), Directory.GetFiles(saves).Select(Path.GetFileName).Order());
    }
}
