namespace Panselhill.Game.Ads.StandIns;

/// <summary>The three kinds of advertisement.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
