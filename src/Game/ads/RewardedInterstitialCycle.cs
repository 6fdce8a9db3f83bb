using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The rewarded interstitial. The network hands the ad over only once it has loaded, so the cycle
/// holds it only from then until it closes or fails to show; the reward comes through the show call.
/// </summary>
internal sealed class RewardedInterstitialCycle(GoogleAdMobController owner)
    : AdCycle(owner, nameof(GoogleAdMobController.DoActionIRV), GoogleAdMobController.RewardedInterstitialRetrySeconds, QBXBridge.CallBackIRewarded)
{
    public IRewardedInterstitialAd? Ad { get; set; }

    private static string UnitId => GoogleAdMobController.android_Rewarded_Interstitial_Id;

    /// <summary>Switched off, this format keeps the requested state the gate gave it, so it never asks again.</summary>
    public override void Request()
    {
        var network = Network;
        if (Owner.disableAds || !Owner.requestRVI || network == null || !HasUnit(UnitId, "rewarded interstitial")) return;
        network.LoadRewardedInterstitial(UnitId, Owner.CreateAdRequest(), (ad, error) => Owner.Post(() => OnLoaded(ad, error)));
    }

    private void OnLoaded(IRewardedInterstitialAd? ad, string? error)
    {
        if (ad == null)
        {
            Debug.Log("Rewarded interstitial failed to load: " + error);
            OnAd("FailedToLoad");
            return;
        }
        Ad = ad;
        OnAd("Loaded");
        ad.EventRaised += report => Owner.Post(() =>
        {
            switch (report.Kind)
            {
                case AdEventKind.Opening:
                    OnAd("Opening");
                    break;
                case AdEventKind.Closed:
                    if (Ad == ad) Ad = null;
                    OnAd("Closed");
                    break;
                case AdEventKind.FailedToShow:
                    if (Ad == ad) Ad = null;
                    OnAd("FailedToShow");
                    break;
            }
        });
    }

    public void Show()
    {
        if (Ad != null) Ad.Show(() => Owner.Post(() => OnAd("Rewarded")));
        else QBXBridge.ToastMessage(GoogleAdMobController.NotReadyToast);
    }
}
