/*
 * Checks that holding jump on a keyboard or pad isn't taken for touch use, which would draw the
 * on-screen controls again.
 */
using Panselhill.Game.Player;
using Panselhill.Platform.Input;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>The jump button held by a key or a pad button, with the on-screen controls automatic.</summary>
[Collection(GameStateCollection.Name)]
public sealed class JumpHoldTests : IDisposable
{
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void Holding_jump_by_key_or_pad_does_not_bring_the_touch_controls_back(string by)
    {
        _game.Load("playground");
        _game.Frames(10);
        // A key press first puts the touch controls away, so the check shows whether jump brings
        // them back.
        _game.Key("W");
        if (by == "key") Input.InjectKey("Space", true);
        else
        {
            Input.InjectPadConnected("pad");
            Input.InjectPadButton(PadButton.LeftStick, true);
        }
        _game.Frames(5);
        Assert.DoesNotContain(_game.Engine.Scenes.AllObjects(), o => o.GetComponent<OnScreenControls>() is { TouchDrawn: true });
        // Without this, the check above would also pass in a scene that had no on-screen controls
        // at all.
        Assert.Contains(_game.Engine.Scenes.AllObjects(), o => o.GetComponent<OnScreenControls>() is not null);
    }
}
