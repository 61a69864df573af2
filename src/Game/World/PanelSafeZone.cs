using Panselhill.Game.Ads;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.World;

/// <summary>
/// The safe-zone prompt: asks whether the player likes the game and offers the store page. It
/// fills its texts in the current language and hides the banner when created, and the message
/// on screen gives way to it, since the prompt says the same; rating leaves it open, and only
/// closing removes it.
/// </summary>
public sealed class PanelSafeZone : Behaviour
{
    /// <summary>The prompt's object name under "Canvas".</summary>
    public const string ObjectName = "PanelSafeZone";

    protected override void Awake()
    {
        SetText("TextRateSafe", VariblesGlobalText.Text34);
        SetText("TextCloseBtn", VariblesGlobalText.Text32);
        SetText("TextRateSafe2", VariblesGlobalText.Text35);
        SetText("TextRateZone68", VariblesGlobalText.Text33);
        remoteAds.Instance?.hidebanner();
        SceneObject.Destroy(SceneObject.Find("infobox"));
    }

    public void RateIt() => StorePage.Open();

    public void CloseRate() => SceneObject.Destroy(SceneObject.Find(ObjectName));

    void SetText(string name, string text)
    {
        if (Require.ComponentUnder<Text>(Object, name, this) is { } label) label.Value = text;
    }
}
