/*
 * Runs small text scripts against a lab scene and checks the exit code, the printed output and the
 * state left in the engine. Most tests get a harness from LabHarness and pass it with the script
 * to ScriptRun.Run, which returns both code and output. Two tests install the driver themselves,
 * because one must stop the game halfway and the other needs a windowed engine with its own
 * screenshot callback. Frames run at 60 per second, so seconds in a script turn into exact frame
 * counts.
 */
using System.Numerics;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Automation;

public sealed class ScriptDriverTests
{
    [Fact]
    public void Get_prints_each_kind_of_expression_and_a_clean_run_exits_0()
    {
        using var h = ScriptRun.LabHarness();
        Directory.CreateDirectory(Path.Combine(h.DataDirectory, "SaveData"));
        File.WriteAllText(Path.Combine(h.DataDirectory, "SaveData", "save.txt.json"), "{\"Death\": 2}\n");

        var (code, output) = ScriptRun.Run(h, """
            get scene
            get VariblesGlobal.Sensitivity
            get Sign.text
            get Plate.text
            get Plate.TextMesh.Color
            get Near.position
            get count:Crate
            get Hidden.active
            get Far.Probe.Open
            get @Probe.Probe.Label
            get file:SaveData/save.txt.json
            expect file:SaveData/save.txt.json "{\"Death\": 2}\n"
            screenshot shot.png
            """);

        Assert.Equal(0, code);
        // Texts are printed raw, so the two-line sign takes two lines, and the file's own newline
        // leaves a blank one. The skipped screenshot is reported but the exit code stays 0. Line
        // endings are normalised because a raw string takes those of the source file.
        Assert.Equal("""
            scene = lab
            VariblesGlobal.Sensitivity = 0.4
            Sign.text = two
            lines
            Plate.text = Room 12
            Plate.TextMesh.Color = (1.00, 0.50, 0.00, 1.00)
            Near.position = (2.00, 0.00, 0.00)
            count:Crate = 2
            Hidden.active = false
            Far.Probe.Open = true
            @Probe.Probe.Label = near
            file:SaveData/save.txt.json = {"Death": 2}

            script:13: screenshot shot.png skipped: headless run

            """.ReplaceLineEndings("\n"), output);
    }

    [Fact]
    public void Set_writes_static_and_behaviour_fields_and_selectors_pick_the_nearest_active_match()
    {
        using var h = ScriptRun.LabHarness();

        var (code, output) = ScriptRun.Run(h, """
            set VariblesGlobal.Note "hello\nworld"
            set VariblesGlobal.Spot (1, 2.5, -3)
            set VariblesGlobal.GameMode 2
            set Near.Probe.Label changed here
            set Far.Probe.State Busy
            expect @Probe.Probe.Label changed here
            expect @Probe[Open=true].Probe.Label far
            expect @Probe[State=Busy].Probe.Label far
            teleport Far 1 0 0
            expect @Probe.Probe.Label far
            expect FPSController.position (11, 0, 0)
            expect @Probe[Open=false].Probe.Label changed here
            """);

        // The output is passed as the message, so a failing run shows the script line that stopped
        // it.
        Assert.True(code == 0, output);
        Assert.Equal("hello\nworld", VariblesGlobal.Note);
        Assert.Equal(new Vector3(1, 2.5f, -3), VariblesGlobal.Spot);
        Assert.Equal(2, VariblesGlobal.GameMode);
        Assert.Equal(ProbeState.Busy, SceneObject.Find("Far")!.GetComponent<Probe>()!.State);
    }

