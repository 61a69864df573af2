/*
 * Starts the game as a process of its own with a real window, has it save PNG frames, and judges
 * the run by exit code, log lines and the average colour or brightness of parts of those frames.
 * Most tests go through RunWindowed or RunWindowedIn, which choose the display; the last one
 * builds its own xvfb-run command because its server arguments are what it tests. ContentWith
 * writes small scenes in pure red, green and blue, so one colour channel tells which object fills
 * a region. Tests that open a screenshot check the exit code first, so a failed run shows the
 * game's own messages and not a missing file.
 */
using Panselhill.Testing;

namespace Panselhill.Tests;

/// <summary>
/// Runs the game in a real window (under a virtual X server when there is no display) and
/// checks the saved last frame.
/// </summary>
public sealed class WindowSmokeTests
{
    /// <summary>
    /// Suits runs whose files are all given by full path. Tests whose scripts save screenshots
    /// under bare names call RunWindowedIn with a folder instead.
    /// </summary>
    static GameProcess.Result RunWindowed(params string[] args) => RunWindowedIn(null, args);

    /// <summary>
    /// Runs the game windowed: on the display there is, or under a fresh virtual X server. A
    /// virtual server that was not ready in time (the game, or the window library, then says the
    /// display cannot be reached or opened) is tried again, twice at most.
    /// </summary>
    static GameProcess.Result RunWindowedIn(string? workingDirectory, params string[] args)
    {
        // An empty DISPLAY counts as none. A display that exists gets a single run, since the
        // retries below are only for virtual servers that start too slowly.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return GameProcess.Run(args, workingDirectory, timeoutSeconds: 180);
        // With -a xvfb-run looks for a free server number, so tests running at once do not fight
        // over one. The array is built once, so the attempts share one authority file.
        string[] xvfb = [XvfbRun(), "-a", "-f", AuthFile(), "-s", "-screen 0 1280x720x24"];
        // The loop has no end condition of its own: the return below ends it at the third attempt
        // at the latest. The 180 second limit applies to each attempt separately.
        for (int attempt = 1; ; attempt++)
        {
            var r = GameProcess.Run(args, workingDirectory, timeoutSeconds: 180, wrapper: xvfb);
            // Only a display failure is tried again. Any other result goes back at once, whatever
            // its exit code, so a real fault in the game is not rerun until it happens to pass.
            // The third result is returned even when the server was still not ready, and the
            // caller's assertion then reports it.
            if (attempt == 3 || !ServerNotReady(r)) return r;
        }
    }

    // A server that another test's xvfb-run took over or shut down is also refused by the window library itself (on standard output).
    static bool ServerNotReady(GameProcess.Result r) =>
        r.Errors.Contains("cannot be reached", StringComparison.Ordinal) || (r.Output + r.Errors).Contains("Failed to open display", StringComparison.Ordinal);

    // An authority file of our own: xvfb-run then has no temporary folder to remove, whose removal
    // failing under load would replace the game's exit code with its own.
    static string AuthFile() => TempFile("Xauthority");

    /// <summary>
    /// Takes the first PATH folder that holds the file. With neither a display nor xvfb-run the
    /// test fails with this message and is not silently skipped.
    /// </summary>
    static string XvfbRun() => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("the windowed test needs a display: set DISPLAY or install xvfb-run");

