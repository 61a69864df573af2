using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Input;

/// <summary>
/// Runs input in the frame. At the input phase it applies the queued device and automation
/// events to <see cref="State"/> (Escape frees the cursor). At the pointer phase it delivers, in
/// this order: the mouse, the look-area hold of the locked cursor, touches, the use key and the
/// control keys (keys as <see cref="InputState.Bindings"/> has them) of <see cref="DesktopControls"/>,
/// then the pad's use and icon buttons (<see cref="InputState.PadBindings"/>), which work like
/// those keys except that a modal panel over the crosshair keeps them all. A free pointer going down reaches the user
/// interface at its position and, independently, presses the scene object that
/// <see cref="Picker"/> finds under it; a locked cursor's left click clears the interface's
/// selection and presses the object under the crosshair (the screen centre) instead. A mouse
/// click or touch that lands on a modal panel (<see cref="Graphic.Modal"/>), at the pointer or,
/// locked, at the crosshair, presses nothing in the world, and the mouse click is hidden from
/// game queries; nor does a free click that takes the mouse (<see cref="InputState.ClickLocksCursor"/>); the use key does not press through a modal panel at the crosshair either. Every press
/// and release of the world goes through <see cref="ColliderPress"/>. Each scene load frees the
/// cursor. While game time is paused the pointer reaches the user interface only: no press
/// of the world, no use key or button, no icon keys or buttons.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    const int LookSlot = -2;
    const int FirstKeySlot = -10;
    const int MouseSource = -1;
    const int UseSource = -3;
    const int PadUseSource = -4;
    const int FirstPadSlot = -30;

    static readonly Func<string, bool> Never = _ => false;
    readonly Func<string, bool> _keyDown, _keyUp, _padDown, _padUp;
    int? _worldOwner;
    bool _mouseOnInterface;
    bool _mouseOnWorld;

    /// <summary>Creates the system with a fresh input state.</summary>
    public InputSystem()
    {
        _keyDown = action => State.Bindings.Down(State, action);
        _keyUp = action => State.Bindings.Up(State, action);
        _padDown = action => State.PadBindings.Down(State.Pad, action);
        _padUp = action => State.PadBindings.Up(State.Pad, action);
    }

    /// <summary>The input of the current frame.</summary>
    public InputState State { get; } = new();

    /// <summary>Finds the scene object under a screen position; without one, presses never reach the world.</summary>
    public IWorldPicker? Picker { get; set; }

    /// <inheritdoc/>
    protected internal override void PollInput()
    {
        State.Advance(Engine.Clock.RealFrameTime);
        if (State.KeyDown(DesktopControls.FreeCursorKey)) State.CursorLocked = false;
        // Decided before any behaviour runs, so none sees a click that a modal panel takes.
        if (State.ButtonDown(0) && IsModalAt(State.CursorLocked ? Crosshair : State.ButtonPosition[0])) State.Take(0);
    }

    /// <inheritdoc/>
    protected internal override void DispatchPointer()
    {
        var ui = Engine.GetSystem<EventSystem>();
        ui.PointerPosition = State.CursorLocked ? null : State.MousePosition;
        DispatchMouse(ui);
        // After the mouse: the release of the click that locked the cursor must not end the new hold.
        HoldLookArea(ui);
        DispatchTouches(ui);
        // While game time stands still only the user interface hears the pointer.
        if (Engine.Clock.Paused) return;
        if (State.Bindings.Down(State, KeyBindings.Use) && !ui.IsModalAt(Crosshair)) PressWorld(Crosshair, UseSource);
        if (State.Bindings.Up(State, KeyBindings.Use)) ReleaseWorld(UseSource);
        DispatchControlKeys(ui, _keyDown, _keyUp, FirstKeySlot);
        DispatchPad(ui);
    }

    /// <inheritdoc/>
    protected internal override void SceneUnloading(Scene scene) => _worldOwner = null;

    /// <summary>A new scene starts with a free cursor, so menus reached from a level can be clicked.</summary>
    protected internal override void SceneLoaded(Scene scene)
    {
        State.CursorLocked = false;
        State.ClickLocksCursor = false;
    }

    bool IsModalAt(Vector2 at) => Engine.FindSystem<EventSystem>()?.IsModalAt(at) == true;

    static Vector2 Crosshair => new(App.ScreenWidth / 2f, App.ScreenHeight / 2f);

    PointerEvent MousePointer => new(-1, State.MousePosition);

    void HoldLookArea(EventSystem ui)
    {
        var held = ui.HeldControl(LookSlot);
        if (held is not null && (!State.CursorLocked || !held.ActiveInHierarchy)) ui.Unhold(LookSlot, MousePointer);
        else if (held is null && State.CursorLocked && ActiveControl(DesktopControls.LookControl) is { } look)
            // From before this frame's movement, so the frame the lock takes hold turns the view too.
            ui.Hold(LookSlot, look, new PointerEvent(-1, State.MousePosition - State.MouseDelta));
    }

    void DispatchMouse(EventSystem ui)
    {
        if (State.ButtonDown(0))
        {
            if (State.CursorLocked)
            {
                ui.ClearSelection();
                if (!State.IsTaken(0)) PressWorld(Crosshair, MouseSource);
            }
            else
            {
                var at = State.ButtonPosition[0];
                ui.PointerDown(EventSystem.MouseSlot, new PointerEvent(-1, at));
                _mouseOnInterface = true;
                if (!State.IsTaken(0) && !State.ClickLocksCursor) PressWorld(at, MouseSource);
            }
            _mouseOnWorld = !State.IsTaken(0);
        }
        if (State.ButtonUp(0))
        {
            if (_mouseOnInterface) ui.PointerUp(EventSystem.MouseSlot, new PointerEvent(-1, State.ButtonPosition[0]));
            if (_mouseOnWorld) ReleaseWorld(MouseSource);
            _mouseOnInterface = _mouseOnWorld = false;
        }
    }

    void DispatchTouches(EventSystem ui)
    {
        foreach (var t in State.TouchesBegan)
        {
            bool modal = ui.IsModalAt(t.Position);
            ui.PointerDown(t.FingerId, new PointerEvent(t.FingerId, t.Position));
            if (!modal) PressWorld(t.Position, t.FingerId);
        }
        foreach (var t in State.TouchesEnded)
        {
            ui.PointerUp(t.FingerId, new PointerEvent(t.FingerId, t.Position));
            ReleaseWorld(t.FingerId);
        }
    }

    void DispatchControlKeys(EventSystem ui, Func<string, bool> down, Func<string, bool> up, int firstSlot)
    {
        var keys = DesktopControls.ControlKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var slot = firstSlot - i;
            if (down(k.Action) && FirstActive(k.Controls) is { } control)
            {
                if (!k.Hold) ui.Click(control);
                else ui.Hold(slot, control, new PointerEvent(-1, UiLayout.ScreenRect(control)?.Center ?? Vector2.Zero));
            }
            if (k.Hold && up(k.Action)) ui.Unhold(slot, MousePointer);
        }
    }

    // A modal panel over the centre has the pad's buttons for its own highlight: nothing behind it is used or clicked.
    void DispatchPad(EventSystem ui)
    {
        var pad = State.Pad;
        var buttons = State.PadBindings;
        if (buttons.Up(pad, KeyBindings.Use)) ReleaseWorld(PadUseSource);
        var blocked = PadActionDown() && ui.IsModalAt(Crosshair);
        if (!blocked && buttons.Down(pad, KeyBindings.Use)) PressWorld(Crosshair, PadUseSource);
        DispatchControlKeys(ui, blocked ? Never : _padDown, _padUp, FirstPadSlot);
    }

    bool PadActionDown()
    {
        var actions = PadBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
            if (State.PadBindings.Down(State.Pad, actions[i].Id)) return true;
        return false;
    }

    void PressWorld(Vector2 at, int source)
    {
        if (Engine.Clock.Paused) return;
        if (Picker?.ObjectAt(at) is not { } target) return;
        ColliderPress.Press(target);
        _worldOwner = source;
    }

    void ReleaseWorld(int source)
    {
        if (_worldOwner != source) return;
        _worldOwner = null;
        ColliderPress.Release();
    }

    static SceneObject? FirstActive(IReadOnlyList<string> names)
    {
        foreach (var name in names)
            if (ActiveControl(name) is { } found) return found;
        return null;
    }

    static SceneObject? ActiveControl(string name) =>
        SceneObject.Find(name) is { } o && UiLayout.RootCanvas(o) is not null ? o : null;
}
