using System.Numerics;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>Draws the generated sprites of <see cref="Icons"/> with raylib shapes.</summary>
internal static class IconDrawer
{
    /// <summary>Draws <paramref name="sprite"/> in the box of <paramref name="extent"/> whose top-left corner (raylib coordinates, y down) is <paramref name="topLeft"/>; radii and widths follow the shorter side.</summary>
    public static void Draw(string sprite, Vector2 topLeft, Vector2 extent, Platform.Rendering.Color color)
    {
        var parts = Icons.Parts(sprite);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = color.Scaled(part.Shade).ToRaylib();
            Vector2 P(Vector2 unit) => new(topLeft.X + unit.X * extent.X, topLeft.Y + (1f - unit.Y) * extent.Y);
            var side = MathF.Min(extent.X, extent.Y);
            switch (part.Kind)
            {
                case IconPartKind.Circle:
                    Rl.DrawCircleV(P(part.A), part.Size * side, c);
                    break;
                case IconPartKind.Ring:
                    var half = part.B.X * side / 2f;
                    Rl.DrawRing(P(part.A), part.Size * side - half, part.Size * side + half, 0, 360, 48, c);
                    break;
                case IconPartKind.Rect:
                    Rl.DrawRectangleRec(Box(P(part.A), P(part.B)), c);
                    break;
                case IconPartKind.RoundRect:
                    Rl.DrawRectangleRounded(Box(P(part.A), P(part.B)), part.Size, 8, c);
                    break;
                case IconPartKind.Line:
                    Rl.DrawLineEx(P(part.A), P(part.B), part.Size * side, c);
                    break;
                case IconPartKind.Triangle:
                    Triangle(P(part.A), P(part.B), P(part.C), c);
                    break;
            }
        }
    }

    static Rectangle Box(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // raylib fills only counter-clockwise triangles as seen on screen (y down: negative cross product).
    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Rl.DrawTriangle(a, b, c, color);
    }
}