    /// <summary>A content directory holding one scene (also the first scene) and the shipped fonts.</summary>
    static string ContentWith(string scene, string json)
    {
        // The two dollar signs make {{scene}} the hole and leave single braces as JSON. The
        // scene's text goes in unchanged, so its file name and firstScene agree by construction.
        // The renderScale of 100 is what the axes test overrides with --setting.
        var content = SceneHarness.WriteContent(new Dictionary<string, string>
        {
            ["settings.json"] = $$"""{ "name": "Panselhill", "firstScene": "{{scene}}", "renderScale": 100 }""",
            [$"scenes/{scene}.json"] = json,
        });
        // The new content directory holds only the two files written above, so the fonts come from
        // the content beside the test assembly. Only files directly in that folder are copied, not
        // subfolders.
        var fonts = Path.Combine(content, "fonts");
        Directory.CreateDirectory(fonts);
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "fonts"))) File.Copy(f, Path.Combine(fonts, Path.GetFileName(f)));
        return content;
    }

    /// <summary>
    /// Makes a new folder at each call, so equal names in tests running at once do not clash. Only
    /// the folder exists afterwards; the file is left for the caller or the game to write.
    /// </summary>
    static string TempFile(string name) => Path.Combine(Directory.CreateTempSubdirectory("panselhill-window-").FullName, name);

    [Fact]
    public void The_sandbox_renders_120_frames_and_the_last_one_is_not_blank()
    {
        var shot = TempFile("sandbox.png");
        var data = Directory.CreateTempSubdirectory("panselhill-data-").FullName;
        var r = RunWindowed("--scene", "sandbox", "--frames", "120", "--screenshot", shot, "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Contains("window closed after 120 frames", r.Errors);
        var png = WindowSmokePng.Load(shot);
        // The size must hold on a real display too, whatever that display's own size is.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A frame of a single colour has variance 0. The bound of 25 corresponds to a standard
        // deviation of 5, so slight noise on an empty frame does not pass.
        Assert.True(png.BrightnessVariance() > 25, $"brightness variance {png.BrightnessVariance():0.0}: the frame is nearly blank");
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_cannot_be_made_is_one_log_line_and_the_run_exits_1()
    {
        // A plain file stands where the path needs a folder, so creating a-file/shots fails for
        // any user. Taking away write permission would not stop an administrator account.
        var blocker = TempFile("a-file");
        File.WriteAllText(blocker, "in the way of the folder");
        var shot = Path.Combine(blocker, "shots", "last.png");
        // The data directory is the folder that holds the blocking file, which can be written, so
        // the screenshot is the only thing set up to fail.
        var r = RunWindowed("--scene", "sandbox", "--frames", "3", "--screenshot", shot, "--data-dir", Path.GetDirectoryName(blocker)!);
        Assert.True(r.ExitCode == 1, r.Errors);
        Assert.Contains($"screenshot could not be saved: {shot}", r.Errors);
        // The closing line must appear as well as the error: the run reaches its third frame and
        // ends in order, and only the exit code tells of the lost screenshot.
        Assert.Contains("window closed after 3 frames", r.Errors);
    }

    [Fact]
    public void The_sandbox_script_plays_in_the_window_and_saves_its_screenshot()
    {
        // One folder serves as both working directory and data directory, and the script's
        // screenshot is looked for there by its bare name.
        var dir = Directory.CreateTempSubdirectory("panselhill-window-").FullName;
        var script = Path.Combine(AppContext.BaseDirectory, "content", "scripts", "sandbox.txt");
        var r = RunWindowedIn(dir, "--script", script, "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var png = WindowSmokePng.Load(Path.Combine(dir, "sandbox-script.png"));
        Assert.True(png.BrightnessVariance() > 25, "the scripted screenshot is nearly blank");
    }

    [Fact]
    public void The_game_starts_on_the_loader_and_shows_the_placeholder_banner_and_interstitial_of_a_served_configuration()
    {
        using var server = new LoopbackServer();
        var document = """{"version": "5.0", "adsSwitch": 0, "applovinsdk": "key"}""";
        var dir = Directory.CreateTempSubdirectory("panselhill-window-").FullName;
        var script = Path.Combine(dir, "ads.txt");
        // The first shot is taken after two frames, while the loader is still on screen. The
        // script then waits for the sandbox, gives it 2.5 more, sets the flag that asks for the
        // interstitial, and allows three frames for it to be drawn before the second shot.
        File.WriteAllText(script, """
            frames 2
            screenshot loader.png
            until scene sandbox 30
            wait 2.5
            set VariblesGlobal.ShowADinter true
            frames 3
            screenshot ad.png
            """);
        // Answer both registers a reply and gives its address, so the server is ready before the
        // game starts. Setting loaderNextScene to sandbox leads the loader to the scene the script
        // waits for.
        var r = RunWindowedIn(dir, "--script", script, "--data-dir", dir,
            "--setting", $"probeAddress={server.Answer("/", 200, "ok")}", "--setting", $"configAddress={server.Answer("/ads.json", 200, document)}",
            "--setting", "loaderNextScene=sandbox");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var loader = WindowSmokePng.Load(Path.Combine(dir, "loader.png"));
        // Mean takes left, top, right and bottom in pixels, with y counted from the top. For 1280
        // by 720 this is x 480 to 800 and y 180 to 270. The floor of 20 matters because a ratio
        // alone would pass on nearly black pixels such as R 3, B 1.
        var title = loader.Mean(loader.Width * 3 / 8, loader.Height / 4, loader.Width * 5 / 8, loader.Height * 3 / 8);
        Assert.True(title.R > 2 * title.B && title.R > 20, $"the loader's red title is missing: {title}");
        var ad = WindowSmokePng.Load(Path.Combine(dir, "ad.png"));
        // At 1280 by 720 this is x 480 to 800 and y 450 to 540, below the middle of the screen.
        var card = ad.Mean(ad.Width * 3 / 8, ad.Height * 5 / 8, ad.Width * 5 / 8, ad.Height * 3 / 4);
        Assert.True(card.B > card.R + 20, $"the interstitial's blue card is missing: {card}");
        Assert.Contains("placeholder banner shown for ads wrapper", r.Errors);
    }

    [Theory]
    [InlineData("100")]
    [InlineData("50")]
    public void The_right_of_the_camera_is_the_right_of_the_screen_and_up_is_up(string renderScale)
    {
        // White ambient light without fog lets the cubes show their own colours with no lamp in
        // the scene. Red stands at +x, blue at -x and green at +y, so a mirrored picture swaps red
        // and blue and an upside-down one loses the green at the top.
        var content = ContentWith("axes", """
                { "name": "axes", "objects": [
                  { "name": "Settings", "components": [ { "type": "RenderSettings", "AmbientColor": [1, 1, 1], "Fog": false, "FogColor": [0, 0, 0] } ] },
                  { "name": "Camera", "components": [ { "type": "Camera" } ] },
                  { "name": "Right", "position": [1.5, 0, 5], "components": [ { "type": "MeshRenderer", "Material": { "Color": [1, 0, 0] } } ] },
                  { "name": "Left", "position": [-1.5, 0, 5], "components": [ { "type": "MeshRenderer", "Material": { "Color": [0, 0, 1] } } ] },
                  { "name": "Up", "position": [0, 1.5, 5], "components": [ { "type": "MeshRenderer", "Material": { "Color": [0, 1, 0] } } ] }
                ] }
                """);
        var shot = TempFile("axes.png");
        var r = RunWindowed("--content", content, "--scene", "axes", "--frames", "3", "--screenshot", shot, "--setting", "renderScale=" + renderScale);
        Assert.True(r.ExitCode == 0, r.Errors);
        var png = WindowSmokePng.Load(shot);
        int w = png.Width, h = png.Height;
        // The regions are fractions of the saved size, so they fit at either render scale. At 1280
        // by 720 the right one is x 800 to 1120, the left one x 160 to 480, both y 315 to 405, and
        // the top one is x 560 to 720, y 0 to 270.
        var right = png.Mean(w / 2 + w / 8, h / 2 - h / 16, w - w / 8, h / 2 + h / 16);
        var left = png.Mean(w / 8, h / 2 - h / 16, w / 2 - w / 8, h / 2 + h / 16);
        var top = png.Mean(w / 2 - w / 16, 0, w / 2 + w / 16, h / 2 - h / 8);
        Assert.True(right.R > 30 && right.R > 3 * right.B, $"right side {right}");
        Assert.True(left.B > 30 && left.B > 3 * left.R, $"left side {left}");
        Assert.True(top.G > 30 && top.G > 3 * top.R, $"top {top}");
    }

    [Fact]
    public void A_camera_of_higher_depth_switched_on_at_run_time_renders_over_the_view()
    {
        // The two cameras stand 20 units apart, each with its own cube 3 units ahead, so the
        // colour on screen tells which camera drew it. PlayerView stays on throughout, so red can
        // only come from CabinetView's higher depth.
        var content = ContentWith("cameras", """
            { "name": "cameras", "objects": [
              { "name": "Settings", "components": [ { "type": "RenderSettings", "AmbientColor": [1, 1, 1], "Fog": false, "FogColor": [0, 0, 0] } ] },
              { "name": "PlayerView", "components": [ { "type": "Camera", "Depth": 0 } ] },
              { "name": "Blue", "position": [0, 0, 3], "components": [ { "type": "MeshRenderer", "Size": [4, 4, 1], "Material": { "Color": [0, 0, 1] } } ] },
              { "name": "CabinetView", "position": [20, 0, 0], "components": [ { "type": "Camera", "Depth": 1, "Enabled": false } ] },
              { "name": "Red", "position": [20, 0, 3], "components": [ { "type": "MeshRenderer", "Size": [4, 4, 1], "Material": { "Color": [1, 0, 0] } } ] }
            ] }
            """);
        var dir = Directory.CreateTempSubdirectory("panselhill-window-").FullName;
        var script = Path.Combine(dir, "cameras.txt");
        // Two frames pass after each switch so the change has been drawn when the shot is taken.
        // The last shot proves that switching the camera off gives the first view back.
        File.WriteAllText(script, """
            scene cameras
            frames 2
            screenshot before.png
            set CabinetView.Camera.Enabled true
            frames 2
            screenshot over.png
            set CabinetView.Camera.Enabled false
            frames 2
            screenshot after.png
            """);
        var r = RunWindowedIn(dir, "--content", content, "--script", script, "--data-dir", dir);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        foreach (var (shot, red) in new[] { ("before.png", false), ("over.png", true), ("after.png", false) })
        {
            var png = WindowSmokePng.Load(Path.Combine(dir, shot));
            var c = png.Mean(png.Width / 4, png.Height / 4, 3 * png.Width / 4, 3 * png.Height / 4);
            // Puts the expected channel first, so one assertion serves both colours: over.png
            // compares red with blue, the other two compare blue with red.
            var (main, other) = red ? (c.R, c.B) : (c.B, c.R);
            Assert.True(main > 30 && main > 3 * other, $"{shot}: {c}");
        }
    }

    [Theory]
    [InlineData("EveryFrame")]
    [InlineData("Once")]
    public void An_image_shows_what_a_texture_camera_sees_over_the_screen_view(string refresh)
    {
        // The picture's anchors run from 0.25 to 0.75 with no extra size, so it covers the middle
        // half of the screen each way. PictureCamera has the higher depth but draws into a 160 by
        // 90 texture, so it must not cover the screen itself.
        var content = ContentWith("picture", $$"""
            { "name": "picture", "objects": [
              { "name": "Settings", "components": [ { "type": "RenderSettings", "AmbientColor": [1, 1, 1], "Fog": false, "FogColor": [0, 0, 0] } ] },
              { "name": "PlayerView", "components": [ { "type": "Camera" } ] },
              { "name": "Blue", "position": [0, 0, 3], "components": [ { "type": "MeshRenderer", "Size": [8, 8, 1], "Material": { "Color": [0, 0, 1] } } ] },
              { "name": "PictureCamera", "position": [20, 0, 0],
                "components": [ { "type": "Camera", "Depth": 3, "TargetTexture": { "Width": 160, "Height": 90, "Refresh": "{{refresh}}" } } ] },
              { "name": "Red", "position": [20, 0, 3], "components": [ { "type": "MeshRenderer", "Size": [8, 8, 1], "Material": { "Color": [1, 0, 0] } } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Picture", "components": [
                  { "type": "RectTransform", "AnchorMin": [0.25, 0.25], "AnchorMax": [0.75, 0.75], "SizeDelta": [0, 0] },
                  { "type": "Image", "Camera": "PictureCamera" } ] }
              ] }
            ] }
            """);
        var shot = TempFile("picture.png");
        // Five frames give the Once case time to go wrong: its single picture must still be there
        // in the last frame.
        var r = RunWindowed("--content", content, "--scene", "picture", "--frames", "5", "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Errors);
        var png = WindowSmokePng.Load(shot);
        int w = png.Width, h = png.Height;
        var centre = png.Mean(3 * w / 8, 3 * h / 8, 5 * w / 8, 5 * h / 8);
        // The centre region lies well inside the picture, and this corner lies outside it. Blue
        // here shows that the player's view still fills the rest of the screen.
        var corner = png.Mean(0, 0, w / 8, h / 8);
        Assert.True(centre.R > 30 && centre.R > 3 * centre.B, $"picture {centre}");
        Assert.True(corner.B > 30 && corner.B > 3 * corner.R, $"screen view {corner}");
    }

    /// <summary>
    /// A virtual X server that stops when its first client leaves stands for one that resets
    /// then (and refuses connections meanwhile): the display check must keep its connection until
    /// the window exists. An OpenGL older than 3.3 must be refused with one line, not a crash.
    /// </summary>
    [Theory]
    [InlineData("-terminate -screen 0 1280x720x24", null, "window closed after 3 frames")]
    [InlineData("-screen 0 1280x720x24", "2.1", "Panselhill: the window could not be opened: no OpenGL 3.3 context could be made")]
    public void A_window_start_that_the_native_library_cannot_finish_is_caught_before_it_crashes(string server, string? glVersion, string message)
    {
        var data = Directory.CreateTempSubdirectory("panselhill-data-").FullName;
        // Calls GameProcess directly, because RunWindowedIn would use an existing display, fix the
        // server's arguments and retry. The override makes Mesa report OpenGL 2.1, below the 3.3
        // the window needs.
        var r = GameProcess.Run(new[] { "--frames", "3", "--data-dir", data }, timeoutSeconds: 180, wrapper: [XvfbRun(), "-a", "-f", AuthFile(), "-s", server],
            environment: new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = glVersion });
        // The exit code is the wrapper's, which fails to stop a server that already stopped.
        Assert.Contains(message, r.Errors);
        // xvfb-run is a shell script, and a shell reports a crashed child in these words, so a
        // crash shows here even though the exit code is the wrapper's.
        Assert.DoesNotContain("Segmentation fault", r.Errors);
        // In this case the server is still running when the wrapper stops it, so the game's own
        // exit code comes through.
        if (glVersion is not null) Assert.Equal(1, r.ExitCode);
    }
}
