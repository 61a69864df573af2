/*
 * Tests the harness that the other tests rely on: the order of its systems, its input commands,
 * its failure messages and scenes given as JSON. Input is checked by its effect on the sandbox
 * lamp and door, so a command passes only if it reaches the object the way a player's input would.
 */
using Panselhill.Game.Sandbox;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;
using Panselhill.Testing;
using Xunit.Sdk;

namespace Panselhill.Game.Tests.Harness;

[Collection(GameStateCollection.Name)]
public sealed class GameHarnessTests : IDisposable
{
    private readonly GameHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    private static SandboxLamp Lamp() => SceneObject.Find("LightSwitch")!.GetComponent<SandboxLamp>()!;

    private static SandboxDoor Door() => SceneObject.Find("DoorLeaf")!.GetComponent<SandboxDoor>()!;

    [Fact]
    public void The_systems_are_the_executables_in_its_order()
    {
        var systems = _harness.Engine.Systems.Select(s => s.GetType()).ToList();

        // Only the relative order is checked, so other systems may be added between these three.
        Assert.True(systems.IndexOf(typeof(InputSystem)) < systems.IndexOf(typeof(NavigationSystem)));
        Assert.True(systems.IndexOf(typeof(NavigationSystem)) < systems.IndexOf(typeof(PhysicsSystem)));
    }

    [Fact]
    public void Clicks_taps_holds_and_keys_go_through_the_players_paths()
    {
        _harness.Load("sandbox");
        _harness.Frames(2);

        // A button can be named by the handler it calls, with "#", or by its object, as in the
        // next click. Each click flips the lamp, off and then on again.
        _harness.Click("#SandboxLamp.Toggle");
        Assert.False(Lamp().On);
        _harness.Click("SandboxButton");
        Assert.True(Lamp().On);

        _harness.Tap("DoorLeaf");
        Assert.True(Door().Open);
        _harness.Hold("DoorLeaf", 0.5f);
        Assert.True(Door().Open);

        // Locked by hand first, so that the release can only come from the Escape key.
        _harness.Engine.GetSystem<InputSystem>().State.CursorLocked = true;
        _harness.Key("Escape");
        Assert.False(_harness.Engine.GetSystem<InputSystem>().State.CursorLocked);
        // Errors in callbacks are counted by the engine, so a broken handler would show up here.
        Assert.Equal(0, _harness.Engine.CallbackErrors);
    }

    [Fact]
    public void A_command_that_cannot_run_fails_the_test_with_the_reason()
    {
        _harness.Load("sandbox");

        // A command that fails must surface as a test failure that carries its reason, not pass
        // unnoticed.
        var failure = Assert.ThrowsAny<XunitException>(() => _harness.Tap("NoSuchThing"));

        Assert.Contains("no active object named NoSuchThing", failure.Message);
    }

    [Fact]
    public void A_scene_from_json_loads_with_the_shipped_prefabs()
    {
        // A second harness beside the one in the field; it is disposed at the end of the method,
        // before Dispose releases the first.
        using var snippet = GameHarness.WithScene("lab", """
            { "name": "lab", "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ] }, { "name": "Texts", "components": [ { "type": "VariblesGlobalText" } ] } ] }
            """);

        Assert.Equal("lab", snippet.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(snippet.Engine.Resources.Instantiate("UI/infobox"));
        // The texts are filled by the VariblesGlobalText component in the JSON, which proves that
        // components of such a scene really run.
        Assert.NotEqual("", VariblesGlobalText.Text1);
    }
}
