/*
 * Names the outcomes MediationSdkA raises; AdProviderA.Handle uses the interstitial and rewarded
 * ones to time its next loads, while banner and revenue events are only logged.
 */
namespace Panselhill.Game.Ads.StandIns;

/// <summary>The events of the first ad mediation SDK.</summary>
public enum MediationAEvent
{
    InterstitialLoaded,
    InterstitialLoadFailed,
    InterstitialDisplayFailed,
    InterstitialHidden,
    InterstitialRevenuePaid,
    RewardedLoaded,
    RewardedLoadFailed,
    RewardedDisplayFailed,
    RewardedDisplayed,
    RewardedClicked,
    RewardedHidden,
    RewardedReceivedReward,
    RewardedRevenuePaid,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerRevenuePaid,
}
