using System.Diagnostics.CodeAnalysis;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The one door to advertisements and the small publisher services. Everything is class-wide and
/// quietly does nothing when what it forwards to is missing. It owns the interstitial pacing (one
/// spacing window for both interstitial kinds, the first one of a process exempt), the rotation of
/// the big picture with interstitials, and the single reward callback of both rewarded formats.
/// The component itself only listens for the remote settings to take their ad spacing.
/// </summary>
public sealed class QBXBridge : Behaviour
{
    public const string RewardedNotReadyToast = GoogleAdMobController.NotReadyToast;
    public const string DefaultPlayStore = "https://play.google.com/store/apps/details?id=";
    public const string DefaultAppStore = "https://apps.apple.com/in/app/";
    public const string DefaultChannelPage = "https://www.youtube.com/@orlatek";
    public const string SubscribeQuery = "?sub_confirmation=1";

    private static readonly WorldLocal<string> PlayStore = new(DefaultPlayStore);
    private static readonly WorldLocal<string> AppStore = new(DefaultAppStore);
    private static readonly WorldLocal<string> ChannelPage = new(DefaultChannelPage);
    private static readonly WorldLocal<float> LastShown = new();
    private static readonly WorldLocal<float> Delay = new();
    private static readonly WorldLocal<int> Passed = new();
    private static readonly WorldLocal<Action?> Reward = new();
    private static readonly WorldLocal<int> AdvanceCalls = new();
    private static readonly WorldLocal<int> PictureCount = new();

    public static string urlPlayStore { get => PlayStore.Value; set => PlayStore.Value = value; }
    public static string urlAppStore { get => AppStore.Value; set => AppStore.Value = value; }

    /// <summary>The publisher's channel page on the video service.</summary>
    public static string urlYouTubeChannel { get => ChannelPage.Value; set => ChannelPage.Value = value; }

    public static float lastAdsShownedTime { get => LastShown.Value; private set => LastShown.Value = value; }
    public static float delayInAds { get => Delay.Value; private set => Delay.Value = value; }
    public static int firstAdCount { get => Passed.Value; private set => Passed.Value = value; }
    public static Action? callBack { get => Reward.Value; private set => Reward.Value = value; }
    public static int bigAdCount { get => AdvanceCalls.Value; private set => AdvanceCalls.Value = value; }

    private static GoogleAdMobController? Controller => GoogleAdMobController.instance.Exists() ? GoogleAdMobController.instance : null;

    private static IPublisherUi Ui => PublisherUi.Current;

    protected override void OnEnable() => QBXSettings.GameSettingsFetchNotifies.Add(GameSettingsFetchNotifies);

    protected override void OnDisable() => QBXSettings.GameSettingsFetchNotifies.Remove(GameSettingsFetchNotifies);

    /// <summary>Success or failure alike, the spacing is whatever the settings in force say.</summary>
    public void GameSettingsFetchNotifies(string msg)
    {
        var settings = QBXSettings.basicSettings;
        if (settings != null) delayInAds = settings.delayInAds;
    }

    public static void ShowBanner() => Controller?.ShowBanner();

    public static void ShowBanner(AdPosition adPostioin) => Controller?.ShowBanner(adPostioin);

    public static void HideBanner()
    {
        var controller = Controller;
        if (controller?.bannerView != null) controller.DestroyBannerAd();
    }

    public static bool IsBannerVisible() => Controller?.isBannerVisible ?? false;

    public static void ShowInterstitialAd()
    {
        var controller = PassPacing();
        controller?.ShowInterstitialAd();
    }

    public static void ShowInterstialAdOnlyText()
    {
        var controller = PassPacing();
        controller?.ShowInterstitialAdOnlyText();
    }

    /// <summary>
    /// The first interstitial always passes; later ones once the spacing has gone by since the last one
    /// that passed, the boundary included. A pass starts the window even if nothing is loaded to show.
    /// </summary>
    private static GoogleAdMobController? PassPacing()
    {
        float now = Time.time;
        if (firstAdCount != 0 && now < lastAdsShownedTime + delayInAds) return null;
        var controller = Controller;
        if (controller == null) return null;
        firstAdCount++;
        lastAdsShownedTime = now;
        return controller;
    }

    public static void ShowRewardedVideo(Action callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        QBXBridge.callBack = callBack;
        Controller?.ShowRewardedAd();
    }

    public static void ShowInterstitialRewardedVideo(Action callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        QBXBridge.callBack = callBack;
        Controller?.ShowRewardedInterstitialAd();
    }

    /// <summary>The slot is not cleared: a second reward runs the same callback again.</summary>
    public static void CallBackRewarded() => callBack?.Invoke();

    public static void CallBackIRewarded() => callBack?.Invoke();

    /// <summary>True from the first rewarded request on, loaded or not.</summary>
    public static bool IsRewardAdsAvaialble() => Controller?.IsRewardAdsAvaialble() ?? false;

    public static bool IsOpenAdAvailable() => Controller?.IsOpenAdAvailable() ?? false;

    public static void ShowOpenAd() => Controller?.ShowAppOpenAd();

    public static void ShowBigAd() => Ui.ShowBigAd();

    public static bool IsBigAdVisible() => Ui.IsBigAdActive();

    /// <summary>Calls 1, 4, 7, … show the in-house picture; the others a paced interstitial.</summary>
    public static void ShowAdvanceAd()
    {
        if (bigAdCount % 3 == 0) ShowBigAd();
        else ShowInterstitialAd();
        bigAdCount++;
    }

    public static void ShowExitAds() => Ui.ShowExitAd();

    public static void HideExitAds() => Ui.ShowBannerIfWasShowing();

    public static void ShowMoreGames() => Ui.ShowMoreGames(QBXGames.urlPlayStoreAccount);

    public static void ToastMessage(string msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        Ui.ShowToastMsg(msg);
    }

    public static void Rate() => Application.OpenURL(urlPlayStore + Application.identifier);

    public static void ButtonYouTubeSubscribe() => Application.OpenURL(urlYouTubeChannel + SubscribeQuery);

    public static bool IsAdsDisable() => Controller?.disableAds ?? false;

    /// <summary>
    /// A sprite over the whole of a copy of <paramref name="fromTexture"/>, centred, 100 pixels per unit.
    /// The copy is registered under the sprite's name, where the window finds it to decode and upload.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The design's form takes the texture alone: a static facade has no object of its own, so it registers in the world whose step calls it; a component hands in its own world's resources")]
    public static Sprite ConvertTextureToSprite(PictureTexture fromTexture) => ConvertTextureToSprite(fromTexture, World.Current.Resources);

    /// <summary>The same, registering the copy in <paramref name="resources"/>: a component's own world's.</summary>
    public static Sprite ConvertTextureToSprite(PictureTexture fromTexture, ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(fromTexture);
        ArgumentNullException.ThrowIfNull(resources);
        string name = DownloadedPicturePrefix + (++PictureCount.Value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        resources.Register(name, fromTexture.Copy());
        return new Sprite(name, fromTexture.width, fromTexture.height, pixelsPerUnit: 100f);
    }

    /// <summary>Where downloaded pictures live among the resources; the window loads a <see cref="PictureTexture"/> from there.</summary>
    public const string DownloadedPicturePrefix = "Downloaded/";
}
