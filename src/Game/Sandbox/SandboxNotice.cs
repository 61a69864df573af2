using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Sandbox;

/// <summary>
/// The sandbox's modal panel: its box button ticks and unticks <see cref="Box"/> with the
/// sprites set in content, its close button hides the panel.
/// </summary>
public sealed class SandboxNotice : Behaviour
{
    public Sprite ImgCheck;
    public Sprite ImgUnCheck;
    public SceneObject? Box;

    public bool Ticked => Box?.GetComponent<Image>()?.Sprite == ImgCheck;

    public void Tick()
    {
        if (Box?.GetComponent<Image>() is { } image) image.Sprite = Ticked ? ImgUnCheck : ImgCheck;
    }

    public void Close() => Object.SetActive(false);
}