    /// <summary>
    /// Exit code 2 goes to unknown classes or fields, unreadable values and writes that are not
    /// permitted. Code 1 covers the rest, such as failed checks, missing objects and exceptions
    /// from the game. Near.Nope.Open gives 2 because no such class exists, while Near.Faulty.Broken
    /// gives 1 because the class exists but Near does not carry it.
    /// </summary>
    [Theory]
    [InlineData("expect VariblesGlobal.Sensitivity 0.5", 1, "script:1: expected VariblesGlobal.Sensitivity = 0.5, got 0.4")]
    [InlineData("exists Hidden", 1, "script:1: no active object named Hidden")]
    [InlineData("absent Near", 1, "script:1: Near is present and active")]
    [InlineData("exists @Probe[Label=zzz]", 1, "script:1: no active object carries Probe with Label = zzz")]
    [InlineData("tap Crate", 1, "script:1: Crate has no enabled collider to press")]
    [InlineData("tap Ghost", 1, "script:1: Ghost has only trigger colliders")]
    [InlineData("tap Nowhere", 1, "script:1: no active object named Nowhere")]
    [InlineData("get Near.Probe.Broken\nget Bad.Faulty.Broken", 2, "script:1: Probe has no field Broken")]
    [InlineData("get Bad.Faulty.Broken", 1, "script:1: reading Faulty.Broken failed: InvalidOperationException: broken on purpose")]
    [InlineData("get Near.Faulty.Broken", 1, "script:1: Near has no Faulty")]
    [InlineData("get Near.Nope.Open", 2, "script:1: there is no behaviour or component class named Nope")]
    [InlineData("get Nope.Field", 2, "script:1: there is no class named Nope")]
    [InlineData("get VariblesGlobal.Nope", 2, "script:1: VariblesGlobal has no static field Nope")]
    [InlineData("set VariblesGlobal.Death maybe", 2, "script:1: cannot read \"maybe\" as Boolean for VariblesGlobal.Death")]
    [InlineData("set VariblesGlobal.Sensitivity 1,5", 2, "script:1: cannot read \"1,5\" as Single for VariblesGlobal.Sensitivity")]
    [InlineData("set VariblesGlobal.Fixed 3", 2, "script:1: VariblesGlobal.Fixed is read-only")]
    [InlineData("set Near.position (1, 2, 3)", 2, "script:1: set writes Class.Field or OBJECT.Behaviour.Field")]
    [InlineData("set Engine._current null\nframes 2", 2, "script:1: Engine._current is the engine's own state")]
    [InlineData("set FPSController.CharacterController._radius 3", 2, "script:1: CharacterController._radius is the engine's own state")]
    [InlineData("frames 1\nset Bad.Faulty.Fails true\nframes 5\nframes 5", 1,
        "script:3: the game threw InvalidOperationException: update failed on purpose (in Faulty.Update on /Bad)")]
    [InlineData("get Nowhere.active", 1, "script:1: no object named Nowhere")]
    [InlineData("get Crate.text", 1, "script:1: Crate has no text component or 3D text")]
    [InlineData("get file:missing.txt", 1, "script:1: no file missing.txt in the data directory")]
    [InlineData("frames 2\nscene nowhere", 1, "script:2: there is no scene named nowhere")]
    [InlineData("scene other\nteleport Marker", 1, "script:2: the scene has no active FPSController (the player)")]
    [InlineData("click #Probe.Nope", 1, "script:1: no active control has a button bound to Probe.Nope")]
    [InlineData("click Crate", 1, "script:1: Crate cannot be clicked: it is not an active control under an enabled canvas")]
    [InlineData("until Near.Probe.Ticks -1 0.5", 1, "script:1: Near.Probe.Ticks did not become -1 within 0.5 s (last: 30)")]
    [InlineData("until Nope.Field 1 5", 2, "script:1: there is no class named Nope")]
    [InlineData("scene other\nlook Marker", 1, "script:2: the scene has no active FPSController (the player)")]
    [InlineData("until Later.active true 0.1", 1, "script:1: Later.active did not become true within 0.1 s (last: no object named Later)")]
    [InlineData("walkto Near", 1, "script:1: this game does not tell scripts how to walk its player")]
    [InlineData("get Near.distance", 1, "script:1: this game does not tell scripts how to walk its player")]
    public void A_failing_command_names_its_line_and_what_failed(string script, int exitCode, string message)
    {
        using var h = ScriptRun.LabHarness();

        var (code, output) = ScriptRun.Run(h, script);

        Assert.Equal(exitCode, code);
        Assert.StartsWith(message, output);
        // The first failure ends the run with a single line. This also holds for an exception
        // whose message has two lines, of which just the first is printed.
        Assert.Single(output.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void Frames_wait_and_until_run_exactly_the_frames_they_need()
    {
        using var h = ScriptRun.LabHarness();

        // The count goes 5, then 3605 after 60 s, then 3700 after 95 more frames. The second until
        // already holds, so it passes with a limit of 0 and runs no frame, and neither do wait 0
        // and frames 0.
        var (code, output) = ScriptRun.Run(h, """
            frames 5
            expect Near.Probe.Ticks 5
            wait 60
            expect Near.Probe.Ticks 3605
            until Near.Probe.Ticks 3700 10
            until Near.Probe.Ticks 3700 0
            wait 0
            frames 0
            """);

        Assert.True(code == 0, output);
        Assert.Equal(3700, h.Engine.Clock.FrameCount);
        Assert.Equal(3700 / 60f, h.Engine.Clock.SinceStart, 2);
    }

    [Fact]
    public void Until_gives_up_after_its_seconds_of_game_time()
    {
        using var h = ScriptRun.LabHarness();

        var (code, _) = ScriptRun.Run(h, "until VariblesGlobal.Death true 2");

        Assert.Equal(1, code);
        // 2 s at 60 frames per second is 120 frames, with none spent after the limit.
        Assert.Equal(120, h.Engine.Clock.FrameCount);
    }

    [Theory]
    [InlineData("tap Near", 0.1)]
    [InlineData("hold Near 0.5", 0.5)]
    [InlineData("hold @Probe[Label=far] 1.25", 1.25)]
    public void Tap_and_hold_press_in_the_pointer_phase_and_release_after_their_time(string line, double seconds)
    {
        using var h = ScriptRun.LabHarness();
        var target = line.Contains("far") ? "Far" : "Near";

        var (code, output) = ScriptRun.Run(h, "frames 3\n" + line);

        Assert.True(code == 0, output);
        var probe = SceneObject.Find(target)!.GetComponent<Probe>()!;
        // Set by the probe when its own Update count equals the engine's frame count at the moment
        // of the press, which ties the press to one part of the frame.
        Assert.True(probe.PressedInPointerPhase);
        // Three frames have passed, so the press falls in the fourth.
        Assert.Equal(4 / 60f, probe.PressedAt, 4);
        // The times are whole numbers of frames (6, 30 and 75), so the release can land exactly on
        // them.
        Assert.Equal(seconds, probe.ReleasedAt - probe.PressedAt, 3);
        // The current press is static state, so one left behind would carry over into later tests.
        Assert.Null(ColliderPress.Pressed);
    }

    [Fact]
    public void Scene_loads_at_the_end_of_the_frame_and_shorthands_set_the_game_state()
    {
        using var h = ScriptRun.LabHarness();

        var (code, output) = ScriptRun.Run(h, """
            mode 3
            lang tr
            seed 5
            scene other
            expect scene other
            exists Marker
            absent Near
            """);

        Assert.True(code == 0, output);
        // The scene change is the one command here that costs a frame. The checks after it already
        // see the new scene.
        Assert.Equal(1, h.Engine.Clock.FrameCount);
        Assert.Equal(3, VariblesGlobal.GameMode);
        Assert.Equal("tr", VariblesGlobal.SelectLanguage);
        // Compares with the first number of a fresh generator, so it also fails if something draws
        // from Rand between the seed command and this line.
        Assert.Equal((float)new Random(5).NextDouble(), Rand.Value);
    }

    [Fact]
    public void Lang_with_the_empty_text_clears_the_choice()
    {
        using var h = ScriptRun.LabHarness();

        // A language is chosen first because the starting value is already empty, and clearing it
        // would otherwise show nothing.
        var (code, output) = ScriptRun.Run(h, "lang Russian\nexpect VariblesGlobal.SelectLanguage Russian\nlang \"\"");

        Assert.True(code == 0, output);
        Assert.Equal("", VariblesGlobal.SelectLanguage);
    }

    [Fact]
    public void Click_goes_through_the_event_system_by_name_or_binding_and_key_presses_for_one_frame()
    {
        using var h = ScriptRun.LabHarness();

        // One click finds its button by object name and the other by the method bound to it, so
        // Bumps reaches 2 only if both got through.
        var (code, output) = ScriptRun.Run(h, """
            click PlusButton
            click #Probe.Bump
            expect Near.Probe.Bumps 2
            frames 1
            key space
            frames 1
            """);

        Assert.True(code == 0, output);
        var probe = SceneObject.Find("Near")!.GetComponent<Probe>()!;
        Assert.Equal(3, probe.SpaceDownFrame);
        // Up follows down by one frame, so the key counts as pressed for a single frame. The total
        // below pins how many frames clicks and keys use.
        Assert.Equal(4, probe.SpaceUpFrame);
        Assert.Equal(6, h.Engine.Clock.FrameCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Teleport_moves_the_player_past_its_controller_and_leaves_the_controller_as_it_was(bool enabled)
    {
        using var h = ScriptRun.LabHarness();
        var controller = SceneObject.Find("FPSController")!.GetComponent<CharacterController>()!;
        // Set before the script runs, so a teleport that switches the controller on or off would
        // show in the check afterwards.
        controller.Enabled = enabled;

        var (code, output) = ScriptRun.Run(h, "frames 2\nteleport Far 0 0.5 -3");

        Assert.True(code == 0, output);
        Assert.Equal(enabled, controller.Enabled);
        Assert.Equal(new Vector3(10, 0.5f, -3), controller.Transform.Position);
        // Moving afterwards shows that the controller itself works from the new place. Enabled, it
        // goes from 10 to 10.1; disabled, it stays at 10.
        controller.Move(new Vector3(0.1f, 0, 0));
        Assert.Equal(enabled ? 10.1f : 10f, controller.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("mode 1", "script:1: mode needs the game state class VariblesGlobal, which this game does not have")]
    [InlineData("lang en", "script:1: lang needs the game state class VariblesGlobal, which this game does not have")]
    public void Shorthands_fail_without_the_game_state_class(string line, string message)
    {
        using var h = ScriptRun.LabHarness();

        // With null for the game there is no assembly in which to find the state class. The
        // commands themselves are valid, and the exit code is 1.
        var (code, output) = ScriptRun.Run(h, line, game: null);

        Assert.Equal(1, code);
        Assert.Equal(message + "\n", output);
    }

    [Theory]
    [InlineData("Far", 10f, 0f, 0f)]
    [InlineData("Ghost", 0f, 0f, 5f)]
    public void Look_turns_the_body_level_and_the_camera_onto_the_object(string target, float x, float y, float z)
    {
        using var h = ScriptRun.LabHarness();

        // Puts the player at (2, 0, -4), off both axes, so that the turn needs X and Z together.
        // Far then lies along (8, 0, 4) and Ghost along (-2, 0, 9).
        var (code, output) = ScriptRun.Run(h, "teleport Near 0 0 -4\nlook " + target);

        Assert.True(code == 0, output);
        var player = SceneObject.Find("FPSController")!;
        var camera = SceneObject.Find("FirstPersonCharacter")!.Transform;
        // The body turns level, so height is taken out of its direction. The camera is checked
        // below with the full direction from its own position, pitch included.
        var flat = new Vector3(x, 0, z) - player.Transform.Position with { Y = 0 };
        AssertDirection(Vector3.Normalize(flat with { Y = 0 }), player.Transform.Forward);
        AssertDirection(Vector3.Normalize(new Vector3(x, y, z) - camera.Position), camera.Forward);
        // One look gives one notice, and the teleport before it gives none.
        Assert.Equal(1, player.GetComponent<LookKeeper>()!.Turns);
    }

    [Fact]
    public void A_run_the_game_ends_early_reports_the_unfinished_line()
    {
        using var h = ScriptRun.LabHarness();
        // A fixed newline lets the exact comparison below hold on each platform.
        var output = new StringWriter { NewLine = "\n" };
        var driver = ScriptDriver.Install(h.Engine, Script.Parse("frames 1\nwait 10\nget scene"), output, typeof(Probe).Assembly);

        h.Frames(30);

        Assert.Null(driver.ExitCode);
        Assert.Equal(1, driver.End());
        Assert.Equal("script:2: the game stopped before the script finished\n", output.ToString());
    }

    [Fact]
    public void Screenshot_in_a_window_asks_the_host_and_waits_for_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("panselhill-shot-").FullName;
        try
        {
            using var engine = new Engine(new EngineOptions { Headless = false, DataDirectory = dir });
            // The shots folder is not created here, and File.WriteAllText does not create folders,
            // so it must exist by the time Save is called.
            var file = Path.Combine(dir, "shots", "frame.png");
            var output = new StringWriter();
            var asked = new List<string>();
            void Save(string path)
            {
                asked.Add(path);
                // Writes on the first request only. The second command names the same path, so the
                // file left by the first must not count as its result.
                if (asked.Count == 1) File.WriteAllText(path, "png");
            }
            var driver = ScriptDriver.Install(engine, Script.Parse($"screenshot \"{file}\"\nscreenshot \"{file}\""), output, null, Save);

            // The limit of 10 frames keeps the test from hanging if the driver never quits.
            for (int i = 0; i < 10 && engine.QuitCode is null; i++) engine.RunFrame(1 / 60f);

            Assert.Equal(new[] { file, file }, asked);
            Assert.Equal(1, driver.End());
            Assert.Equal($"script:2: screenshot {file} was not written", output.ToString().Trim());
        }
        finally
        {
            // The engine is disposed at the end of the try block, before its data directory is
            // deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Compares unit vectors by distance. A gap of 0.001 is about 0.06 degrees, enough to absorb
    /// rounding in the rotations.
    /// </summary>
    static void AssertDirection(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
