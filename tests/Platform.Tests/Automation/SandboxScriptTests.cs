/*
 * Runs the sandbox script from the shipped content against the shipped scenes, so a change to
 * either that breaks the other fails here.
 */
using Panselhill.Platform.Input;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Automation;

public sealed class SandboxScriptTests
{
    [Fact]
    public void The_shipped_sandbox_script_plays_the_shipped_sandbox()
    {
        using var h = new SceneHarness(SceneHarness.ShippedContent);
        InputSetup.Install(h.Engine, RaycastPicker.ThroughPhysics());
        var script = File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "sandbox.txt"));

        // No game assembly is passed, so the script must manage without a game state class.
        var (code, output) = ScriptRun.Run(h, script, game: null);

        Assert.True(code == 0, output);
        Assert.Contains("SandboxButtonLabel.text = Sandbox\n", output);
        Assert.Contains("Sign.text = PANSELHILL\nsandbox\n", output);
        Assert.Contains("count:Leg1 = 1\n", output);
    }
}
