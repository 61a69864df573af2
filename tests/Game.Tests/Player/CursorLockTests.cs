/*
 * Plays levels with injected pointer events to check when the cursor is locked and how the camera
 * behaves afterwards. A click on a free cursor only locks it; clicks after that act on the
 * crosshair's target, so several tests click once before the click they are about. Roll is
 * measured by the Y of the camera's right vector, which is zero when the horizon is level. Turning
 * is measured by how far the forward vector moves.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>The cursor in a level as a desktop player meets it: free at first, taken by a click that uses nothing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CursorLockTests : IDisposable
{
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    InputState State => _game.Engine.GetSystem<InputSystem>().State;

    /// <summary>
    /// Holds the button for 6 frames, then runs 2 more so that the effects of the release are
    /// visible to the caller. Both events use the same point, so the click contains no drag.
    /// </summary>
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
        // A value of 0 means the cabinet was not entered. The same click repeated at the same
        // point must change it, which shows that the first one was spent on the lock.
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

        // The lock is still on when this load begins, so the free cursor afterwards is the work of
        // the load and not left over from Escape.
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
        // For unit vectors a distance of 0.5 is a turn of roughly 29 degrees, too much for noise
        // or camera sway.
        Assert.True(Vector3.Distance(before, view.Forward) > 0.5f, $"{before} {view.Forward}");
    }

    [Fact]
    public void A_view_handed_back_rolled_is_levelled_keeping_where_it_looks()
    {
        _game.Load("playground");
        _game.Frames(10);
        var view = SceneObject.Find("CameraFPS")!.Transform;
        // The angles are in radians: no yaw, a pitch of 0.2 and a roll of 0.5. Roll turns about
        // the viewing axis, so it can be removed without changing the forward vector, which is
        // what the test compares.
        view.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.2f, 0.5f);
        var looking = view.Forward;
        // Tells the controller that the view was changed from outside; the two frames after it
        // give the controller time to level the camera.
        SceneObject.Find("FPSController")!.GetComponent<FirstPersonController>()!.ViewTurned();
        _game.Frames(2);
        Assert.True(Vector3.Distance(looking, view.Forward) < 1e-3f, $"{looking} {view.Forward}");
        Assert.True(MathF.Abs(view.Right.Y) < 1e-3f, $"camera right {view.Right}");
    }

    [Fact]
    public void After_a_catch_and_the_respawn_the_horizon_is_level_and_the_mouse_turns_the_view()
    {
        // The script waits for the black canvas to appear and go before it walks, then opens the
        // door, takes the map and waits until Death becomes 1.
        _game.Run("""
            seed 1
            mode 1
            lang English
            scene game
            until count:CanvasBlack 1 2
            until count:CanvasBlack 0 30
            walkto BackHallDoor
            tap BackHallDoor
            until BackHallDoor.Door.Open true 3
            until GrandMA.HumanMa.State 1 60
            walkto gm_map
            tap gm_map
            until VariblesGlobal.MaSee 1 60
            until VariblesGlobal.Death 1 30
            """);
        // Leaves time for the respawn, so the checks below look at the restored view and not at
        // the catch.
        _game.RunFor(3f);
        var view = SceneObject.Find("CameraFPS")!.Transform;
        Assert.True(MathF.Abs(view.Right.Y) < 1e-3f, $"camera right {view.Right}");

        Click(new Vector2(150f, 150f));
        var before = view.Forward;
        Input.InjectMouseMovement(new Vector2(100f, 0f));
        _game.Frames(4);
        Assert.True(Vector3.Distance(before, view.Forward) > 0.2f, $"{before} {view.Forward}");
        // Checked again after the turn, because a yaw applied to a tilted view would bring the
        // roll back.
        Assert.True(MathF.Abs(view.Right.Y) < 1e-3f, $"camera right {view.Right}");
    }

    [Fact]
    public void After_the_ladder_climb_the_players_view_is_back_level_and_the_mouse_still_turns_it()
    {
        _game.Load("playground");
        _game.Frames(10);
        // This first click is spent on locking the cursor, so that the one after the teleport can
        // reach the ladder.
        Click(new Vector2(150f, 150f));
        _game.Run("teleport Ladder -0.6 0.95 0\nlook LadderTap\nframes 3");
        Click(new Vector2(150f, 150f));
        _game.RunFor(6f);
        // Guards the checks below: if the player were still climbing or had never started, they
        // would not be testing the view handed back at the top.
        Assert.True(SceneObject.Find("FPSController")!.Transform.Position.Y > 4f, "the climb is over");

        var view = SceneObject.Find("CameraFPS")!.Transform;
        // The player's own camera must be the current one again, or the checks on its view would
        // say nothing about what is on screen.
        Assert.Same(view.Object, Camera.Current?.Object);
        Assert.True(MathF.Abs(view.Right.Y) < 1e-3f, $"camera right {view.Right}");
        Assert.True(State.CursorLocked);
        var before = view.Forward;
        Input.InjectMouseMovement(new Vector2(100f, 0f));
        _game.Frames(4);
        Assert.True(Vector3.Distance(before, view.Forward) > 0.2f, $"{before} {view.Forward}");
    }
}
