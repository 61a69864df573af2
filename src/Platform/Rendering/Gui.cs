using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// The immediate-mode GUI: called from <see cref="Behaviour.OnGui"/>, each call draws once, in
/// this frame, over everything else.
/// </summary>
public static class Gui
{
    /// <summary>Draws <paramref name="text"/> from the top-left of <paramref name="rect"/>, clipped to it.</summary>
    public static void Label(GuiRect rect, string text, Color color, int fontSize = 14) =>
        Engine.Current.GetSystem<RenderRegistry>().GuiLabels.Add(new GuiLabel(rect, text ?? "", color, fontSize));
}
