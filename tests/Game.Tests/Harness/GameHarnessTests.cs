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
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private static SandboxLamp Lamp() => SceneObject.Find("LightSwitch")!.GetComponent<SandboxLamp>()!;

    private static SandboxDoor Door() => SceneObject.Find("DoorLeaf")!.GetComponent<SandboxDoor>()!;

    [Fact]
    public void TheSystemsAreTheExecutablesInItsOrder()
    {
        var systems = harness.Engine.Systems.Select(s => s.GetType()).ToList();

        Assert.True(systems.IndexOf(typeof(InputSystem)) < systems.IndexOf(typeof(NavigationSystem)));
        Assert.True(systems.IndexOf(typeof(NavigationSystem)) < systems.IndexOf(typeof(PhysicsSystem)));
    }

    [Fact]
    public void ClicksTapsHoldsAndKeysGoThroughThePlayersPaths()
    {
        harness.Load("sandbox");
        harness.Frames(2);

        harness.Click("#SandboxLamp.Toggle");
        Assert.False(Lamp().On);
        harness.Click("SandboxButton");
        Assert.True(Lamp().On);

        harness.Tap("DoorLeaf");
        Assert.True(Door().Open);
        harness.Hold("DoorLeaf", 0.5f);
        Assert.True(Door().Open);

        harness.Engine.GetSystem<InputSystem>().State.CursorLocked = true;
        harness.Key("Escape");
        Assert.False(harness.Engine.GetSystem<InputSystem>().State.CursorLocked);
        Assert.Equal(0, harness.Engine.CallbackErrors);
    }

    [Fact]
    public void ACommandThatCannotRunFailsTheTestWithTheReason()
    {
        harness.Load("sandbox");

        var failure = Assert.ThrowsAny<XunitException>(() => harness.Tap("NoSuchThing"));

        Assert.Contains("no active object named NoSuchThing", failure.Message);
    }

    [Fact]
    public void ASceneFromJsonLoadsWithTheShippedPrefabs()
    {
        using var snippet = GameHarness.WithScene("lab", """
            { "name": "lab", "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" } ] }, { "name": "Texts", "components": [ { "type": "VariblesGlobalText" } ] } ] }
            """);

        Assert.Equal("lab", snippet.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(snippet.Engine.Resources.Instantiate("UI/infobox"));
        Assert.NotEqual("", VariblesGlobalText.Text1);
    }
}
