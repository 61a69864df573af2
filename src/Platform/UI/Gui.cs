using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>Immediate-mode drawing for behaviours' OnGui: what is asked is drawn this frame only, over the canvases.</summary>
public static class Gui
{
    /// <summary>
    /// Draws <paramref name="text"/> in the rectangle at (<paramref name="x"/>, <paramref name="y"/>)
    /// of <paramref name="width"/> × <paramref name="height"/> pixels, measured from the window's
    /// top-left corner with y down (the immediate-mode convention), at <paramref name="fontSize"/>
    /// pixels, wrapped to the width.
    /// </summary>
    public static void Label(float x, float y, float width, float height, string text, int fontSize, Vector4 color) =>
        Engine.Current.GetSystem<GuiPass>().Add(new GuiLabel(x, y, width, height, text, fontSize, color));
}
