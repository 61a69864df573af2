using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// Stand-in for the multi-network ads wrapper: once initialised it keeps one interstitial
/// loaded and shows banners at the top. Nothing shows before initialisation.
/// </summary>
public sealed class MultiNetworkAds
{
    const string Network = "ads wrapper";
    const float RetrySeconds = 15f;
    readonly AdStandIns _host;
    bool _interstitialLoaded;

    internal MultiNetworkAds(AdStandIns host) => _host = host;

    /// <summary>The wrapper's single instance.</summary>
    public static MultiNetworkAds Instance => AdStandIns.Current.Wrapper;

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the wrapper; it begins loading an interstitial.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("ads wrapper: initialised (local stand-in)");
        LoadInterstitial();
    }

    /// <summary>True while an interstitial is loaded.</summary>
    public bool IsInterstitialAvailable() => _interstitialLoaded;

    /// <summary>Shows the loaded interstitial, if there is one; there is no closed callback.</summary>
    public void ShowInterstitial()
    {
        if (!_interstitialLoaded)
        {
            Log.Info("ads wrapper: no interstitial to show");
            return;
        }
        if (_host.Screen.ShowInterstitial(Network, "", closed: LoadInterstitial)) _interstitialLoaded = false;
    }

    /// <summary>True while the wrapper's banner is on screen.</summary>
    public bool IsBannerOnScreen() => _host.Screen.IsBannerShowing(Network);

    /// <summary>Shows a standard banner at the top of the screen.</summary>
    public void ShowBanner()
    {
        if (!IsInitialized) return;
        if (!AdFill.Banner)
        {
            Log.Info("ads wrapper: no banner fill");
            return;
        }
        _host.Screen.ShowBanner(Network, "");
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => _host.Screen.HideBanner(Network);

    void LoadInterstitial() =>
        _host.Fetch(AdKind.Interstitial, Network, () => _interstitialLoaded = true, code =>
        {
            Log.Info($"ads wrapper: interstitial failed to load ({code})");
            _host.After(RetrySeconds, LoadInterstitial);
        });
}
