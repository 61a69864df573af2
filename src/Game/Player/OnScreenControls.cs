using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// The heads-up display for the input in use, on the level's canvas. The touch controls (the
/// joystick, the jump and the crouch arrows) are drawn as the setting says: always, never, or
/// (automatic) only since a touch or click on one of them, until a key or the pad is used again;
/// hidden, they still answer a touch. While they are not drawn the action icons that show state
/// shrink towards their corner, their key or pad button as large as before. The player's hide-interface key
/// hides every part of the display but the panels, and so does the fly-over (game time stopped
/// by the scene): panels, which block the world, always show (docs/decisions.md).
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    /// <summary>The touch controls, by the objects that carry them.</summary>
    public static readonly string[] TouchControls = ["Fixed Joystick", "JoyButton", "icoDownUp"];

    /// <summary>The action icons that show state and shrink while the touch controls are not drawn.</summary>
    public static readonly string[] StateIcons = ["IcoDropDown", "IcoShoot", "IcoBullet", "IcoBankaEnergy", "icoShowMe"];

    /// <summary>The state icons' size, and their distance from their corner, while the touch controls are not drawn.</summary>
    public const float CompactScale = 0.65f;

    // Past the icon's corner, in the shrunken icon's units.
    static readonly Vector2 PromptShift = new(12f, 4f);

    readonly Dictionary<SceneObject, Vector2> _restingPlaces = new();
    bool _touchInUse;

    /// <summary>True while the player has hidden the interface with the hide-interface key.</summary>
    public bool HiddenByPlayer { get; private set; }

    /// <summary>True while the touch controls are drawn.</summary>
    public bool TouchDrawn { get; private set; }

    protected override void Update()
    {
        var input = Engine.Current.GetSystem<InputSystem>().State;
        if (input.Bindings.Down(input, KeyBindings.HideInterface)) HiddenByPlayer = !HiddenByPlayer;
        if (AnyTouchControlPressed()) _touchInUse = true;
        else if (input.Pad.UsedThisFrame || input.AnyKeyDown) _touchInUse = false;
        TouchDrawn = PlaySettings.Current.OnScreenControls switch
        {
            1 => true,
            2 => false,
            _ => _touchInUse,
        };
        var hideAll = HiddenByPlayer || VariblesGlobal.PauseGame;
        // By index: a foreach over the read-only list would cost an enumerator every frame.
        var children = Object.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            var isTouch = Array.IndexOf(TouchControls, o.Name) >= 0;
            Hide(o, !IsPanel(o) && (hideAll || (isTouch && !TouchDrawn)));
            if (Array.IndexOf(StateIcons, o.Name) >= 0) Compact(o, !TouchDrawn);
        }
    }

    static bool IsPanel(SceneObject o) => o.GetComponent<Graphic>() is { Modal: true };

    static void Hide(SceneObject o, bool hidden)
    {
        var mark = o.GetComponent<UiHidden>();
        if (mark is null && !hidden) return;
        mark ??= o.AddComponent<UiHidden>();
        mark.Enabled = hidden;
    }

    void Compact(SceneObject icon, bool compact)
    {
        if (icon.GetComponent<RectTransform>() is not { } rect) return;
        if (!_restingPlaces.TryGetValue(icon, out var place)) _restingPlaces[icon] = place = rect.AnchoredPosition;
        var scale = compact ? CompactScale : 1f;
        rect.AnchoredPosition = place * scale;
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Its key or pad button stays as legible as on a full-size icon, a little further out, clear of a count.
        if (icon.Transform.FindChild(IconPrompts.PromptName)?.Object is not { } prompt || prompt.GetComponent<RectTransform>() is not { } label) return;
        if (!_restingPlaces.TryGetValue(prompt, out var corner)) _restingPlaces[prompt] = corner = label.AnchoredPosition;
        label.AnchoredPosition = compact ? corner + PromptShift : corner;
        prompt.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
    }

    bool AnyTouchControlPressed()
    {
        var events = EventSystem.Current;
        foreach (var name in TouchControls)
            if (Object.Transform.FindChild(name)?.Object is { } control && Pressed(events, control)) return true;
        return false;
    }

    static bool Pressed(EventSystem events, SceneObject control)
    {
        // A key's or pad button's hold of the jump button is no touch.
        if (events.IsPointerPressed(control)) return true;
        var children = control.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Pressed(events, children[i].Object)) return true;
        return false;
    }
}
