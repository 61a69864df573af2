using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// Builds the pieces of the desktop screens by code (their rows depend on the settings and the
/// key actions): boxes, labels and buttons placed in reference pixels from their parent's
/// centre, with a button's click calling a method of a behaviour with one text argument.
/// </summary>
public static class MenuWidgets
{
    /// <summary>The colour of the menus' text.</summary>
    public static readonly Color Ink = new(0.95f, 0.91f, 0.84f, 1f);

    /// <summary>A plain rectangle centred at <paramref name="at"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, string sprite = "rounded")
    {
        var o = Place(parent, name, at, size);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Named(sprite.Length == 0 ? null : sprite);
        image.Color = color;
        image.RaycastTarget = false;
        return o;
    }

    /// <summary>A text in a rectangle centred at <paramref name="at"/>.</summary>
    public static Text Label(SceneObject parent, string name, string value, Vector2 at, Vector2 size, int fontSize = 24, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var o = Place(parent, name, at, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A button centred at <paramref name="at"/> showing <paramref name="caption"/>; a click calls
    /// <paramref name="method"/> of the <typeparamref name="T"/> on <paramref name="target"/> with <paramref name="argument"/>.
    /// </summary>
    public static Text Button<T>(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, SceneObject target, string method, string argument, int fontSize = 24)
        where T : Behaviour
    {
        var o = Place(parent, name, at, size);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Named("rounded");
        image.Color = new Color(0.24f, 0.2f, 0.18f, 0.95f);
        o.AddComponent<Button>().OnClick.Add(new MethodBinding { Target = target, Behaviour = typeof(T).Name, Method = method, Argument = argument });
        return Label(o, name + "Text", caption, Vector2.Zero, size - new Vector2(12, 0), fontSize, TextAnchor.MiddleCenter);
    }

    static SceneObject Place(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }
}
