/*
 * Checks that the pressed collider and the single-instance registry belong to one engine: a first
 * harness fills both and is disposed, and a second must start with neither.
 */
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class EngineStateTests
{
    [Fact]
    public void A_press_and_the_single_instances_belong_to_the_engine_that_made_them()
    {
        using (var first = new SceneHarness())
        {
            new SceneObject("Keep").AddComponent<Keeper>();
            ColliderPress.Press(new SceneObject("Button"));
            Assert.NotNull(SingleInstance.Of<Keeper>());
            Assert.Same(first.Engine.Presses.Pressed, ColliderPress.Pressed);
        }

        using var second = new SceneHarness();

        Assert.Null(ColliderPress.Pressed);
        Assert.Null(SingleInstance.Of<Keeper>());
        // Registering a new Keeper must work again, and the lookup must return this one rather
        // than the first engine's.
        var keeper = new SceneObject("Keep").AddComponent<Keeper>();
        Assert.Same(keeper, SingleInstance.Of<Keeper>());
    }
}
