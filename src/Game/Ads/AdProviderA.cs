/*
 * Connects game code to MediationSdkA for interstitials, rewarded ads and a banner. Start copies
 * the ad settings, subscribes to SdkInitialized and starts initialisation; Initialized then
 * attaches Handle and requests the first ads. From there the SDK's events drive the cycle: a
 * closed or undisplayed full-screen ad is requested again at once, a failed load after a growing
 * delay. The show methods only use what that cycle has already loaded.
 */
using Panselhill.Game.Ads.StandIns;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads;

/// <summary>
/// The adapter over the first ad mediation SDK. It keeps one interstitial and one rewarded ad
/// loaded, retrying failed loads after 2, 4, 8, 16, 32, 64, 64 … seconds.
/// </summary>
public sealed class AdProviderA : Behaviour
{
    public string SdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
    /// <summary>
    /// Not touched by ShowBanner, hideBanner or Handle, so it does not follow the banner's state.
    /// </summary>
    public bool isBannerShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    /// <summary>
    /// Set by the first RewardedLoaded event and left true afterwards, so it records that a
    /// rewarded ad has loaded at some time, not that one is ready now.
    /// </summary>
    public bool loaded;

    /// <summary>
    /// Null until Start has run; the null-conditional calls below make load, show and hide requests
    /// do nothing before then.
    /// </summary>
    MediationSdkA? _sdk;

    /// <summary>The live adapter, or null.</summary>
    public static AdProviderA? instance => SingleInstance.Of<AdProviderA>();

    /// <summary>Seconds before the next load after <paramref name="failures"/> consecutive failures.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(6, failures));

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Start()
    {
        var ads = remoteAds.Instance;
        // A missing remoteAds instance or a null setting falls back here instead of throwing.
        SdkKey = ads?.applovinsdk ?? "";
        InterstitialAdUnitId = ads?.applovininter ?? "";
        RewardedAdUnitId = ads?.applovinreward ?? "";
        BannerAdUnitId = ads?.applovinbanner ?? "";
        Log.Info($"AdProviderA SDK key: {SdkKey}");
        Log.Info($"AdProviderA interstitial unit: {InterstitialAdUnitId}");
        Log.Info($"AdProviderA rewarded unit: {RewardedAdUnitId}");
        Log.Info($"AdProviderA banner unit: {BannerAdUnitId}");
        _sdk = AdStandIns.Current.MediationA;
        _sdk.SetSdkKey(SdkKey);
        // Subscribed before InitializeSdk so that the end of initialisation cannot be missed.
        _sdk.SdkInitialized += Initialized;
        _sdk.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran. The SDK object belongs to the engine's AdStandIns and can
        // outlive this behaviour, so both handlers are removed; removing Handle is harmless if
        // initialisation never ended and it was never added.
        if (_sdk is null) return;
        _sdk.SdkInitialized -= Initialized;
        _sdk.Raised -= Handle;
    }

    public void LoadInterstitial() => _sdk?.LoadInterstitial(InterstitialAdUnitId);

    public void ShowInterstitial()
    {
        // Comparing with true also covers a null SDK, for which the conditional call yields null.
        if (_sdk?.IsInterstitialReady(InterstitialAdUnitId) == true) _sdk.ShowInterstitial(InterstitialAdUnitId);
    }

    public void LoadRewardedAd() => _sdk?.LoadRewardedAd(RewardedAdUnitId);

    public void ShowRewardedAd()
    {
        if (_sdk?.IsRewardedAdReady(RewardedAdUnitId) == true) _sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    /// <summary>Shows a rewarded ad once one has ever loaded, and answers true at once (not when the video ends).</summary>
    public void ShowRewardedAd(Action<bool>? callback)
    {
        // Before the first rewarded load the callback is not invoked at all, so callers get no
        // false answer.
        if (!loaded) return;
        ShowRewardedAd();
        callback?.Invoke(true);
    }

    public void ShowBanner() => _sdk?.ShowBanner(BannerAdUnitId);

    public void hideBanner() => _sdk?.HideBanner(BannerAdUnitId);

    void Initialized()
    {
        Log.Info("AdProviderA: SDK initialised");
        // Loads are requested only from here on because MediationSdkA ignores them until it is
        // initialised. Handle is attached first so that their results reach it.
        _sdk!.Raised += Handle;
        LoadInterstitial();
        LoadRewardedAd();
        // Creating the banner only starts its load; ShowBanner displays nothing until that load
        // has succeeded.
        _sdk.CreateBanner(BannerAdUnitId);
    }

    void Handle(MediationAEvent e, string adUnit, int code)
    {
        switch (e)
        {
            case MediationAEvent.InterstitialLoaded:
                interstitialRetryAttempt = 0;
                Log.Info("Interstitial loaded");
                break;
            case MediationAEvent.InterstitialLoadFailed:
                // Counted before the delay is computed: the first failure waits RetryDelay(1) = 2
                // s, the sixth 64 s, and the seventh still 64 s because the exponent stops at 6.
                interstitialRetryAttempt++;
                After(RetryDelay(interstitialRetryAttempt), LoadInterstitial);
                Log.Info($"Interstitial failed to load with error code: {code}");
                break;
            case MediationAEvent.InterstitialDisplayFailed:
                Log.Info($"Interstitial failed to display with error code: {code}");
                LoadInterstitial();
                break;
            // Showing used up the ready ad, so the next one is requested as soon as this one
            // closes.
            case MediationAEvent.InterstitialHidden:
                Log.Info("Interstitial dismissed");
                LoadInterstitial();
                break;
            case MediationAEvent.InterstitialRevenuePaid:
                Log.Info("Interstitial revenue paid");
                break;
            case MediationAEvent.RewardedLoaded:
                // A success ends the run of failures, so the next failure waits 2 s again.
                rewardedRetryAttempt = 0;
                loaded = true;
                Log.Info("Rewarded ad loaded");
                break;
            case MediationAEvent.RewardedLoadFailed:
                rewardedRetryAttempt++;
                After(RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
                Log.Info($"Rewarded ad failed to load with error code: {code}");
                break;
            case MediationAEvent.RewardedDisplayFailed:
                Log.Info($"Rewarded ad failed to display with error code: {code}");
                LoadRewardedAd();
                break;
            case MediationAEvent.RewardedHidden:
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                break;
            case MediationAEvent.RewardedDisplayed: Log.Info("Rewarded ad displayed"); break;
            case MediationAEvent.RewardedClicked: Log.Info("Rewarded ad clicked"); break;
            // Only logged: the callback passed to ShowRewardedAd has already been answered when
            // the show was requested.
            case MediationAEvent.RewardedReceivedReward: Log.Info("Rewarded ad received reward"); break;
            case MediationAEvent.RewardedRevenuePaid: Log.Info("Rewarded ad revenue paid"); break;
            case MediationAEvent.BannerLoaded: Log.Info("Banner ad loaded"); break;
            case MediationAEvent.BannerLoadFailed: Log.Info($"Banner ad failed to load with error code: {code}"); break;
            case MediationAEvent.BannerClicked: Log.Info("Banner ad clicked"); break;
            case MediationAEvent.BannerRevenuePaid: Log.Info("Banner ad revenue paid"); break;
        }
    }
}
