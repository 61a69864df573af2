using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// Names on each action icon the key that works it ("G" on the drop icon), or the pad's button
/// ("X") while the pad was the last device used: a small label "KeyPrompt" in the icon's top
/// right corner, added when the icon first shows and rewritten when the device or the bindings
/// change.
/// </summary>
public sealed class IconPrompts : Behaviour
{
    /// <summary>The name of the label on each icon.</summary>
    public const string PromptName = "KeyPrompt";

    (bool Pad, int Version) _shownFor = (false, -1);

    protected override void Update()
    {
        var input = Engine.Current.GetSystem<InputSystem>().State;
        var now = (input.PadUsedLast, PlaySettings.Current.Version);
        var changed = now != _shownFor;
        _shownFor = now;
        var keys = DesktopControls.ControlKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            var controls = keys[i].Controls;
            for (int c = 0; c < controls.Count; c++)
            {
                if (SceneObject.Find(controls[c]) is not { } icon) continue;
                if (icon.Transform.FindChild(PromptName)?.Object.GetComponent<Text>() is { } shown)
                {
                    if (changed) shown.Value = PadNames.Prompt(input, keys[i].Action);
                }
                else Add(icon).Value = PadNames.Prompt(input, keys[i].Action);
            }
        }
    }

    static Text Add(SceneObject icon)
    {
        var o = new SceneObject(PromptName);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(6, 6);
        rect.SizeDelta = new Vector2(96, 24);
        var text = o.AddComponent<Text>();
        text.FontSize = 18;
        text.Alignment = TextAnchor.MiddleRight;
        text.Wrap = false;
        text.Color = new Color(1f, 0.95f, 0.85f, 0.8f);
        text.RaycastTarget = false;
        o.Transform.SetParent(icon.Transform, keepWorldPose: false);
        return text;
    }
}
