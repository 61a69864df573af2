using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// Draws the stand-ins' placeholder ads on a canvas of their own, kept across scene loads and
/// drawn over every scene canvas: banner strips at the top (one per network), and one
/// full-screen ad at a time (interstitial or rewarded video) that pauses the game and frees
/// the cursor while it shows.
/// </summary>
public sealed class PlaceholderScreen
{
    /// <summary>The name of the placeholders' root object.</summary>
    public const string RootName = "AdPlaceholders";

    readonly Dictionary<string, SceneObject> _banners = new();
    SceneObject? _root;
    PlaceholderAd? _fullScreen;
    bool _pausedBefore;

    /// <summary>True while an interstitial or a rewarded video is on screen.</summary>
    public bool IsFullScreenShowing => _fullScreen is { IsDestroyed: false };

    /// <summary>The full-screen ad on screen, or null.</summary>
    public PlaceholderAd? FullScreen => IsFullScreenShowing ? _fullScreen : null;

    /// <summary>True while <paramref name="network"/>'s banner is on screen.</summary>
    public bool IsBannerShowing(string network) => _banners.TryGetValue(network, out var b) && !b.IsDestroyed;

    /// <summary>Shows <paramref name="network"/>'s banner strip (again, if it is up already).</summary>
    public void ShowBanner(string network, string adUnit)
    {
        if (IsBannerShowing(network)) return;
        var banner = Create("Ads/PlaceholderBanner", "PlaceholderBanner");
        if (banner is null) return;
        _banners[network] = banner;
        if (banner.GetComponentInChildren<Text>() is Text label)
            label.Value = $"{MenuTexts.Get("adPlaceholder")} · {MenuTexts.Get("adBanner")} · {network}" + (adUnit.Length > 0 ? $" · \"{adUnit}\"" : "") + "\n" + MenuTexts.Get("adNoService");
        Log.Info($"placeholder banner shown for {network}");
    }

    /// <summary>Takes <paramref name="network"/>'s banner off the screen.</summary>
    public void HideBanner(string network)
    {
        if (!_banners.Remove(network, out var banner) || banner.IsDestroyed) return;
        SceneObject.DestroyImmediate(banner);
        Log.Info($"placeholder banner hidden for {network}");
    }

    /// <summary>Shows an interstitial; false (nothing shown) while another full-screen ad is up.</summary>
    public bool ShowInterstitial(string network, string adUnit, Action? closed) =>
        ShowFullScreen("Ads/PlaceholderInterstitial", network, adUnit, ad => ad.Begin(this, closed, null, AdFill.InterstitialCloseSeconds));

    /// <summary>
    /// Shows a rewarded video that counts down; <paramref name="rewarded"/> runs when the
    /// countdown ends, <paramref name="closed"/> when the ad goes (with or without the reward).
    /// False while another full-screen ad is up.
    /// </summary>
    public bool ShowRewarded(string network, string adUnit, Action? rewarded, Action? closed) =>
        ShowFullScreen("Ads/PlaceholderRewarded", network, adUnit, ad => ad.Begin(this, closed, rewarded, AdFill.RewardedSeconds));

    /// <summary>
    /// Adds the offer "watch a video" to the interstitial on screen: taking it closes the
    /// interstitial and plays a rewarded placeholder with the given handlers. False when no
    /// interstitial is showing.
    /// </summary>
    public bool OfferReward(Action rewarded, Action closed)
    {
        if (FullScreen is not { IsRewarded: false } interstitial) return false;
        interstitial.Offer(() => ShowRewarded("gift offer", "", rewarded, closed));
        return true;
    }

    internal void Closed(PlaceholderAd ad)
    {
        if (!ReferenceEquals(ad, _fullScreen)) return;
        _fullScreen = null;
        VariblesGlobal.PauseGame = _pausedBefore;
    }

    bool ShowFullScreen(string resource, string network, string adUnit, Action<PlaceholderAd> begin)
    {
        // One full-screen ad at a time (docs/decisions.md).
        if (IsFullScreenShowing) return false;
        var panel = Create(resource, resource[(resource.IndexOf('/') + 1)..]);
        if (panel?.GetComponent<PlaceholderAd>() is not PlaceholderAd ad) return false;
        _fullScreen = ad;
        _pausedBefore = VariblesGlobal.PauseGame;
        VariblesGlobal.PauseGame = true;
        Input.CursorLocked = false;
        ad.Describe(network, adUnit);
        begin(ad);
        Log.Info($"placeholder {(ad.IsRewarded ? "rewarded video" : "interstitial")} shown for {network}");
        return true;
    }

    SceneObject? Create(string resource, string name)
    {
        var made = Resources.Instantiate(resource, name, Root(), keepWorldPose: false);
        if (made is null) Log.Info($"cannot show a placeholder ad: no resource \"{resource}\"");
        return made;
    }

    SceneObject Root()
    {
        if (_root is { IsDestroyed: false }) return _root;
        _root = new SceneObject(RootName);
        _root.AddComponent<Canvas>().SortOrder = 1000;
        SceneObject.KeepAcrossLoads(_root);
        return _root;
    }
}
