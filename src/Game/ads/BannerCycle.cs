namespace Vantrel;

/// <summary>
/// The banner: asked for only when the game first wants it shown, and replaced whole on every request.
/// One the game asked to show comes up as soon as it has loaded, as the phone's ad library shows a
/// banner once it arrives, and stays until the game hides it.
/// </summary>
internal sealed class BannerCycle(GoogleAdMobController owner)
    : AdCycle(owner, nameof(GoogleAdMobController.DoBannerAction), GoogleAdMobController.BannerRetrySeconds)
{
    private bool wanted, hidden;
    private AdPosition? wantedAt;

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
        hidden = false;
        View = network.CreateBanner(UnitId, AdSize.Banner, Owner.bannerPos);
        Subscribe(View, rewardedFormat: false);
        View.LoadAd(Owner.CreateAdRequest());
    }

    public void Show(AdPosition? position)
    {
        wanted = true;
        if (position is { } p) wantedAt = p;
        if (View != null && State == eEventResult.loaded) ShowView();
        else Ask();
    }

    public override void OnAd(string id)
    {
        base.OnAd(id);
        if (id == "Loaded" && wanted && View != null && State == eEventResult.loaded) ShowView();
    }

    private void ShowView()
    {
        IsVisible = true;
        View!.Show();
        if (wantedAt is { } p) View.SetPosition(p);
    }

    /// <summary>The reference stays; the next show asks for a new banner because the state is none.</summary>
    public void Destroy()
    {
        wanted = false;
        wantedAt = null;
        hidden = true;
        IsVisible = false;
        State = eEventResult.none;
        View?.Destroy();
    }

    // A banner hidden while it loaded, or one a newer request replaced, says nothing more about the banner.
    protected override bool IsCurrent(IAdObject ad) => ReferenceEquals(ad, View) && !hidden;
}
