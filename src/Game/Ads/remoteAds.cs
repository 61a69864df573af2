using Panselhill.Game.Ads.StandIns;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads;

/// <summary>
/// The ad dispatcher, the game's one entry point for banners and interstitials. It holds the
/// identifiers of the remote configuration and routes each request to the back end that
/// <see cref="adsSwitch"/> chooses. One instance for the whole process; callers reach it
/// through <see cref="Instance"/>, which is null until a dispatcher exists.
/// </summary>
public sealed class remoteAds : Behaviour
{
    public string admobbannerId = "";
    public string admobInterId = "";
    public string admobReward = "";
    public string ironsdk = "";
    public string ironinter = "";
    public string ironbanner = "";
    public string ironreward = "";
    public string applovinsdk = "";
    public string applovinbanner = "";
    public string applovininter = "";
    public string applovinreward = "";
    public string unityid = "";
    public string unityinter = "";
    public string unityreward = "";
    public string unitybanner = "";
    public int adsSwitch;

    /// <summary>The live dispatcher, or null.</summary>
    public static remoteAds? Instance => SingleInstance.Of<remoteAds>();

    protected override void Awake()
    {
        // The stand-ins read their fill from the settings as they start; starting them with the
        // dispatcher lets a script change the fill from its first line on.
        if (SingleInstance.Claim(this)) _ = AdStandIns.Current;
    }

    /// <summary>Shows an interstitial through the chosen back end.</summary>
    public void showInter()
    {
        var ads = AdStandIns.Current;
        switch (adsSwitch)
        {
            case 0: ads.Wrapper.ShowInterstitial(); break;
            case 1: Adapter(AdProviderC.instance)?.showInter(); break;
            case 2: Adapter(AdProviderB.instance)?.showInter(); break;
            case 3: Adapter(AdProviderA.instance)?.ShowInterstitial(); break;
            case 4:
                if (ads.Wrapper.IsInterstitialAvailable()) ads.Wrapper.ShowInterstitial();
                else if (ads.MediationB.IsRewardedVideoAvailable()) Adapter(AdProviderB.instance)?.showInter();
                else if (ads.Video.IsReady()) Adapter(AdProviderC.instance)?.showInter();
                else Adapter(AdProviderA.instance)?.ShowInterstitial();
                break;
        }
    }

    /// <summary>Shows the banner through the chosen back end.</summary>
    public void showbanner()
    {
        var ads = AdStandIns.Current;
        switch (adsSwitch)
        {
            case 0: ads.Wrapper.ShowBanner(); break;
            case 1: Adapter(AdProviderC.instance)?.showbanner(); break;
            case 2: Adapter(AdProviderB.instance)?.ShowBanner(); break;
            case 3: Adapter(AdProviderA.instance)?.ShowBanner(); break;
            case 4:
                if (ads.Wrapper.IsBannerOnScreen()) ads.Wrapper.ShowBanner();
                else if (AdProviderB.instance is { bannerLoaded: true } b) b.ShowBanner();
                else if (ads.Video.IsReady()) Adapter(AdProviderC.instance)?.showbanner();
                else Adapter(AdProviderA.instance)?.ShowBanner();
                break;
        }
    }

    /// <summary>Hides every back end's banner, whatever <see cref="adsSwitch"/> says; absent adapters are skipped.</summary>
    public void hidebanner()
    {
        var ads = AdStandIns.Current;
        // The adapter also stops its banner poll, so a banner asked for earlier cannot appear after this.
        if (AdProviderC.instance is AdProviderC c) c.hidebanner();
        else ads.Video.HideBanner(keepLoaded: true);
        AdProviderA.instance?.hideBanner();
        AdProviderB.instance?.HideBanner();
        ads.Wrapper.HideBanner();
    }

    T? Adapter<T>(T? adapter) where T : Behaviour
    {
        if (adapter is null) Log.Info($"remoteAds: adsSwitch {adsSwitch} names {typeof(T).Name}, which is not active");
        return adapter;
    }
}
