using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The keyboard and the pad on a menu screen: the arrow keys, Tab, the d-pad and the left stick
/// move a highlight over the buttons that can be clicked (those of the topmost modal panel while
/// one is open), Enter, Space or A clicks the highlighted one (A with nothing highlighted shows
/// the highlight first), and Escape or B, when no panel is open to close, goes back to
/// <see cref="BackScene"/> (nothing when it is empty, or while the loading panel is up). It
/// runs while the game is paused, for a panel opened over the pause menu, and leaves the pause
/// menu and the settings screens, which keep their own highlight, alone.
/// </summary>
[RunsWhilePaused]
public sealed class MenuKeys : Behaviour
{
    /// <summary>The screen Escape goes back to; empty: none.</summary>
    public string BackScene = "";

    /// <summary>Goes back only once the main menu has been shown in this process (a dialog reached before it has nowhere to go back to; docs/decisions.md).</summary>
    public bool OnlyAfterMainMenu;

    /// <summary>Works only while a modal panel is open, and leaves Escape alone: a level's panels over the game, whose keys and buttons otherwise play.</summary>
    public bool PanelsOnly;

    SceneObject? _focused;
    SceneObject? _marker;

    /// <summary>The button the keyboard highlight is on, or null.</summary>
    public SceneObject? Focused => _focused is { IsDestroyed: false, ActiveInHierarchy: true } ? _focused : null;

    protected override void Update()
    {
        var input = Engine.Current.GetSystem<InputSystem>().State;
        var step = MenuInput.Step(input, NavDirection.Down) || MenuInput.Step(input, NavDirection.Right) || input.KeyDown("Tab") ? +1
            : MenuInput.Step(input, NavDirection.Up) || MenuInput.Step(input, NavDirection.Left) ? -1 : 0;
        var choose = step == 0 && MenuInput.Choose(input);
        var escape = !PanelsOnly && EscapeKey.Pressed;
        // The interface is laid out only when something was pressed.
        if (step == 0 && !choose && !escape) return;
        var scope = TopModal();
        // The pause menu and the settings screens keep a highlight of their own.
        if (scope?.GetComponent<PanelPause>() is not null || (PanelsOnly && scope is null)) return;
        if (escape && EscapeKey.TopmostPanel() is null)
        {
            EscapeKey.Take();
            Back();
        }
        if (step != 0) MoveFocus(step, scope);
        else if (choose)
        {
            if (Focused is { } button) EventSystem.Current.Click(button);
            else if (input.Pad.Down(MenuInput.ChooseButton)) MoveFocus(+1, scope);
        }
    }

    /// <summary>Goes back one screen, as Escape does; the screen's back button calls it.</summary>
    public void Back()
    {
        if (BackScene.Length == 0 || SceneObject.Find("PanelLoad") is not null) return;
        if (OnlyAfterMainMenu && VariblesGlobal.MainMenuLoadCols == 0) return;
        SceneManager.Load(BackScene);
    }

    void MoveFocus(int step, SceneObject? scope)
    {
        var buttons = Clickable(scope);
        if (buttons.Count == 0) return;
        var at = Focused is { } f ? buttons.IndexOf(f) : -1;
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        _focused = buttons[next];
        Mark(_focused);
    }

    /// <summary>The topmost open modal panel, or null.</summary>
    static SceneObject? TopModal()
    {
        return EventSystem.Current.Layout().LastOrDefault(n => n.Object.GetComponent<Graphic>() is { IsActiveAndEnabled: true, Modal: true } && !n.Object.IsDestroyPending).Object;
    }

    /// <summary>The buttons that can be clicked now (under <paramref name="scope"/> when one is given), in reading order (rows from the top, then left to right).</summary>
    static List<SceneObject> Clickable(SceneObject? scope)
    {
        var nodes = EventSystem.Current.Layout();
        return nodes
            .Where(n => n.Object.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } && !n.Object.IsDestroyPending)
            .Where(n => scope is null || IsUnder(n.Object, scope))
            .OrderBy(n => -MathF.Round(n.Frame.Rect.Center.Y / 12f))
            .ThenBy(n => n.Frame.Rect.Center.X)
            .Select(n => n.Object)
            .ToList();
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Puts the highlight (a light wash over the button and a pointer at its left) on <paramref name="button"/>.</summary>
    void Mark(SceneObject button)
    {
        if (!SceneObject.Exists(_marker)) _marker = MakeMarker();
        _marker!.Transform.SetParent(button.Transform, keepWorldPose: false);
    }

    static SceneObject MakeMarker()
    {
        var marker = new SceneObject("MenuFocus");
        var wash = marker.AddComponent<RectTransform>();
        wash.AnchorMin = Vector2.Zero;
        wash.AnchorMax = Vector2.One;
        wash.SizeDelta = new Vector2(6, 6);
        var washImage = marker.AddComponent<Image>();
        washImage.Sprite = Sprite.Named("rounded");
        washImage.Color = new Color(1f, 0.85f, 0.6f, 0.16f);
        washImage.RaycastTarget = false;
        var pointer = new SceneObject("MenuFocusPointer");
        var rect = pointer.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(-8, 0);
        rect.SizeDelta = new Vector2(22, 22);
        var image = pointer.AddComponent<Image>();
        image.Sprite = Sprite.Named("play");
        image.Color = new Color(0.85f, 0.2f, 0.15f, 1f);
        image.RaycastTarget = false;
        pointer.Transform.SetParent(marker.Transform, keepWorldPose: false);
        return marker;
    }
}
