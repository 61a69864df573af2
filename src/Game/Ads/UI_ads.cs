using Panselhill.Game.Ads.StandIns;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads;

/// <summary>
/// One per scene that serves ad requests: it asks for the banner as the scene starts, and turns
/// the request flags of the global state into interstitials. The gift's request also offers the
/// player a rewarded video on the interstitial, whose end pays the reward.
/// </summary>
public sealed class UI_ads : Behaviour
{
    public static bool rewardBasedVideoInit;
    public static bool bannerViewInit;
    public static bool ADLoaded;
    public static bool ShowBanner = true;

    public SceneObject? PanelLoadingAD;

    static readonly string[] MenuScenes = { "main", "infocharacter", "chapters", "pregame", "final", "final2" };
    static readonly string[] GameScenes = { "game", "game2", "game3", "badend" };

    protected override void Awake()
    {
        var scene = SceneManager.ActiveSceneName;
        var wanted = (MenuScenes.Contains(scene) && ADLoaded) || GameScenes.Contains(scene);
        if (!wanted) return;
        if (ShowBanner) remoteAds.Instance?.showbanner();
        else remoteAds.Instance?.hidebanner();
    }

    protected override void Start()
    {
        ADLoaded = false;
        rewardBasedVideoInit = true;
        bannerViewInit = true;
    }

    protected override void Update()
    {
        if (VariblesGlobal.ShowADinter)
        {
            VariblesGlobal.ShowADinter = false;
            remoteAds.Instance?.showInter();
            CloseOpenPanel();
        }
        if (VariblesGlobal.ShowADrewad)
        {
            VariblesGlobal.ShowADrewad = false;
            remoteAds.Instance?.showInter();
            AdStandIns.Current.Screen.OfferReward(HandleRewardBasedVideoRewarded, HandleRewardBasedVideoClosed);
            CloseOpenPanel();
            InfoBox.Show(VariblesGlobalText.Text23);
        }
    }

    /// <summary>Removes the loading panel, if one is up.</summary>
    public void CloseOpenPanel() => SceneObject.Destroy(SceneObject.Find("PanelLoad"));

    public void HandleOnAdClosed() => CloseOpenPanel();

    public void HandleRewardBasedVideoClosed() => CloseOpenPanel();

    /// <summary>Pays the video reward: three stun-gun charges, and the gift icon goes for the rest of the process.</summary>
    public void HandleRewardBasedVideoRewarded()
    {
        VariblesGlobal.Ammo += 3;
        VariblesGlobal.ADrewadShowed = 1;
        SceneObject.Destroy(SceneObject.Find("IcoPresent"));
    }

    public void RequestInterstitial() { }

    public void RequestBanner() { }

    public void RequestRewardBasedVideo() { }
}
