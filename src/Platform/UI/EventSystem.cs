using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.UI;

/// <summary>
/// The user interface's pointer logic. Objects under active canvases are drawn depth first in
/// hierarchy order (later siblings on top); a pointer hits the top-most live graphic with
/// <see cref="Graphic.RaycastTarget"/> whose rectangle holds it, and the event goes to the
/// nearest object from there up that takes pointer events (a <see cref="Button"/> or a
/// behaviour with pointer callbacks), else to the hit object itself. Pointer down and up reach
/// that object's behaviours through <see cref="Events"/>; the up goes to the object the down went
/// to, wherever the pointer is; a button clicks when the up happens over it. Pressing an
/// interactable button selects it; pressing anything else, or nothing, clears the selection.
/// Pointers are told apart by slot: <see cref="MouseSlot"/>, touches by finger id, and negative
/// slots below it for synthetic holds.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    /// <summary>The slot of the mouse pointer.</summary>
    public const int MouseSlot = -1;

    const int ClickSlot = int.MinValue;

    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _ordered = new();
    readonly List<UiNode> _hitNodes = new();
    readonly Dictionary<int, SceneObject> _pressed = new();
    SceneObject? _selected;

    /// <summary>The event system of the current engine (created on first use).</summary>
    public static EventSystem Current => Engine.Current.GetSystem<EventSystem>();

    /// <summary>Where the pointer hovers (pixels, origin bottom-left); null when there is none, as while the cursor is locked.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>The control last pressed, if it was an interactable button and still exists; otherwise null.</summary>
    public SceneObject? SelectedControl => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>True when the pointer is over a user-interface control.</summary>
    public bool IsPointerOverControl => Hovered is not null;

    /// <summary>The control under the pointer, or null.</summary>
    public SceneObject? Hovered => PointerPosition is Vector2 p ? ControlAt(p) : null;

    /// <summary>Every active object under the live canvases with its frame, in drawing order, in a new list.</summary>
    public List<UiNode> Layout()
    {
        var nodes = new List<UiNode>();
        Layout(nodes);
        return nodes;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) as <see cref="Layout()"/> does, allocating
    /// nothing once the list has grown: for what runs every frame.
    /// </summary>
    public void Layout(List<UiNode> into)
    {
        into.Clear();
        var screen = UiLayout.Screen;
        // By sort order, keeping the order they came live in among equals.
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder) at--;
            _ordered.Insert(at, canvas);
        }
        foreach (var canvas in _ordered)
        {
            var root = canvas.Object;
            if (!canvas.IsActiveAndEnabled || (root.Parent is not null && UiLayout.RootCanvas(root.Parent) is not null)) continue;
            Walk(root, UiLayout.Root(canvas, screen), into);
        }
        _ordered.Clear();
    }

    /// <summary>The control that a pointer at <paramref name="p"/> would reach, or null.</summary>
    public SceneObject? ControlAt(Vector2 p) => HitAt(p) is { } hit ? HandlerOf(hit) : null;

    /// <summary>
    /// True when a pointer at <paramref name="p"/> hits a <see cref="Graphic.Modal"/> graphic, or
    /// a graphic under an object whose graphic is modal (a button on a modal panel).
    /// </summary>
    public bool IsModalAt(Vector2 p)
    {
        for (var o = HitAt(p); o is not null; o = o.Parent)
            if (o.GetComponent<Graphic>() is { IsActiveAndEnabled: true, Modal: true }) return true;
        return false;
    }

    SceneObject? HitAt(Vector2 p)
    {
        var nodes = _hitNodes;
        Layout(nodes);
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var o = nodes[i].Object;
            if (o.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } && nodes[i].Frame.Rect.Contains(p))
                return o;
        }
        return null;
    }

    /// <summary>A pointer went down at its position: the control there (if any) is pressed.</summary>
    public void PointerDown(int slot, PointerEvent pointer) => Press(slot, ControlAt(pointer.Position), pointer);

    /// <summary>Presses <paramref name="control"/> directly, wherever the pointer is (desktop mapping, automation).</summary>
    public void Hold(int slot, SceneObject control, PointerEvent pointer) => Press(slot, control, pointer);

    /// <summary>
    /// The pointer of <paramref name="slot"/> went up: the control it pressed hears it, and a
    /// button clicks if the pointer is still over it.
    /// </summary>
    public void PointerUp(int slot, PointerEvent pointer) => Release(slot, pointer, mustBeOver: true);

    /// <summary>Ends a <see cref="Hold"/>: the control hears the pointer up, and a button clicks.</summary>
    public void Unhold(int slot, PointerEvent pointer) => Release(slot, pointer, mustBeOver: false);

    /// <summary>
    /// Clicks <paramref name="control"/> as a pointer would, at its centre, even when something
    /// covers it. False when it is not an active object under a live canvas.
    /// </summary>
    public bool Click(SceneObject control)
    {
        if (control.IsDestroyed || !control.ActiveInHierarchy || UiLayout.RootCanvas(control) is not { IsActiveAndEnabled: true }) return false;
        var pointer = new PointerEvent(-1, UiLayout.ScreenRect(control)?.Center ?? Vector2.Zero);
        Press(ClickSlot, control, pointer);
        Release(ClickSlot, pointer, mustBeOver: false);
        return true;
    }

    /// <summary>True while some pointer holds <paramref name="control"/> down.</summary>
    public bool IsPressed(SceneObject control) => _pressed.ContainsValue(control);

    /// <summary>True while the mouse or a finger, not a synthetic hold (a key's, a pad button's), holds <paramref name="control"/> down.</summary>
    public bool IsPointerPressed(SceneObject control)
    {
        foreach (var (slot, pressed) in _pressed)
            if (slot >= MouseSlot && pressed == control) return true;
        return false;
    }

    /// <summary>The control the pointer of <paramref name="slot"/> holds down, or null.</summary>
    public SceneObject? HeldControl(int slot) => _pressed.TryGetValue(slot, out var o) ? o : null;

    /// <summary>Clears the selection (a press that went to the world instead).</summary>
    public void ClearSelection() => _selected = null;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <inheritdoc/>
    protected internal override void SceneUnloading(Scene scene)
    {
        foreach (var (slot, o) in _pressed.ToArray())
            if (o.Scene == scene) _pressed.Remove(slot);
        if (_selected?.Scene == scene) _selected = null;
    }

    void Press(int slot, SceneObject? control, PointerEvent pointer)
    {
        if (_pressed.ContainsKey(slot)) Release(slot, pointer, mustBeOver: true);
        if (control is null)
        {
            _selected = null;
            return;
        }
        _pressed[slot] = control;
        _selected = control.GetComponent<Button>() is { Interactable: true } ? control : null;
        Events.PointerDown(control, pointer);
    }

    void Release(int slot, PointerEvent pointer, bool mustBeOver)
    {
        if (!_pressed.Remove(slot, out var control)) return;
        Events.PointerUp(control, pointer);
        if (control.IsDestroyed || !control.ActiveInHierarchy) return;
        if (control.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button) return;
        if (mustBeOver && ControlAt(pointer.Position) != control) return;
        button.Click();
    }

    static SceneObject HandlerOf(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (PointerHandlers.Handles(o)) return o;
            if (o.GetComponent<Canvas>() is not null && (o.Parent is null || UiLayout.RootCanvas(o.Parent) is null)) break;
        }
        return hit;
    }

    static void Walk(SceneObject o, UiFrame frame, List<UiNode> into)
    {
        if (!o.ActiveInHierarchy) return;
        into.Add(new UiNode(o, frame));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveInHierarchy) Walk(children[i].Object, UiLayout.Child(frame, children[i].Object), into);
    }
}
