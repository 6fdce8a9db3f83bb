using Vantrel.Engine;

namespace Vantrel.Tests.Shared;

/// <summary>
/// The ad network of unit tests: nothing happens by itself. It records every ad the game creates and
/// every call, and holds the load callbacks of the two formats that load through one, for the test to
/// complete. Safe to use from several threads at once.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly object gate = new();
    private readonly List<ScriptedAd> ads = new();
    private readonly List<(ScriptedAd Ad, Action<IRewardedInterstitialAd?, string?> Done)> rewardedInterstitialLoads = new();
    private readonly List<(ScriptedAd Ad, Action<IAppOpenAd?, string?> Done)> appOpenLoads = new();

    public AdRequestConfiguration? Configuration { get; private set; }
    public bool PauseOnBackground { get; private set; }
    public int MediationAdapterStarts { get; private set; }
    public Action<IReadOnlyDictionary<string, AdapterState>>? InitializeCompletion { get; private set; }
    public int Initializations { get; private set; }
    public int InspectorOpenings { get; private set; }

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete)
    {
        Initializations++;
        InitializeCompletion = onComplete;
    }

    public void InitializeMediationAdapter() => MediationAdapterStarts++;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add(AdFormat.Banner, unitId, position);

    public IInterstitialAd CreateInterstitial(string unitId) => Add(AdFormat.Interstitial, unitId);

    public IRewardedAd CreateRewarded(string unitId) => Add(AdFormat.Rewarded, unitId);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, string?> onLoaded)
    {
        var ad = Add(AdFormat.RewardedInterstitial, unitId);
        lock (gate) rewardedInterstitialLoads.Add((ad, onLoaded));
    }

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, string?> onLoaded)
    {
        var ad = Add(AdFormat.AppOpen, unitId);
        lock (gate) appOpenLoads.Add((ad, onLoaded));
    }

    public void OpenAdInspector(Action<string?> onClosed) => InspectorOpenings++;

    /// <summary>Every ad created so far, oldest first.</summary>
    public IReadOnlyList<ScriptedAd> Ads
    {
        get { lock (gate) return ads.ToArray(); }
    }

    public IReadOnlyList<ScriptedAd> Created(AdFormat format)
    {
        lock (gate) return ads.Where(a => a.Format == format).ToArray();
    }

    /// <summary>The newest ad of <paramref name="format"/>; the test asserts there is one.</summary>
    public ScriptedAd Latest(AdFormat format)
    {
        var created = Created(format);
        return created.Count > 0 ? created[^1] : throw new InvalidOperationException($"no {format} ad was created");
    }

    public int PendingRewardedInterstitialLoads
    {
        get { lock (gate) return rewardedInterstitialLoads.Count; }
    }

    public int PendingAppOpenLoads
    {
        get { lock (gate) return appOpenLoads.Count; }
    }

    /// <summary>Ends the oldest rewarded-interstitial load: with its ad, or with <paramref name="error"/>.</summary>
    public ScriptedAd CompleteRewardedInterstitialLoad(string? error = null)
    {
        var (ad, done) = Take(rewardedInterstitialLoads);
        done(error == null ? ad : null, error);
        return ad;
    }

    /// <summary>Ends the oldest app-open load: with its ad, or with <paramref name="error"/>.</summary>
    public ScriptedAd CompleteAppOpenLoad(string? error = null)
    {
        var (ad, done) = Take(appOpenLoads);
        done(error == null ? ad : null, error);
        return ad;
    }

    private (ScriptedAd, T) Take<T>(List<(ScriptedAd, T)> loads)
    {
        lock (gate)
        {
            if (loads.Count == 0) throw new InvalidOperationException("no load is waiting");
            var first = loads[0];
            loads.RemoveAt(0);
            return first;
        }
    }

    private ScriptedAd Add(AdFormat format, string unitId, AdPosition position = AdPosition.Bottom)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        var ad = new ScriptedAd(format, unitId, position);
        lock (gate) ads.Add(ad);
        return ad;
    }
}
