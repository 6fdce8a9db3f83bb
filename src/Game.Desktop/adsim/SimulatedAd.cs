namespace Vantrel;

/// <summary>
/// One advertisement of the simulated network, whatever its format; the network decides when it
/// loads, fails, opens and pays. Reports go out on the network's worker thread.
/// </summary>
internal sealed class SimulatedAd : IBannerView, IInterstitialAd, IRewardedAd, IRewardedInterstitialAd, IAppOpenAd
{
    private readonly SimulatedAdNetwork network;

    // Written by the worker when a load ends and by the main loop when the ad is shown or destroyed.
    private volatile SimulatedAdState state = SimulatedAdState.Idle;

    internal SimulatedAd(SimulatedAdNetwork network, AdFormat format, string unitId, AdPosition position = AdPosition.Bottom)
    {
        this.network = network;
        Format = format;
        UnitId = unitId;
        Position = position;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public event Action<AdEvent>? EventRaised;

    internal AdPosition Position { get; private set; }
    internal SimulatedAdState State => state;
    internal Action? RewardHandler { get; private set; }
    internal bool PaysReward => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!BeginLoad()) return;
        network.ScheduleLoad(this, error => Raise(error == null ? new AdEvent(AdEventKind.Loaded) : new AdEvent(AdEventKind.FailedToLoad, error)));
    }

    internal bool BeginLoad()
    {
        if (state == SimulatedAdState.Destroyed) return false;
        state = SimulatedAdState.Loading;
        return true;
    }

    public bool IsLoaded() => state == SimulatedAdState.Loaded;

    public void Show()
    {
        if (Format == AdFormat.Banner) network.ShowBanner(this);
        else network.OpenOverlay(this);
    }

    public void Show(Action onRewarded)
    {
        RewardHandler = onRewarded ?? throw new ArgumentNullException(nameof(onRewarded));
        network.OpenOverlay(this);
    }

    public void Hide() => network.HideBanner(this);

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        if (state == SimulatedAdState.Destroyed) return;
        state = SimulatedAdState.Destroyed;
        network.Forget(this);
    }

    /// <summary>The worker's verdict on a load; a destroyed ad stays destroyed.</summary>
    internal bool FinishLoad(bool loaded)
    {
        if (state != SimulatedAdState.Loading) return false;
        state = loaded ? SimulatedAdState.Loaded : SimulatedAdState.Idle;
        return true;
    }

    internal void MarkShowing() => state = SimulatedAdState.Showing;

    internal void MarkUsed()
    {
        if (state != SimulatedAdState.Destroyed) state = SimulatedAdState.Used;
    }

    internal void Raise(AdEvent report) => network.Deliver(() => EventRaised?.Invoke(report));
}
