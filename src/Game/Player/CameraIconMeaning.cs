using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// The first time in a level that the camera icon appears, one line under it says what it
/// means (the grandfather is on his way); it stays a few seconds, fades and is not shown again
/// until the level starts anew. It lives on the level's canvas, so a catch and respawn keep it
/// said, while a new start of the chapter explains it again.
/// </summary>
public sealed class CameraIconMeaning : Behaviour
{
    /// <summary>The line's object under the canvas.</summary>
    public const string LineName = "IcoCameraMeaning";

    public float Hold = 7f;
    public float Fade = 1.5f;

    bool _said;

    protected override void Update()
    {
        if (_said || SceneObject.Find(CaptionTable.CameraIcon) is null) return;
        _said = true;
        var band = MenuWidgets.Box(Object, LineName, new Vector2(0, -252), new Vector2(760, 44), new Color(0f, 0f, 0f, 0.7f));
        var rect = band.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        var text = MenuWidgets.Label(band, LineName + "Text", VariblesGlobalText.CaptionCameraMeaning, Vector2.Zero, new Vector2(740, 44), 24, TextAnchor.MiddleCenter);
        text.Color = new Color(1f, 0.82f, 0.76f, 1f);
        foreach (var o in new[] { band, text.Object })
        {
            var fade = o.AddComponent<CaptionFade>();
            fade.Hold = Hold;
            fade.Fade = Fade;
        }
    }
}
