namespace Vantrel;

/// <summary>The banner: asked for only when the game first wants it shown, and replaced whole on every request.</summary>
internal sealed class BannerCycle(GoogleAdMobController owner)
    : AdCycle(owner, nameof(GoogleAdMobController.DoBannerAction), GoogleAdMobController.BannerRetrySeconds)
{
    public IBannerView? View { get; set; }

    public bool IsVisible { get; set; }

    private static string UnitId => GoogleAdMobController.android_Banner_Id;

    public override void Request()
    {
        var network = Network;
        if (Owner.disableAds || network == null || !HasUnit(UnitId, "banner"))
        {
            State = eEventResult.none;
            return;
        }
        View?.Destroy();
        View = network.CreateBanner(UnitId, AdSize.Banner, Owner.bannerPos);
        Subscribe(View, rewardedFormat: false);
        View.LoadAd(Owner.CreateAdRequest());
    }

    public void Show(AdPosition? position)
    {
        if (View != null && State == eEventResult.loaded)
        {
            IsVisible = true;
            View.Show();
            if (position is { } p) View.SetPosition(p);
        }
        else Ask();
    }

    /// <summary>The reference stays; the next show asks for a new banner because the state is none.</summary>
    public void Destroy()
    {
        IsVisible = false;
        State = eEventResult.none;
        View?.Destroy();
    }
}
