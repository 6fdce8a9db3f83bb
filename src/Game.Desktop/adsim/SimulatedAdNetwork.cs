using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The desktop's ad network. Loads finish after a delay on its own clock, fill and fail by seeded
/// chance, and every report comes from its worker thread, as a real SDK's would. What it shows is
/// data for the window to draw: the full-window <see cref="Overlay"/> with its rewarded countdown, and
/// the banner. The host ticks it once a frame and closes the overlay when the player asks.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IFrameDrivenAdNetwork, IDisposable
{
    public const float RewardedCountdownSeconds = 5f;
    public const string AdapterName = "SimulatedAdNetwork";
    public const string NoFillError = "No fill";
    public const string NetworkError = "Network error";

    private readonly SimulatedAdWorker worker;
    private readonly RandomSource random;
    private readonly object randomGate = new();
    private double fillRate = 0.9;
    private double failureRate = 0.05;
    private TimeSpan loadDelay = TimeSpan.FromSeconds(1.5);
    private SimulatedAd? shownBanner;

    public SimulatedAdNetwork(int seed, TimeProvider? clock = null)
    {
        random = new RandomSource(seed);
        worker = new SimulatedAdWorker(clock ?? TimeProvider.System);
    }

    /// <summary>How long a load takes before it reports.</summary>
    public TimeSpan LoadDelay
    {
        get => loadDelay;
        set => loadDelay = value >= TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a load cannot finish before it starts");
    }

    /// <summary>The share of loads that reach the network and find an ad, 0 to 1.</summary>
    public double FillRate
    {
        get => fillRate;
        set => fillRate = Rate(value);
    }

    /// <summary>The share of loads that fail with a network error before any fill is tried, 0 to 1.</summary>
    public double FailureRate
    {
        get => failureRate;
        set => failureRate = Rate(value);
    }

    /// <summary>Closes a shown ad by itself after this many ticked seconds (a rewarded one not before it paid); null waits for the player.</summary>
    public float? AutoCloseSeconds { get; set; }

    /// <summary>The full-window ad being shown, or null. Main loop only.</summary>
    public SimulatedAdOverlay? Overlay { get; private set; }

    public bool BannerVisible => shownBanner != null;
    public AdPosition? BannerPosition => shownBanner?.Position;

    public AdRequestConfiguration? Configuration { get; private set; }
    public bool PauseOnBackground { get; private set; }
    public int MediationAdapterStarts { get; private set; }

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var states = new Dictionary<string, AdapterState> { [AdapterName] = AdapterState.Ready };
        worker.Post(() => onComplete(states), TimeSpan.Zero);
    }

    public void InitializeMediationAdapter() => MediationAdapterStarts++;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new SimulatedAd(this, AdFormat.Banner, Unit(unitId), position);

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedAd(this, AdFormat.Interstitial, Unit(unitId));

    public IRewardedAd CreateRewarded(string unitId) => new SimulatedAd(this, AdFormat.Rewarded, Unit(unitId));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var ad = new SimulatedAd(this, AdFormat.RewardedInterstitial, Unit(unitId));
        ad.BeginLoad();
        ScheduleLoad(ad, error => onLoaded(error == null ? ad : null, error));
    }

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var ad = new SimulatedAd(this, AdFormat.AppOpen, Unit(unitId));
        ad.BeginLoad();
        ScheduleLoad(ad, error => onLoaded(error == null ? ad : null, error));
    }

    public void OpenAdInspector(Action<string?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        worker.Post(() => onClosed(null), TimeSpan.Zero);
    }

    /// <summary>The ticker runs the countdown on the frame clock and holds the game still while an ad is up.</summary>
    public void AttachTo(GameObject controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.AddComponent<SimulatedAdTicker>().network = this;
    }

    /// <summary>Moves the overlay's countdown on by <paramref name="seconds"/>; the host calls it once a frame.</summary>
    public void Tick(float seconds)
    {
        var overlay = Overlay;
        if (overlay == null || !(seconds > 0f)) return;
        overlay.ShownSeconds += seconds;
        if (overlay.IsRewarded && !overlay.RewardEarned)
        {
            overlay.SecondsLeft = MathF.Max(0f, overlay.SecondsLeft - seconds);
            if (overlay.SecondsLeft == 0f)
            {
                overlay.RewardEarned = true;
                Pay(overlay.Ad);
            }
        }
        if (AutoCloseSeconds is float after && overlay.ShownSeconds >= after && (!overlay.IsRewarded || overlay.RewardEarned)) CloseOverlay();
    }

    /// <summary>The close button: the ad reports it closed; a reward is paid only if the countdown had run out.</summary>
    public void CloseOverlay()
    {
        var overlay = Overlay;
        if (overlay == null) return;
        Overlay = null;
        overlay.Ad.MarkUsed();
        overlay.Ad.Raise(new AdEvent(AdEventKind.Closed));
    }

    /// <summary>True once every report due so far has been delivered; delayed loads may still wait on the clock.</summary>
    public bool WaitUntilDelivered(TimeSpan timeout) => worker.WaitNothingDue(timeout);

    internal void ScheduleLoad(SimulatedAd ad, Action<string?> report) => worker.Post(() =>
    {
        string? error = Roll();
        if (ad.FinishLoad(error == null)) report(error);
    }, loadDelay);

    internal void Deliver(Action report) => worker.Post(report, TimeSpan.Zero);

    internal void ShowBanner(SimulatedAd banner)
    {
        if (banner.State == SimulatedAdState.Loaded) shownBanner = banner;
    }

    internal void HideBanner(SimulatedAd banner)
    {
        if (shownBanner == banner) shownBanner = null;
    }

    internal void OpenOverlay(SimulatedAd ad)
    {
        if (Overlay != null)
        {
            ad.Raise(new AdEvent(AdEventKind.FailedToShow, "Another ad is showing"));
            return;
        }
        if (ad.State != SimulatedAdState.Loaded)
        {
            ad.Raise(new AdEvent(AdEventKind.FailedToShow, "The ad is not ready"));
            return;
        }
        ad.MarkShowing();
        Overlay = new SimulatedAdOverlay(ad, RewardedCountdownSeconds);
        ad.Raise(new AdEvent(AdEventKind.Opening));
        ad.Raise(new AdEvent(AdEventKind.Impression));
    }

    /// <summary>A destroyed ad leaves the screen without a word, as the SDK's do.</summary>
    internal void Forget(SimulatedAd ad)
    {
        if (shownBanner == ad) shownBanner = null;
        if (Overlay?.Ad == ad) Overlay = null;
    }

    private void Pay(SimulatedAd ad)
    {
        if (ad.Format == AdFormat.RewardedInterstitial)
        {
            var handler = ad.RewardHandler;
            if (handler != null) Deliver(handler);
        }
        else ad.Raise(new AdEvent(AdEventKind.Rewarded));
    }

    private string? Roll()
    {
        double failure, fill;
        lock (randomGate)
        {
            failure = random.NextUInt() / 4294967296.0;
            fill = random.NextUInt() / 4294967296.0;
        }
        if (failure < failureRate) return NetworkError;
        return fill < fillRate ? null : NoFillError;
    }

    private static double Rate(double value) =>
        value is >= 0.0 and <= 1.0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a rate lies between 0 and 1");

    private static string Unit(string unitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        return unitId;
    }

    public void Dispose() => worker.Dispose();
}
