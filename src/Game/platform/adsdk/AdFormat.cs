namespace Vantrel;

/// <summary>The kinds of advertisement the network serves.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    RewardedInterstitial = 3,
    AppOpen = 4,
}
