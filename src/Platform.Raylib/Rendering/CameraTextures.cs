using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The GPU side of the cameras' render textures: each <see cref="Platform.Rendering.RenderTexture"/>
/// gets a raylib render texture of its size (made again when the size changes), drawn by
/// <see cref="DrawDue"/> before the frame's screen pass and read by the canvas when it draws
/// an image of that camera. A texture whose camera was destroyed (its scene unloaded) is released.
/// </summary>
internal sealed class CameraTextures : IDisposable
{
    readonly Dictionary<Platform.Rendering.RenderTexture, (RenderTexture2D Target, Platform.Rendering.Camera Camera)> _targets = new();

    /// <summary>The textures of the window being run, or null outside a windowed run.</summary>
    public static CameraTextures? Current { get; set; }

    /// <summary>Draws the scene into every texture that is due, from its camera; call outside the screen's drawing.</summary>
    public void DrawDue(RenderRegistry registry, SceneRenderer renderer, Font font)
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (texture, (target, camera)) in _targets)
            if (camera.Object.IsDestroyed)
            {
                RL.UnloadRenderTexture(target);
                _targets.Remove(texture);
            }
        var due = registry.DueTextureCameras();
        for (int i = 0; i < due.Count; i++)
        {
            var camera = due[i];
            var texture = camera.TargetTexture!;
            var target = Target(texture, camera);
            RL.BeginTextureMode(target);
            renderer.DrawView(registry, camera, texture.Width, texture.Height, font);
            RL.EndTextureMode();
            texture.Drawn();
        }
    }

    /// <summary>The drawn GPU texture of <paramref name="texture"/>, or null when it was never drawn.</summary>
    public Texture2D? Find(Platform.Rendering.RenderTexture texture) =>
        _targets.TryGetValue(texture, out var entry) && texture.DrawCount > 0 ? entry.Target.Texture : null;

    RenderTexture2D Target(Platform.Rendering.RenderTexture texture, Platform.Rendering.Camera camera)
    {
        if (_targets.TryGetValue(texture, out var entry))
        {
            if (entry.Target.Texture.Width == texture.Width && entry.Target.Texture.Height == texture.Height)
            {
                _targets[texture] = (entry.Target, camera);
                return entry.Target;
            }
            RL.UnloadRenderTexture(entry.Target);
        }
        var target = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = (target, camera);
        return target;
    }

    public void Dispose()
    {
        foreach (var (target, _) in _targets.Values) RL.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
