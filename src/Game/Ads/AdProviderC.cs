using System.Collections;
using Panselhill.Game.Ads.StandIns;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads;

/// <summary>
/// The adapter over the platform vendor's video-ad SDK. Its banner waits for the placement to
/// be ready, polling every 0.5 s for as long as it takes; one poll at a time, and
/// <see cref="hidebanner"/> ends it, so a banner never comes up after the game hid it
/// (docs/decisions.md).
/// </summary>
public sealed class AdProviderC : Behaviour, IVideoAdListener
{
    public string rewardplacement = "";
    public string interplacement = "";
    public string Bannerid = "";

    Routine? _bannerPoll;

    /// <summary>The live adapter, or null.</summary>
    public static AdProviderC? instance => SingleInstance.Of<AdProviderC>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Start()
    {
        var ads = remoteAds.Instance;
        rewardplacement = ads?.unityreward ?? "";
        Bannerid = ads?.unitybanner ?? "";
        var gameId = ads?.unityid ?? "";
        Log.Info($"AdProviderC rewarded placement: {rewardplacement}");
        Log.Info($"AdProviderC banner placement: {Bannerid}");
        Log.Info($"AdProviderC game identifier: {gameId}");
        Sdk.AddListener(this);
        Sdk.Initialize(gameId, testMode: false);
    }

    protected override void OnDestroy() => Sdk.RemoveListener(this);

    public void showInter() => Sdk.Show();

    public void showbanner()
    {
        if (_bannerPoll is { IsDone: false }) return;
        _bannerPoll = StartRoutine(ShowBannerWhenReady());
    }

    public IEnumerator ShowBannerWhenReady()
    {
        while (!Sdk.IsReady(Bannerid)) yield return Wait.Seconds(0.5f);
        Sdk.ShowBanner(Bannerid);
    }

    public void hidebanner()
    {
        if (_bannerPoll is not null) StopRoutine(_bannerPoll);
        _bannerPoll = null;
        Sdk.HideBanner(keepLoaded: true);
    }

    public void ShowRewardedVideo() => Sdk.Show(rewardplacement);

    /// <summary>Shows the rewarded placement when the default one is ready, and answers true at once.</summary>
    public void ShowRewardedAd(Action<bool>? callback)
    {
        if (!Sdk.IsReady()) return;
        Sdk.Show(rewardplacement);
        callback?.Invoke(true);
    }

    public void OnVideoAdReady(string placement) { }

    public void OnVideoAdFinished(string placement, bool completed) { }

    public void OnVideoAdError(string message) { }

    public void OnVideoAdStarted(string placement) { }

    static VideoAdSdk Sdk => AdStandIns.Current.Video;
}
