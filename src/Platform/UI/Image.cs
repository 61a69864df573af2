namespace Panselhill.Platform.UI;

/// <summary>
/// A filled rectangle in its colour, or a generated sprite (see <see cref="Icons"/>) drawn in
/// its colour inside the rectangle: centred in the largest square that fits, except "rounded"
/// (a button background), which fills the whole rectangle. With a <see cref="Camera"/> it shows
/// that camera's picture instead, stretched over the rectangle and tinted by its colour.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>A camera with a <see cref="Rendering.Camera.TargetTexture"/> whose picture this image shows; null shows the sprite or colour.</summary>
    public Rendering.Camera? Camera { get; set; }

    /// <summary>The generated sprite shown; <see cref="Sprite.None"/> (the default) fills the rectangle.</summary>
    public Sprite Sprite { get; set; }
}
