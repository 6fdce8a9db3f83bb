/*
 * Shows toasts and the big in-house picture, and registers itself as PublisherUi.Current while
 * enabled. ShowBigAd refills both panels, stops if the picture for the current orientation is
 * missing, then shows one panel and hides the banner. Closing brings the banner back if it was
 * visible, a fact carried between the two steps by loadBannerOnClose. Toasts run separately on a
 * named timer.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The publisher's small overlay: the toast bar every publisher service speaks through, the two
/// big-picture panels (portrait and landscape), and the network banner hidden while a picture covers it.
/// While enabled it is what the ad facade reaches.
/// </summary>
public sealed class QBXUI : Behaviour, IPublisherUi
{
    public const float ToastSeconds = 2f;
    /// <summary>
    /// Invoke and CancelInvoke find the method by name; nameof keeps the text right when the method
    /// is renamed.
    /// </summary>
    private const string DisableToast = nameof(DisableToastMessage);

    private static readonly WorldLocal<QBXUI?> PerWorld = new();

    public static QBXUI? instance => PerWorld.Value;

    public Text? textToastMsg;
    public GameObject? objToastMsg;
    public bool loadBannerOnClose;
    public List<GameObject> currentListRect = new();
    public bool isInitializeMGContent;
    public MoreGamesContent bigAdContentP = new(), bigAdContentL = new();

    /// <summary>Development builds tell the log why a picture stayed away.</summary>
    public bool developmentBuild;

    protected override void Awake() => PerWorld.Value = this;

    protected override void OnEnable() => PublisherUi.Current = this;

    protected override void OnDisable()
    {
        // Only gives up the place if it still holds it, so an overlay enabled later isn't
        // displaced when this one goes.
        if (ReferenceEquals(PublisherUi.Current, this)) PublisherUi.Current = LoggingPublisherUi.Instance;
    }

    /// <summary>The back key closes the big picture, as its close button does (the splash has no other use for it).</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && IsBigAdActive()) ButtonCloseBigAd();
    }

    public void ShowToastMsg(string msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        Debug.Log($"Toast: {msg}");
        if (textToastMsg != null) textToastMsg.text = msg;
        objToastMsg?.SetActive(true);
        // Drops the earlier timer so each toast gets its full time: with toasts at 0 and 1.5
        // seconds, the bar hides at 3.5, not at 2.
        CancelInvoke(DisableToast);
        Invoke(DisableToast, ToastSeconds);
    }

    public void DisableToastMessage() => objToastMsg?.SetActive(false);

    public void ShowBigAd()
    {
        // Also hides both panels, so an early return below leaves no picture showing.
        SetMoreGames();
        var inHouse = QBXInHouseAds.instance;
        bool portrait = IsPortrait();
        // A missing QBXInHouseAds also compares as null here, so it ends the same way as a missing
        // picture.
        if (!portrait && inHouse?.bigAdData.sprite == null)
        {
            if (developmentBuild) Debug.Log("Big Add Not loaded at Landscape");
            return;
        }
        if (portrait && inHouse?.bigAdDataPortrait.sprite == null)
        {
            if (developmentBuild) Debug.Log("Big Add Not loaded at Portrait");
            return;
        }
        // Exactly one panel is switched on, and the other is switched off.
        bigAdContentP.rect?.SetActive(portrait);
        bigAdContentL.rect?.SetActive(!portrait);
        // Comes after the picture checks: a banner hidden with no panel on screen would have no
        // close button to bring it back.
        HideBannerForOverlapping();
    }

    public bool IsBigAdActive() => IsActive(bigAdContentP) || IsActive(bigAdContentL);

    /// <summary>
    /// Reads the panel's own switch, not whether its parents are active.
    /// </summary>
    private static bool IsActive(MoreGamesContent content) => content.rect != null && content.rect.activeSelf;

    public void ButtonCloseBigAd()
    {
        ShowBannerIfWasShowing();
        bigAdContentP.rect?.SetActive(false);
        bigAdContentL.rect?.SetActive(false);
    }

    public void ShowExitAd() => SetMoreGames();

    public void ButtonCloseExitPic() => ShowBannerIfWasShowing();

    public void ButtonCloseMoreGames() => ShowBannerIfWasShowing();

    public void ShowMoreGames() => ShowMoreGames(QBXGames.urlPlayStoreAccount);

    public void ShowMoreGames(string developerPage)
    {
        Debug.LogVerbose($"Screen Orientation {Screen.orientation}");
        SetMoreGames();
        Application.OpenURL(developerPage);
    }

    /// <summary>Refills both panels from the pictures as they are now, leaving them hidden.</summary>
    public void SetMoreGames()
    {
        isInitializeMGContent = true;
        var inHouse = QBXInHouseAds.instance;
        // SetLinkAndImage rejects null, so an empty record stands in when there are no in-house
        // ads.
        SetLinkAndImage(bigAdContentL, inHouse?.bigAdData ?? new InHouseAdsData(), false);
        SetLinkAndImage(bigAdContentP, inHouse?.bigAdDataPortrait ?? new InHouseAdsData(), false);
    }

    public void SetLinkAndImage(MoreGamesContent toContent, InHouseAdsData data, bool enableRect)
    {
        ArgumentNullException.ThrowIfNull(toContent);
        ArgumentNullException.ThrowIfNull(data);
        toContent.rect?.SetActive(enableRect);
        if (toContent.img != null) toContent.img.sprite = data.sprite;
        toContent.appid = data.appId;
        // Reads appid when pressed, not when wired, so the press follows the panel's latest
        // record.
        void OpenStorePage() => Application.OpenURL(QBXBridge.urlPlayStore + toContent.appid);
        // The picture itself opens the store only if its object carries a Button.
        if (toContent.img?.GetComponent<Button>() is { } picture) OnlyHandler(picture, OpenStorePage);
        if (toContent.btnDownload != null) OnlyHandler(toContent.btnDownload, OpenStorePage);
    }

    private static void OnlyHandler(Button button, Action handler)
    {
        // Panels are rewired at every refill; without clearing, a third refill would make one
        // press open the store page three times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    public void HideBannerForOverlapping()
    {
        // Must be read before the banner is hidden, or it would record false.
        loadBannerOnClose = QBXBridge.IsBannerVisible();
        QBXBridge.HideBanner();
    }

    public void ShowBannerIfWasShowing()
    {
        if (!loadBannerOnClose) return;
        // Cleared so that a second close doesn't show the banner again.
        loadBannerOnClose = false;
        QBXBridge.ShowBanner();
    }

    /// <summary>
    /// Every other orientation value counts as landscape, and ShowBigAd then uses the landscape
    /// panel.
    /// </summary>
    public static bool IsPortrait() => Screen.orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    public void InitializeMGContent() => isInitializeMGContent = true;
}
