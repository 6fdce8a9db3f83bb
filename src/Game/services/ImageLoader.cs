/*
 * Shows how far a level load or a menu picture download has come, and draws a button that removes
 * the menu picture. loadImageForMenuAd starts the download and keeps its task in www2, while
 * AsyncOperationObj is only read here and must be set by the code that loads the level. Update
 * polls these two each frame, the level load first, and passes a fraction to ShowProgress. OnGUI
 * works apart from that and depends only on menuImg.
 */
using System.Collections;
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A self-contained overlay: a close button drawn over a menu picture, and a progress bar that follows
/// a level load or the menu picture's download.
/// </summary>
public sealed class ImageLoader : Behaviour
{
    public const string MissingCloseImageWarning = "Hello...Pls add Close button image to the CloseBtn style in ImageLoader";

    private static readonly WorldLocal<ImageLoader?> Last = new();

    public static ImageLoader? mee => Last.Value;

    public GameObject? menuImg;
    public GUIStyle closeBtn = new();
    public int menuLevelLoadTime = 1;
    public bool closeButtonIsLeftSide;
    public GameObject? ProgressBar;
    public Image? fillBar;
    public SceneLoadOperation? AsyncOperationObj;
    public Vector3 progressBarLocalScale;
    public float progressScaleValue;
    public Task<WebResult>? www2;
    public bool isShowingMenuAd;
    public Text? ProgressStatus;

    protected override void Awake()
    {
        if (ProgressBar != null) progressBarLocalScale = ProgressBar.transform.localScale;
    }

    protected override void Start()
    {
        Last.Value = this;
        // The phone build also tells its native side; a desktop has only the log.
        if (closeBtn.image == null) Debug.LogWarning(MissingCloseImageWarning);
    }

    public void loadImageForMenuAd(string menuAdVal, string imageToLoad)
    {
        ArgumentNullException.ThrowIfNull(imageToLoad);
        // Text that is not a whole number counts as 0, so only a value that parses to 1 asks for
        // the picture.
        if (!int.TryParse(menuAdVal, NumberStyles.Integer, CultureInfo.InvariantCulture, out int wanted)) wanted = 0;
        if (wanted != 1)
        {
            Debug.LogVerbose("No menu ad needed");
            if (menuLevelLoadTime != 0) Invoke(nameof(loadmenusomedelay), menuLevelLoadTime);
            return;
        }
        if (imageToLoad.Length <= 2) return;
        isShowingMenuAd = true;
        www2 = WebRequests.Current.GetAsync(imageToLoad);
        StartRoutine(ReportFailure(www2, imageToLoad));
    }

    private static IEnumerator ReportFailure(Task<WebResult> download, string address)
    {
        // Waiting for completion first means reading Result below cannot block a frame;
        // IsCompletedSuccessfully is tested before it because Result throws on a failed or
        // cancelled task.
        yield return new WaitUntil(() => download.IsCompleted);
        if (!download.IsCompletedSuccessfully || !download.Result.Success) Debug.Log("Menu ad picture failed to download from " + address);
    }

    public void loadmenusomedelay() { }

    /// <summary>Where the close button goes on a screen <paramref name="width"/> pixels wide.</summary>
    public static Rect CloseButtonRect(int width, bool leftSide)
    {
        // Whole-number division: a width of 1500 gives a side of 100 and x = 125 on the left or
        // 1375 on the right, where the button ends at 1475, inside the screen.
        int side = width / 15;
        int x = leftSide ? width / 12 : width - width / 12;
        return new Rect(x, 10, side, side);
    }

    protected override void OnGUI()
    {
        if (menuImg == null || menuImg.IsDestroyed) return;
        if (!GUI.Button(CloseButtonRect(Screen.width, closeButtonIsLeftSide), "", closeBtn)) return;
        Destroy(menuImg);
        menuImg = null;
        enabled = false;
    }

    protected override void Update()
    {
        if (AsyncOperationObj != null)
        {
            float p = AsyncOperationObj.progress;
            Debug.LogVerbose("---- loading progres status::" + p.ToString(CultureInfo.InvariantCulture));
            // The factor fills the bar early: progress 0.5 shows as 57%, and from about 0.87 the
            // clamp in ShowProgress holds it at 100%.
            ShowProgress(p * 1.15f);
        }
        else if (isShowingMenuAd && www2 != null) ShowProgress(www2.IsCompleted ? 1f : 0f);
    }

    private void ShowProgress(float value)
    {
        progressScaleValue = progressBarLocalScale.X = Mathf.Clamp01(value);
        if (fillBar != null) fillBar.fillAmount = progressScaleValue;
        if (ProgressStatus != null) ProgressStatus.text = ((int)(progressBarLocalScale.X * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
