using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The game's only voice towards the ad network. The remote settings decide whether ads run; each
/// format then cycles through its own state, asking for a new ad whenever the last one was used up or
/// failed, and waiting its retry delay after a failed load. Whatever the network reports, from whatever
/// thread, is queued and acted on in Update, so all state here belongs to the main loop.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    public const string NotReadyToast = "Rewarded ad is not ready yet.";
    public const string RequestKeyword = "arcade-game";

    public const float BannerRetrySeconds = 12f;
    public const float InterstitialRetrySeconds = 12f;
    public const float InterstitialOnlyTextRetrySeconds = 12f;
    public const float RewardedInterstitialRetrySeconds = 9f;
    public const float RewardedRetrySeconds = 5f;

    private static readonly WorldLocal<GoogleAdMobController?> PerWorld = new();

    public static GoogleAdMobController? instance => PerWorld.Value;

    public bool useTestAds;
    public bool disableAds;

    // Each format's cycle owns its ad and state; these keep the names the scene, the facade and the tests use.
    public IAppOpenAd? appOpenAd { get => appOpen.Ad; set => appOpen.Ad = value; }
    public IBannerView? bannerView { get => banner.View; set => banner.View = value; }
    public IInterstitialAd? interstitialAd { get => interstitial.Ad; set => interstitial.Ad = value; }
    public IInterstitialAd? interstitalAdOT { get => interstitialOnlyText.Ad; set => interstitialOnlyText.Ad = value; }
    public IRewardedAd? rewardedAd { get => rewarded.Ad; set => rewarded.Ad = value; }
    public IRewardedInterstitialAd? rewardedInterstitialAd { get => rewardedInterstitial.Ad; set => rewardedInterstitial.Ad = value; }

    public float deltaTime;
    public bool isShowingAppOpenAd { get => appOpen.IsShowing; set => appOpen.IsShowing = value; }
    public bool requestOnlyText = true;
    public bool requestRVI = true;
    public AdPosition bannerPos = AdPosition.Bottom;
    public bool isBannerVisible { get => banner.IsVisible; set => banner.IsVisible = value; }

    public eEventResult resultBanner { get => banner.State; set => banner.State = value; }
    public eEventResult resultInt { get => interstitial.State; set => interstitial.State = value; }
    public eEventResult resultIntOT { get => interstitialOnlyText.State; set => interstitialOnlyText.State = value; }
    public eEventResult resultIRV { get => rewardedInterstitial.State; set => rewardedInterstitial.State = value; }
    public eEventResult resultRV { get => rewarded.State; set => rewarded.State = value; }

    /// <summary>The publisher's own test phone, named in every request configuration.</summary>
    public string publisherTestDeviceId = "";

    private readonly MainLoopQueue mainLoop = new();
    private readonly BannerCycle banner;
    private readonly InterstitialCycle interstitial, interstitialOnlyText;
    private readonly RewardedCycle rewarded;
    private readonly RewardedInterstitialCycle rewardedInterstitial;
    private readonly AppOpenSlot appOpen;

    private static IAdNetwork? Network => AdNetwork.Current;

    public GoogleAdMobController()
    {
        banner = new BannerCycle(this);
        interstitial = new InterstitialCycle(this, nameof(DoActionInt), InterstitialRetrySeconds, "interstitial",
            static () => android_Interstitial_Id, static () => true);
        interstitialOnlyText = new InterstitialCycle(this, nameof(DoActionIntOT), InterstitialOnlyTextRetrySeconds, "text-only interstitial",
            static () => android_Interstitial_Id_Only_Text, () => requestOnlyText);
        rewarded = new RewardedCycle(this);
        rewardedInterstitial = new RewardedInterstitialCycle(this);
        appOpen = new AppOpenSlot(this);
    }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        if (useTestAds) AdUnitIds.Current.UseTestUnits();
    }

    protected override void OnEnable() => QBXSettings.GameSettingsFetchNotifies.Add(ServerCallBack);

    protected override void OnDisable() => QBXSettings.GameSettingsFetchNotifies.Remove(ServerCallBack);

    protected override void Update() => mainLoop.Drain();

    /// <summary>Reports waiting for the next Update; tests read it to know the network has been heard.</summary>
    internal int PendingReports => mainLoop.Count;

    /// <summary>Hands work from the network's thread to the main loop.</summary>
    internal void Post(Action work) => mainLoop.Post(work);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAppOpenAd();
    }

    /// <summary>Every settings notification, good or bad, decides afresh whether ads run.</summary>
    public void ServerCallBack(string msg)
    {
        Debug.Log("Server Call Back " + msg);
        var settings = QBXSettings.basicSettings;
        if (settings == null) return;
        disableAds = false;
        if (settings.adsVisibility != 0 && !string.Equals(Application.version, settings.disableAdsVersions, StringComparison.Ordinal)) StartAds();
        else disableAds = true;
    }

    public void StartAds()
    {
        var network = Network;
        if (network != null)
        {
            network.SetiOSAppPauseOnBackground(true);
            network.SetRequestConfiguration(new AdRequestConfiguration(null, ["SIMULATOR", publisherTestDeviceId]));
            network.Initialize(states => Post(() => OnInitialized(network, states)));
        }
        else Debug.Log("No ad network is installed; no ad will load.");
        DoActionInt();
        DoActionRV();
        if (requestRVI) DoActionIRV();
        if (requestOnlyText) DoActionIntOT();
        RequestAndLoadAppOpenAd();
    }

    private static void OnInitialized(IAdNetwork network, IReadOnlyDictionary<string, AdapterState> states)
    {
        foreach (var (adapter, state) in states)
        {
            if (state != AdapterState.Ready)
            {
                Debug.Log("Adapter: " + adapter + " not ready.");
                continue;
            }
            Debug.Log("Adapter: " + adapter + " is initialized.");
            network.InitializeMediationAdapter();
        }
    }

    public AdRequest CreateAdRequest() => new([RequestKeyword]);

    public void OpenAdInspector() => Network?.OpenAdInspector(static _ => { });

    public void DoBannerAction() => banner.Ask();

    public void DoActionInt() => interstitial.Ask();

    public void DoActionIntOT() => interstitialOnlyText.Ask();

    public void DoActionRV() => rewarded.Ask();

    public void DoActionIRV() => rewardedInterstitial.Ask();

    public void OnAdBanner(string id) => banner.OnAd(id);

    public void OnAdInt(string id) => interstitial.OnAd(id);

    public void OnAdIntOT(string id) => interstitialOnlyText.OnAd(id);

    public void OnAdRV(string id) => rewarded.OnAd(id);

    public void OnAdIRV(string id) => rewardedInterstitial.OnAd(id);

    // Requests.

    public void RequestBannerAd() => banner.Request();

    public void RequestAndLoadInterstitialAd() => interstitial.Request();

    public void RequestAndLoadInterstitialAdOnlyText() => interstitialOnlyText.Request();

    public void RequestAndLoadRewardedAd() => rewarded.Request();

    public void RequestAndLoadRewardedInterstitialAd() => rewardedInterstitial.Request();

    public void RequestAndLoadAppOpenAd() => appOpen.Request();

    // Showing.

    public void ShowBanner() => banner.Show(null);

    public void ShowBanner(AdPosition adPosition) => banner.Show(adPosition);

    public void DestroyBannerAd() => banner.Destroy();

    public void DestroyInterstitialAd() => interstitial.Destroy();

    public void DestroyInterstitialAdOnlyText() => interstitialOnlyText.Destroy();

    public void ShowInterstitialAd()
    {
        if (!PlayerAway("interstitial")) interstitial.Show();
    }

    public void ShowInterstitialAdOnlyText()
    {
        if (!PlayerAway("text interstitial")) interstitialOnlyText.Show();
    }

    public void ShowRewardedAd() => rewarded.Show();

    public void ShowRewardedInterstitialAd() => rewardedInterstitial.Show();

    public bool IsRewardAdsAvaialble() => rewardedAd != null;

    public bool IsOpenAdAvailable() => appOpen.IsAvailable;

    public void ShowAppOpenAd()
    {
        if (!PlayerAway("app-open ad")) appOpen.Show();
    }

    /// <summary>
    /// An ad the player did not ask for waits for them: none opens over a paused run, over another ad,
    /// or while the window is in the background or minimised, where it would run unseen.
    /// </summary>
    private static bool PlayerAway(string what)
    {
        if (Application.isFocused && !Application.isInBackground && !Time.isHeld) return false;
        Debug.Log($"No {what} now: the game is paused or in the background");
        return true;
    }

    // The Android units are the ones asked for; the packaged publisher settings fill them in.
    public static string android_App_Id => AdUnitIds.Current.android_App_Id;
    public static string android_Banner_Id => AdUnitIds.Current.android_Banner_Id;
    public static string android_Interstitial_Id => AdUnitIds.Current.android_Interstitial_Id;
    public static string android_Interstitial_Id_Only_Text => AdUnitIds.Current.android_Interstitial_Id_Only_Text;
    public static string android_Rewarded_Interstitial_Id => AdUnitIds.Current.android_Rewarded_Interstitial_Id;
    public static string android_Rewarded_Id => AdUnitIds.Current.android_Rewarded_Id;
    public static string android_OpenAd_Id => AdUnitIds.Current.android_OpenAd_Id;
}
