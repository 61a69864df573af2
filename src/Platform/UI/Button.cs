using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.UI;

/// <summary>
/// A clickable control: a click (pointer down and up over the same button) calls every
/// <see cref="OnClick"/> binding in order. The button's graphic (the <see cref="Graphic"/> on
/// its object) is tinted by its state: normal, highlighted under the pointer, pressed,
/// disabled. Pressing a button selects it (see <see cref="EventSystem.SelectedControl"/>).
/// </summary>
public sealed class Button : Component
{
    /// <summary>Methods called on a click, in order.</summary>
    public List<MethodBinding> OnClick { get; set; } = new();

    /// <summary>False greys the button out: it neither clicks nor becomes selected.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    /// <summary>Tint while it is held down.</summary>
    public Color PressedColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The tint for the button's current state in <paramref name="events"/>.</summary>
    public Color Tint(EventSystem events) => Tint(events, events.Hovered);

    /// <summary>The tint for the button's current state in <paramref name="events"/>, with the control under the pointer already found.</summary>
    public Color Tint(EventSystem events, SceneObject? hovered) =>
        !Interactable ? DisabledColor
        : events.IsPressed(Object) ? PressedColor
        : hovered == Object ? HighlightedColor
        : NormalColor;

    /// <summary>Calls the bindings in order; one that finds no live behaviour, or does not fit it, is logged and skipped.</summary>
    public void Click()
    {
        foreach (var binding in OnClick.ToArray()) binding.Invoke();
    }
}
