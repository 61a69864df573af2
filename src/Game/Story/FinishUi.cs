using Panselhill.Game.Ads;
using Panselhill.Game.Flow;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>The chapter-1 end panel: an interstitial when it appears, then the way to the menu and the rating.</summary>
public sealed class FinishUi : Behaviour
{
    protected override void Start()
    {
        var ads = remoteAds.Instance;
        if (ads is null)
        {
            Log.Info("FinishUi: no ad dispatcher; no interstitial at the end");
            return;
        }
        ads.hidebanner();
        ads.showInter();
    }

    public void ButtonMainMenu()
    {
        LoadingPanel.Show();
        SceneManager.Load("main");
    }

    public void RateGame() => StorePage.Open();
}
