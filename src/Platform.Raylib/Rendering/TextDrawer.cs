/*
 * Lays out text from the font's atlas by two separate paths. For world text, DrawWorld sets up the
 * render state once and Draw measures the lines, places them around the anchor and sends four
 * Corner calls per glyph. These quads only queue up in raylib's batch, so state changes around
 * them need a flush. Labels go through raylib's own text call instead, sharing only the Spacing
 * rule.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>Draws 3D texts as textured glyph quads in the world, and the immediate-mode GUI labels.</summary>
internal static unsafe class TextDrawer
{
    /// <summary>Draws every text; the 3D matrices must be set. Texts fade into the fog like surfaces do.</summary>
    public static void DrawWorld(IReadOnlyList<TextMesh> texts, Font font, Vector3 eye, Panselhill.Platform.Rendering.Color fog, Vector2 fogRange)
    {
        if (texts.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < texts.Count; i++)
            if (!string.IsNullOrEmpty(texts[i].Text)) Draw(texts[i], font, eye, fog, fogRange);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes the queued quads while culling is still off; flushed later, texts seen from
        // behind would be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Draw(TextMesh t, Font font, Vector3 eye, Panselhill.Platform.Rendering.Color fog, Vector2 fogRange)
    {
        var tr = t.Transform;
        var scale = tr.LossyScale;
        float line = t.CharacterSize;
        // World units per atlas pixel: a CharacterSize of 0.5 with a BaseSize of 32 gives
        // 0.015625. Measure and Spacing work in atlas pixels until multiplied by this.
        float px = line / font.BaseSize;
        float spacing = Spacing(font, font.BaseSize);
        // Lines as slices of the text, so that drawing a text every frame allocates nothing.
        var text = t.Text.AsSpan();
        int lineCount = 0;
        float blockW = 0;
        foreach (var range in text.Split('\n'))
        {
            blockW = MathF.Max(blockW, Measure(font, text[range], spacing) * px);
            // Empty lines count too, so "A\n\nB" is three lines high.
            lineCount++;
        }
        float blockH = lineCount * line;
        // The anchor number runs row by row, three to a row: 5 gives column 2 and row 1,
        // right-aligned and vertically centred.
        int col = (int)t.Anchor % 3, row = (int)t.Anchor / 3;
        float top = row switch { 0 => 0, 1 => blockH / 2, _ => blockH };
        var origin = tr.Position;
        var right = tr.Right * scale.X;
        var up = tr.Up * scale.Y;

        // One fog amount serves the whole text, measured at its origin: with fog from 10 to 30, a
        // distance of 15 gives 0.25. An empty range, as passed when fog is off, gives 0 and avoids
        // dividing by zero.
        float f = fogRange.Y > fogRange.X ? Math.Clamp((Vector3.Distance(eye, origin) - fogRange.X) / (fogRange.Y - fogRange.X), 0f, 1f) : 0f;
        var c = Panselhill.Platform.Rendering.Color.Lerp(t.Color, fog with { A = t.Color.A }, f).ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float tw = font.Texture.Width, th = font.Texture.Height;

        int li = 0;
        foreach (var range in text.Split('\n'))
        {
            var lineText = text[range];
            float width = Measure(font, lineText, spacing) * px;
            float blockLeft = col switch { 0 => 0, 1 => -blockW / 2, _ => -blockW };
            // Reduces to 0, -width / 2 or -width, so each line aligns by its own width.
            float x = blockLeft + col switch { 0 => 0, 1 => (blockW - width) / 2, _ => blockW - width };
            float lineTop = top - li++ * line;
            foreach (var rune in lineText.EnumerateRunes())
            {
                int gi = RL.GetGlyphIndex(font, rune.Value);
                var g = font.Glyphs[gi];
                var rec = font.Recs[gi];
                // Glyph offsets count downwards from the line's top while y points up here, hence
                // the subtraction.
                float x0 = x + g.OffsetX * px, y0 = lineTop - g.OffsetY * px;
                float x1 = x0 + rec.Width * px, y1 = y0 - rec.Height * px;
                float u0 = rec.X / tw, v0 = rec.Y / th, u1 = (rec.X + rec.Width) / tw, v1 = (rec.Y + rec.Height) / th;
                Corner(origin, right, up, x0, y0, u0, v0);
                Corner(origin, right, up, x0, y1, u0, v1);
                Corner(origin, right, up, x1, y1, u1, v1);
                Corner(origin, right, up, x1, y0, u1, v0);
                // Must advance as Measure does, or centred and right-aligned lines would shift.
                x += ((g.AdvanceX == 0 ? rec.Width : g.AdvanceX) + spacing) * px;
            }
        }
    }

    static void Corner(Vector3 origin, Vector3 right, Vector3 up, float x, float y, float u, float v)
    {
        var p = origin + right * x + up * y;
        // Set before the vertex, because Vertex3f stores the current texture coordinate and colour
        // with it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static float Measure(Font font, ReadOnlySpan<char> text, float spacing)
    {
        float w = 0;
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int gi = RL.GetGlyphIndex(font, rune.Value);
            var g = font.Glyphs[gi];
            w += g.AdvanceX == 0 ? font.Recs[gi].Width : g.AdvanceX;
            n++;
        }
        // Gaps lie only between glyphs: three glyphs get two, and an empty line measures 0.
        return w + Math.Max(0, n - 1) * spacing;
    }

    /// <summary>
    /// Extra pixels between letters at <paramref name="size"/>: the game's atlas spaces its glyphs
    /// by their advances, as the interface draws them; raylib's tiny built-in font needs a gap.
    /// </summary>
    static float Spacing(Font font, float size) => font.Texture.Id == RL.GetFontDefault().Texture.Id ? size / 10f : 0f;

    /// <summary>Draws the GUI labels of this frame, each clipped to its rectangle.</summary>
    public static void DrawLabels(IReadOnlyList<GuiLabel> labels, Font font)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var r = l.Rect;
            RL.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            RL.DrawTextEx(font, l.Text, new Vector2(r.X, r.Y), l.FontSize, Spacing(font, l.FontSize), l.Color.ToRaylib());
            RL.EndScissorMode();
        }
    }
}
