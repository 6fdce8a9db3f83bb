namespace Vantrel;

/// <summary>The rewarded video. A reward pays through the facade and asks for the next video at once.</summary>
internal sealed class RewardedCycle(GoogleAdMobController owner)
    : AdCycle(owner, nameof(GoogleAdMobController.DoActionRV), GoogleAdMobController.RewardedRetrySeconds, QBXBridge.CallBackRewarded)
{
    public IRewardedAd? Ad { get; set; }

    private static string UnitId => GoogleAdMobController.android_Rewarded_Id;

    public override void Request()
    {
        var network = Network;
        if (Owner.disableAds || network == null || !HasUnit(UnitId, "rewarded"))
        {
            State = eEventResult.none;
            return;
        }
        // The last video object is simply let go; the network forgets it once it is out of use.
        Ad = network.CreateRewarded(UnitId);
        Subscribe(Ad, rewardedFormat: true);
        Ad.LoadAd(Owner.CreateAdRequest());
    }

    /// <summary>Shown even before it has loaded: the network answers a failed show, and the cycle asks again.</summary>
    public void Show()
    {
        if (Ad != null) Ad.Show();
        else QBXBridge.ToastMessage(GoogleAdMobController.NotReadyToast);
    }
}
