using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>The cursor in a level as a desktop player meets it: free at first, taken by a click that uses nothing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CursorLockTests : IDisposable
{
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    InputState State => _game.Engine.GetSystem<InputSystem>().State;

    void Click(Vector2 at)
    {
        Input.InjectPointerMove(at);
        Input.InjectPointerDown(at);
        _game.Frames(6);
        Input.InjectPointerUp(at);
        _game.Frames(2);
    }

    [Fact]
    public void Chapter_one_starts_with_a_free_cursor_and_the_click_that_locks_it_does_not_open_the_cabinet_the_crosshair_is_on()
    {
        _game.Load("game");
        _game.RunFor(5f);
        Assert.False(State.CursorLocked);

        Click(new Vector2(150f, 150f));
        Assert.True(State.CursorLocked);
        Assert.Equal(0, VariblesGlobal.PlayerHide);

        // Locked, a click does use the crosshair's target.
        Click(new Vector2(150f, 150f));
        Assert.NotEqual(0, VariblesGlobal.PlayerHide);
    }

    [Fact]
    public void Escape_then_a_click_locks_it_again_and_a_scene_load_frees_it()
    {
        _game.Load("playground");
        _game.Frames(10);
        Click(new Vector2(150f, 150f));
        Assert.True(State.CursorLocked);
        _game.Key("Escape");
        _game.Key("Escape");
        Assert.False(State.CursorLocked);
        Click(new Vector2(150f, 150f));
        Assert.True(State.CursorLocked);

        _game.Load("playground");
        _game.Frames(10);
        Assert.False(State.CursorLocked);
    }

    [Fact]
    public void Once_the_click_has_locked_the_cursor_the_mouse_turns_the_view()
    {
        _game.Load("playground");
        _game.Frames(10);
        var view = SceneObject.Find("CameraFPS")!.Transform;
        Click(new Vector2(150f, 150f));
        var before = view.Forward;
        Input.InjectMouseMovement(new Vector2(100f, 0f));
        _game.Frames(4);
        Assert.True(Vector3.Distance(before, view.Forward) > 0.5f, $"{before} {view.Forward}");
    }
}
