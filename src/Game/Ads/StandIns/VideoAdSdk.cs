using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// Stand-in for the platform vendor's video-ad SDK. Initialised with a game identifier, its
/// placements become ready after the load time: the default placement (an interstitial video)
/// when interstitials fill, a named placement when rewarded videos fill; a named placement
/// shown as a banner needs banner fill. A shown placement is ready again after the load time.
/// </summary>
public sealed class VideoAdSdk
{
    /// <summary>The placement used when none is named.</summary>
    public const string DefaultPlacement = "video";

    const string Network = "video ads";
    readonly AdStandIns _host;
    readonly List<IVideoAdListener> _listeners = new();
    readonly HashSet<string> _spent = new();
    float _readyAt = float.PositiveInfinity;

    internal VideoAdSdk(AdStandIns host) => _host = host;

    /// <summary>True once initialised with a game identifier.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether initialisation asked for test mode.</summary>
    public bool TestMode { get; private set; }

    public void AddListener(IVideoAdListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IVideoAdListener listener) => _listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        if (string.IsNullOrEmpty(gameId))
        {
            Log.Info("video-ad stand-in: no game identifier, not initialised");
            Tell(l => l.OnVideoAdError("no game identifier"));
            return;
        }
        IsInitialized = true;
        TestMode = testMode;
        _readyAt = Now + AdFill.LoadSeconds;
        _host.After(AdFill.LoadSeconds, () => Tell(l => l.OnVideoAdReady(DefaultPlacement)));
    }

    /// <summary>True when the default placement is ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacement);

    /// <summary>True when <paramref name="placement"/> is ready.</summary>
    public bool IsReady(string placement) =>
        IsInitialized && !string.IsNullOrEmpty(placement) && Now >= _readyAt && !_spent.Contains(placement)
        && (placement == DefaultPlacement ? AdFill.Interstitial : AdFill.Rewarded);

    /// <summary>Shows the default placement.</summary>
    public void Show() => Show(DefaultPlacement);

    /// <summary>Shows <paramref name="placement"/> if it is ready.</summary>
    public void Show(string placement)
    {
        if (!IsReady(placement))
        {
            Tell(l => l.OnVideoAdError($"placement \"{placement}\" is not ready"));
            return;
        }
        var rewarded = placement != DefaultPlacement;
        bool completed = false;
        void Finished()
        {
            Tell(l => l.OnVideoAdFinished(placement, completed || !rewarded));
            _host.After(AdFill.LoadSeconds, () => _spent.Remove(placement));
        }
        var shown = rewarded
            ? _host.Screen.ShowRewarded(Network, placement, () => completed = true, Finished)
            : _host.Screen.ShowInterstitial(Network, placement, Finished);
        if (!shown) return;
        _spent.Add(placement);
        Tell(l => l.OnVideoAdStarted(placement));
    }

    /// <summary>Shows the banner of <paramref name="placement"/>.</summary>
    public void ShowBanner(string placement)
    {
        if (!IsInitialized || !AdFill.Banner) return;
        _host.Screen.ShowBanner(Network, placement);
    }

    /// <summary>Hides the banner; the stand-in keeps nothing else, so it stays "loaded".</summary>
    public void HideBanner(bool keepLoaded) => _host.Screen.HideBanner(Network);

    float Now => Engine.Current.Clock.SinceStart;

    void Tell(Action<IVideoAdListener> call)
    {
        foreach (var l in _listeners.ToArray()) call(l);
    }
}
