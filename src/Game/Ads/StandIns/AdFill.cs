using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// What the ad stand-ins pretend the networks deliver: whether each kind of ad fills, how long
/// a load takes and the error code of a failed load, and how the placeholders time out. Read
/// from the settings when the stand-ins start ("adsFillBanner", "adsFillInterstitial",
/// "adsFillRewarded", "adsLoadSeconds", "adsFailureCode", "adsInterstitialCloseSeconds",
/// "adsRewardedSeconds"); scripts may change the fields at run time.
/// </summary>
public static class AdFill
{
    public static bool Banner = true;
    public static bool Interstitial = true;
    public static bool Rewarded = true;
    public static float LoadSeconds = 1f;
    public static int FailureCode = 204;
    public static float InterstitialCloseSeconds = 3f;
    public static float RewardedSeconds = 5f;

    /// <summary>Whether a load of <paramref name="kind"/> fills.</summary>
    public static bool Fills(AdKind kind) => kind switch
    {
        AdKind.Banner => Banner,
        AdKind.Interstitial => Interstitial,
        _ => Rewarded,
    };

    /// <summary>Takes every value from <paramref name="settings"/>; absent ones get the defaults above.</summary>
    public static void From(AppSettings settings)
    {
        Banner = settings.Flag("adsFillBanner", true);
        Interstitial = settings.Flag("adsFillInterstitial", true);
        Rewarded = settings.Flag("adsFillRewarded", true);
        LoadSeconds = (float)Math.Max(0, settings.Number("adsLoadSeconds", 1));
        FailureCode = (int)settings.Number("adsFailureCode", 204);
        InterstitialCloseSeconds = (float)Math.Max(0, settings.Number("adsInterstitialCloseSeconds", 3));
        RewardedSeconds = (float)Math.Max(0, settings.Number("adsRewardedSeconds", 5));
    }
}
