using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D view at a share of the window's pixels into an offscreen picture and stretches
/// it over the window, so that software rendering shades fewer pixels; at every pixel it draws
/// straight to the window. The interface is drawn afterwards at full size either way.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    readonly RenderScaleGovernor _governor = new();
    RenderTexture2D _target;
    bool _hasTarget;
    bool _scaled;

    /// <summary>The share of pixels of the last frame, in percent.</summary>
    public float Percent => _governor.Percent;

    /// <summary>
    /// Call before the window's drawing begins: with a share below every pixel the 3D view is
    /// drawn now, offscreen, and <see cref="Present"/> shows it.
    /// </summary>
    public void Prepare(SceneRenderer renderer, RenderRegistry registry, int width, int height, Font font, float frameSeconds)
    {
        float percent = _governor.Next(registry.Scale, frameSeconds);
        _scaled = percent < RenderScale.Max && width > 0 && height > 0;
        if (!_scaled) return;
        int w = Math.Max(1, (int)MathF.Round(width * percent / 100f)), h = Math.Max(1, (int)MathF.Round(height * percent / 100f));
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        RL.BeginTextureMode(_target);
        renderer.Draw(registry, w, h, font);
        RL.EndTextureMode();
    }

    /// <summary>Call after the window's drawing began: shows the 3D view, stretched or drawn now.</summary>
    public void Present(SceneRenderer renderer, RenderRegistry registry, int width, int height, Font font)
    {
        if (!_scaled)
        {
            renderer.Draw(registry, width, height, font);
            return;
        }
        // A render texture is stored bottom row first: read it upside down.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        RL.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
