namespace Vantrel;

/// <summary>
/// An interstitial unit, the plain one or the text-only one: each has its own state and retry timer,
/// and each request destroys the ad before it. The unit id is read at every request because test
/// units and the publisher settings may replace it after the controller exists.
/// </summary>
internal sealed class InterstitialCycle(
    GoogleAdMobController owner, string gateName, float retrySeconds, string formatName, Func<string> unitId, Func<bool> switchedOn)
    : AdCycle(owner, gateName, retrySeconds)
{
    public IInterstitialAd? Ad { get; set; }

    public override void Request()
    {
        var network = Network;
        if (Owner.disableAds || !switchedOn() || network == null || !HasUnit(unitId(), formatName))
        {
            State = eEventResult.none;
            return;
        }
        Destroy();
        Ad = network.CreateInterstitial(unitId());
        Subscribe(Ad, rewardedFormat: false);
        Ad.LoadAd(Owner.CreateAdRequest());
    }

    public void Destroy() => Ad?.Destroy();

    public void Show()
    {
        if (Ad != null && Ad.IsLoaded()) Ad.Show();
        else Ask();
    }
}
