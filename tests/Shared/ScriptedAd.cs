namespace Vantrel.Tests.Shared;

/// <summary>
/// An ad of the scripted network: it remembers what the game did to it, and a test makes it report
/// whatever it likes, from whichever thread it likes.
/// </summary>
public sealed class ScriptedAd : IBannerView, IInterstitialAd, IRewardedAd, IRewardedInterstitialAd, IAppOpenAd
{
    private int loads, shows;
    private volatile bool destroyed;

    internal ScriptedAd(AdFormat format, string unitId, AdPosition position)
    {
        Format = format;
        UnitId = unitId;
        Position = position;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public event Action<AdEvent>? EventRaised;

    public AdPosition Position { get; private set; }
    public int Loads => Volatile.Read(ref loads);
    public int Shows => Volatile.Read(ref shows);
    public bool Destroyed => destroyed;
    public bool Visible { get; private set; }

    /// <summary>What <see cref="IsLoaded"/> answers; the test sets it.</summary>
    public bool Loaded { get; set; }

    /// <summary>The handler the last <see cref="Show(Action)"/> gave.</summary>
    public Action? RewardHandler { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Interlocked.Increment(ref loads);
    }

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        Interlocked.Increment(ref shows);
        if (Format == AdFormat.Banner) Visible = true;
    }

    public void Show(Action onRewarded)
    {
        RewardHandler = onRewarded ?? throw new ArgumentNullException(nameof(onRewarded));
        Interlocked.Increment(ref shows);
    }

    public void Hide() => Visible = false;

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        destroyed = true;
        Visible = false;
    }

    /// <summary>Reports <paramref name="kind"/> on the calling thread, the way an SDK thread would.</summary>
    public void Raise(AdEventKind kind, string? message = null) => EventRaised?.Invoke(new AdEvent(kind, message));
}
