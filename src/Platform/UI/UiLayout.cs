using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>Lays out user-interface objects: canvas frames and rect transforms, in pixels.</summary>
public static class UiLayout
{
    /// <summary>The engine's screen size in pixels.</summary>
    public static Vector2 Screen => new(App.ScreenWidth, App.ScreenHeight);

    /// <summary>The outermost canvas above (or on) <paramref name="o"/>, or null.</summary>
    public static Canvas? RootCanvas(SceneObject o)
    {
        Canvas? found = null;
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>The rectangle of <paramref name="o"/> on the current screen, or null when it is not under a canvas.</summary>
    public static UiRect? ScreenRect(SceneObject o) => Frame(o, Screen)?.Rect;

    /// <summary>The frame of <paramref name="o"/> on a screen of <paramref name="screen"/> pixels, or null when it is not under a canvas.</summary>
    public static UiFrame? Frame(SceneObject o, Vector2 screen)
    {
        if (o.GetComponent<Canvas>() is { } canvas && (o.Parent is null || RootCanvas(o.Parent) is null)) return Root(canvas, screen);
        if (o.Parent is null) return null;
        return Frame(o.Parent, screen) is { } parent ? Child(parent, o) : null;
    }

    /// <summary>The frame of a root canvas: the whole screen, scaled by the canvas.</summary>
    public static UiFrame Root(Canvas canvas, Vector2 screen)
    {
        var s = canvas.ScaleFor(screen);
        return new UiFrame(new UiRect(0, 0, screen.X, screen.Y), new Vector2(s, s));
    }

    /// <summary>The frame of <paramref name="child"/> inside its parent's frame.</summary>
    public static UiFrame Child(UiFrame parent, SceneObject child)
    {
        var rt = child.GetComponent<RectTransform>();
        if (rt is null) return parent;
        var parentSize = new Vector2(parent.Rect.Width, parent.Rect.Height) / parent.Scale;
        var anchorMin = rt.AnchorMin * parentSize;
        var anchorMax = rt.AnchorMax * parentSize;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var own = new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
        var scaled = Vector2.Max(size * own, Vector2.Zero);
        var min = pivotAt - scaled * rt.Pivot;
        var pixelMin = parent.Rect.Min + min * parent.Scale;
        var pixelSize = scaled * parent.Scale;
        return new UiFrame(new UiRect(pixelMin.X, pixelMin.Y, pixelSize.X, pixelSize.Y), parent.Scale * own);
    }
}
