namespace Vantrel;

/// <summary>A rewarded interstitial, handed over only once it has loaded; the reward goes to the show call's handler.</summary>
public interface IRewardedInterstitialAd : IAdObject
{
    void Show(Action onRewarded);
}
