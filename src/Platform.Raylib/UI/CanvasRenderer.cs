using System.Numerics;
using System.Runtime.CompilerServices;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Raylib.Text;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>
/// Draws the canvases over the 3D view in the event system's drawing order: per object its
/// image (tinted by its button's state), a joystick's knob, then its text; nothing of what a
/// <see cref="UiHidden"/> covers.
/// </summary>
public sealed class CanvasRenderer
{
    readonly Func<TextAtlas> _atlas;
    readonly List<UiNode> _nodes = new();
    readonly ConditionalWeakTable<Platform.UI.Text, PlacedText> _placed = new();

    /// <summary>Creates the renderer; <paramref name="atlas"/> is asked for the font on the first draw (the graphics context exists by then).</summary>
    public CanvasRenderer(Func<TextAtlas> atlas) => _atlas = atlas;

    /// <summary>Draws everything; call between the window's begin and end of drawing, after the 3D pass.</summary>
    public void Draw()
    {
        var atlas = _atlas();
        var events = Engine.Current.GetSystem<EventSystem>();
        var height = (float)App.ScreenHeight;
        events.Layout(_nodes);
        // Once a frame: finding the control under the pointer lays the whole interface out.
        var hovered = events.Hovered;
        foreach (var node in _nodes)
        {
            var o = node.Object;
            if (UiHidden.Covers(o)) continue;
            var rect = node.Frame.Rect;
            var tint = o.GetComponent<Button>()?.Tint(events, hovered) ?? Color.White;
            if (o.GetComponent<Image>() is { IsActiveAndEnabled: true } image) DrawImage(image, rect, tint, height);
            if (o.GetComponent<Joystick>() is { IsActiveAndEnabled: true } stick) DrawKnob(stick, rect, height);
            if (o.GetComponent<Platform.UI.Text>() is { IsActiveAndEnabled: true } text) DrawText(text, node.Frame, tint, height, atlas);
        }
        _nodes.Clear();
        // Flushed now so that a screenshot read before the end of the frame contains the interface.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
    }

    static void DrawImage(Image image, UiRect rect, Color tint, float height)
    {
        var color = Colors.Times(image.Color, tint);
        if (color.A <= 0f) return;
        var topLeft = new Vector2(rect.X, height - rect.Y - rect.Height);
        if (image.Camera?.TargetTexture is { } picture && CameraTextures.Current?.Find(picture) is { } texture)
        {
            // A render texture is stored bottom row first: read it upside down.
            var source = new Raylib_cs.Rectangle(0, 0, texture.Width, -texture.Height);
            Rl.DrawTexturePro(texture, source, new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, rect.Width, rect.Height), Vector2.Zero, 0, color.ToRaylib());
            return;
        }
        if (image.Sprite.IsNone)
        {
            Rl.DrawRectangleRec(new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, rect.Width, rect.Height), color.ToRaylib());
            return;
        }
        if (image.Sprite.Name == "rounded")
        {
            IconDrawer.Draw(image.Sprite.Name, topLeft, new Vector2(rect.Width, rect.Height), color);
            return;
        }
        var side = MathF.Min(rect.Width, rect.Height);
        var square = topLeft + (new Vector2(rect.Width, rect.Height) - new Vector2(side)) / 2f;
        IconDrawer.Draw(image.Sprite.Name, square, new Vector2(side), color);
    }

    static void DrawKnob(Joystick stick, UiRect rect, float height)
    {
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var knob = radius * 0.45f;
        var at = rect.Center + stick.Direction * (radius - knob);
        Rl.DrawCircleV(new Vector2(at.X, height - at.Y), knob, new Raylib_cs.Color(235, 235, 235, stick.IsHeld ? 220 : 150));
    }

    void DrawText(Platform.UI.Text text, UiFrame frame, Color tint, float height, TextAtlas atlas)
    {
        if (text.Value.Length == 0) return;
        var size = text.FontSize * frame.Scale.Y;
        if (size <= 0f) return;
        var color = Colors.Times(text.Color, tint).ToRaylib();
        var lines = _placed.GetOrCreateValue(text).For(text, frame.Rect, size, atlas);
        foreach (var line in lines)
            atlas.Draw(line.Text, new Vector2(line.TopLeft.X, height - line.TopLeft.Y), size, color);
    }
}
