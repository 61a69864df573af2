using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// Stand-in for the second ad mediation SDK: initialised with an application key, it loads
/// interstitials on request and keeps a rewarded video available by itself; a banner shows as
/// soon as it has loaded. Every outcome arrives as <see cref="Raised"/> (event, detail).
/// The demand-only and offerwall events exist but this stand-in never raises them.
/// </summary>
public sealed class MediationSdkB
{
    const string Network = "mediation B";
    readonly AdStandIns _host;
    string _appKey = "";
    bool _interstitialReady;
    bool _rewardedAvailable;
    bool _bannerWanted;

    internal MediationSdkB(AdStandIns host) => _host = host;

    /// <summary>Every event, with a detail text (error code and description, placement, reward).</summary>
    public event Action<MediationBEvent, string>? Raised;

    /// <summary>The platform version string.</summary>
    public string PluginVersion => "local stand-in 1.0";

    /// <summary>True once <see cref="Init"/> ran with a key.</summary>
    public bool IsInitialized => _appKey.Length > 0;

    /// <summary>Checks the integration (the stand-in only logs).</summary>
    public void ValidateIntegration() => Log.Info("mediation B stand-in: integration valid (nothing to check)");

    /// <summary>Initialises with the application key; a rewarded video starts loading.</summary>
    public void Init(string appKey)
    {
        if (IsInitialized) return;
        _appKey = appKey ?? "";
        if (!IsInitialized)
        {
            Log.Info("mediation B stand-in: no application key, not initialised");
            return;
        }
        LoadRewarded();
    }

    public void LoadInterstitial()
    {
        if (!IsInitialized) return;
        _host.Fetch(AdKind.Interstitial, _appKey,
            () => { _interstitialReady = true; Raise(MediationBEvent.InterstitialReady); },
            code => Raise(MediationBEvent.InterstitialLoadFailed, $"code {code}: no fill"));
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady) return;
        if (!_host.Screen.ShowInterstitial(Network, "", () => Raise(MediationBEvent.InterstitialClosed)))
        {
            Raise(MediationBEvent.InterstitialShowFailed, "another ad is on screen");
            return;
        }
        _interstitialReady = false;
        Raise(MediationBEvent.InterstitialOpened);
        Raise(MediationBEvent.InterstitialShowSucceeded);
        Raise(MediationBEvent.ImpressionSuccess, "interstitial");
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        if (!_rewardedAvailable) return;
        var shown = _host.Screen.ShowRewarded(Network, "",
            rewarded: () => { Raise(MediationBEvent.RewardedVideoEnded); Raise(MediationBEvent.RewardedVideoRewarded, "DefaultRewardedVideo, 1 reward"); },
            closed: () => { Raise(MediationBEvent.RewardedVideoClosed); LoadRewarded(); });
        if (!shown)
        {
            Raise(MediationBEvent.RewardedVideoShowFailed, "another ad is on screen");
            return;
        }
        SetRewardedAvailable(false);
        Raise(MediationBEvent.RewardedVideoOpened);
        Raise(MediationBEvent.RewardedVideoStarted);
    }

    /// <summary>Loads a standard banner at the top; it shows as soon as it has loaded.</summary>
    public void LoadBanner()
    {
        if (!IsInitialized) return;
        _bannerWanted = true;
        _host.Fetch(AdKind.Banner, _appKey, () =>
        {
            Raise(MediationBEvent.BannerLoaded);
            if (_bannerWanted) _host.Screen.ShowBanner(Network, "");
        }, code => Raise(MediationBEvent.BannerLoadFailed, $"code {code}: no fill"));
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        _host.Screen.HideBanner(Network);
    }

    /// <summary>Tells the SDK the application was paused or resumed.</summary>
    public void OnApplicationPause(bool paused) => Log.Info($"mediation B stand-in: application {(paused ? "paused" : "resumed")}");

    void LoadRewarded() =>
        _host.Fetch(AdKind.Rewarded, _appKey, () => SetRewardedAvailable(true), _ => SetRewardedAvailable(false));

    void SetRewardedAvailable(bool available)
    {
        _rewardedAvailable = available;
        Raise(MediationBEvent.RewardedVideoAvailabilityChanged, available ? "available" : "not available");
    }

    void Raise(MediationBEvent e, string detail = "") => Raised?.Invoke(e, detail);
}
