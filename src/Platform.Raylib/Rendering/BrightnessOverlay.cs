using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The player's brightness over the finished picture: below 1 the picture is multiplied down,
/// above 1 a grey is added, which lifts the dark parts most visibly (what a dark house needs).
/// </summary>
internal static class BrightnessOverlay
{
    /// <summary>Grey added at the highest brightness, 1.5.</summary>
    const float LiftAtMost = 0.16f;

    public static void Draw(float brightness)
    {
        if (MathF.Abs(brightness - 1f) < 0.005f) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (brightness < 1f)
        {
            var k = (byte)Math.Clamp(brightness * 255f, 0f, 255f);
            RL.BeginBlendMode(BlendMode.Multiplied);
            RL.DrawRectangle(0, 0, w, h, new Color(k, k, k, (byte)255));
        }
        else
        {
            var g = (byte)Math.Clamp((brightness - 1f) * 2f * LiftAtMost * 255f, 0f, 255f);
            RL.BeginBlendMode(BlendMode.Additive);
            RL.DrawRectangle(0, 0, w, h, new Color(g, g, g, (byte)255));
        }
        RL.EndBlendMode();
    }
}
