using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The mobile-ads SDK as the game uses it. Every callback and every ad report may come from a thread
/// of the network's own; nothing here may touch game state directly.
/// </summary>
public interface IAdNetwork
{
    void SetiOSAppPauseOnBackground(bool pause);
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="onComplete"/> gets each adapter's name and state.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete);

    /// <summary>Starts the adapter of the one other network the game mediates.</summary>
    void InitializeMediationAdapter();

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Loads a rewarded interstitial; the callback gets the ad, or null and the error text.</summary>
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, string?> onLoaded);

    /// <summary>Loads an app-open ad; the callback gets the ad, or null and the error text.</summary>
    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, string?> onLoaded);

    void OpenAdInspector(Action<string?> onClosed);
}
