/*
 * Puts a small "lab" scene on a headless harness and runs a script over it, so that tests can
 * check the exit code and the exact text printed. LabHarness resets the static game state,
 * registers two scenes, installs input and loads "lab". Run then installs a driver for the parsed
 * script on the harness's engine and steps frames until a quit code is set. The caller owns the
 * harness and disposes it after the run.
 */
using System.Reflection;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Input;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Automation;

/// <summary>Runs a script on a harness the way the executable's headless loop does.</summary>
public static class ScriptRun
{
    /// <summary>
    /// Tests address these objects by name, so a rename here breaks their scripts. The when-block
    /// test, for example, needs PlusButton to call Bump on Near's Probe.
    /// </summary>
    public const string Lab = """
        {
          "name": "lab",
          "objects": [
            { "name": "FPSController", "components": [ { "type": "CharacterController" }, { "type": "LookKeeper" } ],
              "children": [ { "name": "FirstPersonCharacter", "position": [0, 1.6, 0], "components": [ { "type": "Camera" } ] } ] },
            { "name": "Near", "position": [2, 0, 0], "components": [ { "type": "Probe", "Label": "near" }, { "type": "BoxCollider" } ] },
            { "name": "Far", "position": [10, 0, 0], "components": [ { "type": "Probe", "Label": "far", "Open": true }, { "type": "BoxCollider" } ] },
            { "name": "Hidden", "active": false, "position": [1, 0, 0], "components": [ { "type": "Probe", "Label": "hidden", "Open": true } ] },
            { "name": "Ghost", "position": [0, 0, 5], "components": [ { "type": "BoxCollider", "IsTrigger": true } ] },
            { "name": "Crate" },
            { "name": "Crate" },
            { "name": "Sign", "components": [ { "type": "Text", "Value": "two\nlines" } ] },
            { "name": "Plate", "position": [0, 2, 0], "components": [ { "type": "TextMesh", "Text": "Room 12", "Color": [1, 0.5, 0, 1] } ] },
            { "name": "Bad", "components": [ { "type": "Faulty" } ] },
            { "name": "Canvas", "components": [ { "type": "Canvas" } ],
              "children": [
                { "name": "PlusButton", "components": [ { "type": "RectTransform" }, { "type": "Image" },
                  { "type": "Button", "OnClick": [ { "target": "Near", "behaviour": "Probe", "method": "Bump" } ] } ] }
              ] }
          ]
        }
        """;

    const string Other = """{ "name": "other", "objects": [ { "name": "Marker", "position": [0, 0, 3] } ] }""";

    /// <summary>A harness with the "lab" scene loaded and the state class reset.</summary>
    public static SceneHarness LabHarness()
    {
        // The state is static, so values set by an earlier test would otherwise leak into this
        // one.
        VariblesGlobal.Reset();
        var h = SceneHarness.WithFiles(
            new Dictionary<string, string> { ["scenes/lab.json"] = Lab, ["scenes/other.json"] = Other },
            assemblies: typeof(Probe).Assembly);
        InputSetup.Install(h.Engine);
        h.Load("lab");
        return h;
    }

    /// <summary>Installs the script, runs frames until it ends, and returns its exit code and output.</summary>
    public static (int Code, string Output) Run(SceneHarness h, string script) => Run(h, script, typeof(Probe).Assembly);

    /// <summary>The same, with <paramref name="game"/> as the game's assembly.</summary>
    public static (int Code, string Output) Run(SceneHarness h, string script, Assembly? game)
    {
        // A fixed line end lets tests compare the output exactly on any system.
        var output = new StringWriter { NewLine = "\n" };
        var driver = ScriptDriver.Install(h.Engine, Script.Parse(script), output, game);
        // The quit code is checked before each frame, so a code set during installation means that
        // no frame runs. The cap stops a script that never ends from hanging the test run.
        for (int i = 0; i < 1_000_000 && h.Engine.QuitCode is null; i++) h.Engine.RunFrame(SceneHarness.FrameTime);
        return (driver.End(), output.ToString());
    }
}
