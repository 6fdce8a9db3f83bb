using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The one door to advertisements. This first cut answers for a game with no ad network running: no
/// rewarded video is available, a video asked for anyway only shows the "not ready" toast, and
/// interstitials are skipped. The network controller and the pacing arrive with the ads.
/// </summary>
public static class QBXBridge
{
    private static readonly WorldLocal<Action?> rewardCallback = new();

    public const string RewardedNotReadyToast = "Rewarded ad is not ready yet.";

    public static bool IsRewardAdsAvaialble() => false;

    /// <summary>Keeps <paramref name="callBack"/> as the one reward callback and asks for the video.</summary>
    public static void ShowRewardedVideo(Action callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        rewardCallback.Value = callBack;
        ToastMessage(RewardedNotReadyToast);
    }

    /// <summary>The network says the reward was earned: the stored callback runs.</summary>
    public static void CallBackRewarded() => rewardCallback.Value?.Invoke();

    public static void ShowInterstitialAd() { }

    public static void ShowBanner() { }

    public static void HideBanner() { }

    public static void ToastMessage(string message) => Debug.Log($"Toast: {message}");
}
