/*
 * Connects game code to MediationSdkB. OnEnable attaches Handle to the SDK's events and OnDisable
 * detaches it, while Start initialises the SDK and requests the first interstitial. Handle then
 * keeps an interstitial coming by requesting another after a show or a close. The public methods
 * go through the Sdk property, which fetches the SDK on demand.
 */
using Panselhill.Game.Ads.StandIns;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads;

/// <summary>The adapter over the second ad mediation SDK; it reloads its interstitial after every show and close.</summary>
public sealed class AdProviderB : Behaviour
{
    public string appKey = "";
    public bool bannerLoaded;

    MediationSdkB? _sdk;

    /// <summary>The live adapter, or null.</summary>
    public static AdProviderB? instance => SingleInstance.Of<AdProviderB>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnEnable()
    {
        // An instance that is not the live one does not subscribe, so an event is not handled
        // twice.
        if (instance != this) return;
        _sdk = AdStandIns.Current.MediationB;
        // Removing before adding keeps a single subscription however often this runs; removing an
        // absent handler does nothing.
        _sdk.Raised -= Handle;
        _sdk.Raised += Handle;
    }

    protected override void OnDisable()
    {
        if (_sdk is not null) _sdk.Raised -= Handle;
    }

    protected override void Start()
    {
        appKey = remoteAds.Instance?.ironsdk ?? "";
        Log.Info($"AdProviderB application key: {appKey}");
        Log.Info(appKey);
        var sdk = Sdk;
        Log.Info("AdProviderB: validating the integration");
        sdk.ValidateIntegration();
        Log.Info($"AdProviderB platform version: {sdk.PluginVersion}");
        Log.Info("AdProviderB: initialising the SDK");
        sdk.Init(appKey);
        sdk.LoadInterstitial();
    }

    public void showInter()
    {
        if (Sdk.IsInterstitialReady()) Sdk.ShowInterstitial();
    }

    public void showreward()
    {
        if (Sdk.IsRewardedVideoAvailable()) Sdk.ShowRewardedVideo();
    }

    /// <summary>Shows a rewarded video if one is available, and answers true at once (not when the video ends).</summary>
    public void ShowRewardedAd(Action<bool>? callback)
    {
        // With no video available the callback is not invoked, so callers must not wait for an
        // answer.
        if (!Sdk.IsRewardedVideoAvailable()) return;
        Sdk.ShowRewardedVideo();
        callback?.Invoke(true);
    }

    public void ShowBanner() => Sdk.LoadBanner();

    public void HideBanner() => Sdk.HideBanner();

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info($"AdProviderB: application paused = {paused}");
        Sdk.OnApplicationPause(paused);
    }

    /// <summary>
    /// Fills the field on first use, since OnEnable leaves it null on an instance that is not the
    /// live one.
    /// </summary>
    MediationSdkB Sdk => _sdk ??= AdStandIns.Current.MediationB;

    void Handle(MediationBEvent e, string detail)
    {
        Log.Info(detail.Length > 0 ? $"AdProviderB event {e}: {detail}" : $"AdProviderB event {e}");
        switch (e)
        {
            // Both events lead to a load, so one interstitial that is shown and then closed
            // requests two.
            case MediationBEvent.InterstitialShowSucceeded:
            case MediationBEvent.InterstitialClosed:
                Sdk.LoadInterstitial();
                break;
            case MediationBEvent.BannerLoaded:
                bannerLoaded = true;
                break;
        }
    }
}
