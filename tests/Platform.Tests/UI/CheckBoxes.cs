using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Tests.UI;

/// <summary>Ticks one box of a group, as a mode screen does, with sprites set in content.</summary>
public sealed class CheckBoxes : Behaviour
{
    public Sprite ImgCheck;
    public Sprite ImgUnCheck;
    public List<SceneObject> Boxes = new();

    public void Tick(string name)
    {
        foreach (var box in Boxes) box.GetComponent<Image>()!.Sprite = box.Name == name ? ImgCheck : ImgUnCheck;
    }
}
