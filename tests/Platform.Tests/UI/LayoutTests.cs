/*
 * Checks how RectTransform turns anchors, pivot, position and size into a pixel rectangle with its
 * origin at the bottom left of the screen. The Canvas scale, taken from the window size against a
 * 1280 by 720 reference, multiplies the lengths given in canvas units. The tests change a
 * transform or the window and read ScreenRect straight away without running a frame, so the
 * rectangle has to follow the current values.
 */
using System.Numerics;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the square root of (width / 1280) · (height / 720). At 640 by 720 that is √(0.5
    /// · 1) ≈ 0.7071.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 720, 1.2247449f)] // √(1.5 · 1)
    [InlineData(640, 720, 0.70710677f)]
    public void Canvas_scale_blends_width_and_height_ratios(int w, int h, float expected)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(expected, ui.Canvas.GetComponent<Canvas>()!.Scale, 4);
    }

    /// <summary>
    /// Each edge is anchor · screen + position - pivot · size. In the third case x is 1280 - 10 -
    /// 200 = 1070 and y is 720 - 10 - 100 = 610.
    /// </summary>
    [Theory]
    // anchor, pivot, position, size → rect on the reference screen, then on a screen twice as large
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1070f, 610f, 200f, 100f)]
    [InlineData(1f, 0f, 0.5f, 0f, -100f, 0f, 40f, 40f, 1160f, 0f, 40f, 40f)]
    public void Anchored_rect_follows_anchor_pivot_and_position_at_two_sizes(
        float ax, float ay, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        using var ui = new UiFixture();
        var o = ui.Add("Box", new Vector2(x, y), new Vector2(w, h));
        var rt = o.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(ax, ay);
        rt.Pivot = new Vector2(px, py);
        AssertRect(new UiRect(ex, ey, ew, eh), rt.ScreenRect!.Value);

        // Doubling both sides of the window makes the scale 2, so position and size in pixels
        // double while the transform keeps its values.
        ui.Resize(2560, 1440);
        AssertRect(new UiRect(ex * 2, ey * 2, ew * 2, eh * 2), rt.ScreenRect!.Value);
    }

    [Fact]
    public void Stretched_rect_spans_its_anchors_and_children_lay_out_inside_scaled_parents()
    {
        using var ui = new UiFixture(1920, 720);
        var s = ui.Canvas.GetComponent<Canvas>()!.Scale;
        // With the anchors apart, the size is added to the span between them, so -20 makes the
        // panel 20 units smaller than the canvas, 10 on each side of its central pivot.
        var panel = ui.Add("Panel", Vector2.Zero, new Vector2(-20, -20));
        var prt = panel.GetComponent<RectTransform>()!;
        prt.AnchorMin = Vector2.Zero;
        prt.AnchorMax = Vector2.One;
        // the canvas is 1920/s wide in reference units; the panel is inset by 10 units on each side
        AssertRect(new UiRect(10 * s, 10 * s, 1920 - 20 * s, 720 - 20 * s), prt.ScreenRect!.Value);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = ui.Add("Child", new Vector2(0, 0), new Vector2(100, 100), panel);
        var crt = child.GetComponent<RectTransform>()!;
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = Vector2.Zero;
        // Read again after the scale change, because the rectangle taken earlier describes the
        // panel at full size.
        var panelRect = prt.ScreenRect!.Value;
        // the panel shrinks about its centre; the child keeps its bottom-left corner and halves too
        Assert.Equal(960f, panelRect.Center.X, 3);
        AssertRect(new UiRect(panelRect.X, panelRect.Y, 50 * s, 50 * s), crt.ScreenRect!.Value);
    }

    [Fact]
    public void Size_changed_at_run_time_and_objects_outside_canvases()
    {
        using var ui = new UiFixture();
        var icon = ui.Add("IcoCamera", Vector2.Zero, new Vector2(140, 140));
        var rt = icon.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(180, 180);
        // The centred icon grows about its pivot: 640 - 90 = 550 and 360 - 90 = 270.
        AssertRect(new UiRect(550, 270, 180, 180), rt.ScreenRect!.Value);

        // With no canvas above it there is no scale or screen area to lay out in, so the result is
        // null and not an empty rectangle.
        var loose = new Platform.Core.SceneObject("Loose").AddComponent<RectTransform>();
        Assert.Null(loose.ScreenRect);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 1.2247449 leave small float errors in the
    /// products.
    /// </summary>
    static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
