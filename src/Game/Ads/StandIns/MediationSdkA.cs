using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// Stand-in for the first ad mediation SDK: a key, an initialisation that reports its end,
/// and per ad unit load, is-ready and show for interstitials and rewarded ads, and a banner.
/// Every outcome arrives as <see cref="Raised"/> (event, ad unit, error code).
/// </summary>
public sealed class MediationSdkA
{
    const string Network = "mediation A";

    /// <summary>The code reported when a show is asked while another full-screen ad is up.</summary>
    public const int DisplayFailedCode = -23;

    readonly AdStandIns _host;
    readonly HashSet<string> _readyInterstitials = new();
    readonly HashSet<string> _readyRewarded = new();
    readonly HashSet<string> _loadedBanners = new();
    string _key = "";

    internal MediationSdkA(AdStandIns host) => _host = host;

    /// <summary>Reports the end of initialisation.</summary>
    public event Action? SdkInitialized;

    /// <summary>Every ad event: which, the ad unit, the error code (0 when none).</summary>
    public event Action<MediationAEvent, string, int>? Raised;

    /// <summary>True once initialisation has ended.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Sets the SDK key.</summary>
    public void SetSdkKey(string key) => _key = key ?? "";

    /// <summary>Starts initialisation (with no ad-unit list); without a key it never ends.</summary>
    public void InitializeSdk()
    {
        if (_key.Length == 0)
        {
            Log.Info("mediation A stand-in: no SDK key, not initialised");
            return;
        }
        _host.After(0f, () =>
        {
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnit) => Load(AdKind.Interstitial, adUnit, _readyInterstitials,
        MediationAEvent.InterstitialLoaded, MediationAEvent.InterstitialLoadFailed);

    public bool IsInterstitialReady(string adUnit) => _readyInterstitials.Contains(adUnit);

    public void ShowInterstitial(string adUnit)
    {
        if (!_readyInterstitials.Contains(adUnit)) return;
        if (!_host.Screen.ShowInterstitial(Network, adUnit, () => Raise(MediationAEvent.InterstitialHidden, adUnit)))
        {
            Raise(MediationAEvent.InterstitialDisplayFailed, adUnit, DisplayFailedCode);
            return;
        }
        _readyInterstitials.Remove(adUnit);
        Raise(MediationAEvent.InterstitialRevenuePaid, adUnit);
    }

    public void LoadRewardedAd(string adUnit) => Load(AdKind.Rewarded, adUnit, _readyRewarded,
        MediationAEvent.RewardedLoaded, MediationAEvent.RewardedLoadFailed);

    public bool IsRewardedAdReady(string adUnit) => _readyRewarded.Contains(adUnit);

    public void ShowRewardedAd(string adUnit)
    {
        if (!_readyRewarded.Contains(adUnit)) return;
        var shown = _host.Screen.ShowRewarded(Network, adUnit,
            rewarded: () => Raise(MediationAEvent.RewardedReceivedReward, adUnit),
            closed: () => Raise(MediationAEvent.RewardedHidden, adUnit));
        if (!shown)
        {
            Raise(MediationAEvent.RewardedDisplayFailed, adUnit, DisplayFailedCode);
            return;
        }
        _readyRewarded.Remove(adUnit);
        Raise(MediationAEvent.RewardedDisplayed, adUnit);
        Raise(MediationAEvent.RewardedRevenuePaid, adUnit);
    }

    /// <summary>Creates (and starts loading) the banner of <paramref name="adUnit"/> at the top centre.</summary>
    public void CreateBanner(string adUnit) => Load(AdKind.Banner, adUnit, _loadedBanners,
        MediationAEvent.BannerLoaded, MediationAEvent.BannerLoadFailed);

    /// <summary>Shows the banner of <paramref name="adUnit"/> when it has loaded.</summary>
    public void ShowBanner(string adUnit)
    {
        if (_loadedBanners.Contains(adUnit)) _host.Screen.ShowBanner(Network, adUnit);
    }

    public void HideBanner(string adUnit) => _host.Screen.HideBanner(Network);

    void Load(AdKind kind, string adUnit, HashSet<string> ready, MediationAEvent loaded, MediationAEvent failed)
    {
        if (!IsInitialized) return;
        _host.Fetch(kind, adUnit,
            () => { ready.Add(adUnit); Raise(loaded, adUnit); },
            code => Raise(failed, adUnit, code));
    }

    void Raise(MediationAEvent e, string adUnit, int code = 0) => Raised?.Invoke(e, adUnit, code);
}
