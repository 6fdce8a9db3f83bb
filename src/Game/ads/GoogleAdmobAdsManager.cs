using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Ties a rewarded video to what it pays for: the purpose is remembered when the video is asked for,
/// and one second after the network reports the reward the game manager grants it.
/// </summary>
public sealed class GoogleAdmobAdsManager : Behaviour
{
    private static readonly WorldLocal<GoogleAdmobAdsManager?> PerWorld = new();

    public static GoogleAdmobAdsManager? Instance => PerWorld.Value;

    public bool publishingApp;
    public AdType typeOfEnabledAd = AdType.Null;

    private const float GrantDelaySeconds = 1f;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Asks for a video paying for <paramref name="type"/>; a purpose still pending is replaced.</summary>
    public void ShowVideoReward(AdType type)
    {
        typeOfEnabledAd = type;
        QBXBridge.ShowRewardedVideo(CallBackVideo);
    }

    public void CallBackVideo()
    {
        // A continue watched to the end must not be lost to the countdown running out during the second before the grant.
        if (typeOfEnabledAd == AdType.Continue)
        {
            // Kept as the reward's arrival, not its grant: a replay then grants it through the same delayed call.
            RunRecording.ContinueVideoRewarded();
            GameManager.Instance?.PauseContinueTimer();
        }
        Invoke(nameof(CallBackVideoDelay), GrantDelaySeconds);
    }

    /// <summary>The purpose is read now, not when the reward arrived, so the latest request wins.</summary>
    public void CallBackVideoDelay()
    {
        var game = GameManager.Instance;
        switch (typeOfEnabledAd)
        {
            case AdType.Free: game?.GiveFreeReward(); break;
            case AdType.Continue: game?.ResumeGameSetup(); break;
            case AdType.DoubleScore: game?.EndScreenExtraRewards(); break;
            case AdType.Challenge: game?.ChallengesRewardByAd(); break;
        }
        typeOfEnabledAd = AdType.Null;
    }

    public void ShowInterstitial() => QBXBridge.ShowInterstitialAd();
}
