using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>A short line at the bottom of the screen that a screenshot was saved, and where; it fades after two seconds.</summary>
internal static class ScreenshotNotice
{
    const double ShownSeconds = 2.5;

    static string? _text;
    static double _since;

    /// <summary>Shows the notice for <paramref name="path"/> from the next frame on (the saved picture does not hold it).</summary>
    public static void Saved(string path)
    {
        _text = $"Screenshot saved: {Path.GetFileName(path)}";
        _since = RL.GetTime();
    }

    public static void Draw(Font font)
    {
        if (_text is null) return;
        var age = RL.GetTime() - _since;
        if (age > ShownSeconds)
        {
            _text = null;
            return;
        }
        var alpha = (float)Math.Clamp((ShownSeconds - age) / 0.5, 0, 1);
        const float size = 22f;
        var measure = RL.MeasureTextEx(font, _text, size, 1f);
        var at = new Vector2((RL.GetScreenWidth() - measure.X) / 2f, RL.GetScreenHeight() - 64f);
        RL.DrawRectangleRounded(new Rectangle(at.X - 14, at.Y - 8, measure.X + 28, measure.Y + 16), 0.4f, 6, new Color(0, 0, 0, (int)(170 * alpha)));
        RL.DrawTextEx(font, _text, at, size, 1f, new Color(255, 240, 210, (int)(255 * alpha)));
    }
}
