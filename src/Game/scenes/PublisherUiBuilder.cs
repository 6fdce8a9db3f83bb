/*
 * Builds a parentless canvas that survives scene loads, puts a QBXUI on it and fills that
 * component's fields with the toast bar and the two picture panels. The toast and both panels
 * start inactive, so each shows only once it is activated. The close picture is fetched first
 * because the panels and the ImageLoader, which has a persistent object of its own, share it.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Builds the publisher's overlay, which lives across scene loads: the toast bar and the two big-picture
/// panels on a canvas of their own above every game screen, and the menu-picture overlay's close style.
/// </summary>
internal static class PublisherUiBuilder
{
    /// <summary>
    /// Nothing here looks for an earlier overlay, so a second call would add a second one;
    /// PublisherObjects.Build prevents that with its once-per-world flag.
    /// </summary>
    public static QBXUI Build()
    {
        var close = PaintedIcons.Close(World.Current.Resources);
        var root = UiKit.Canvas(null, "PublisherCanvas", UiTuning.PublisherOrder, active: true);
        EngineObject.DontDestroyOnLoad(root);
        var ui = root.AddComponent<QBXUI>();

        var toast = UiKit.Panel(root.transform, "ToastBar", UiKit.Top, UiTuning.ToastPosition, UiTuning.ToastSize, UiTuning.ToastFace, blocks: false);
        ui.objToastMsg = toast.gameObject;
        ui.textToastMsg = UiKit.Fill(toast.transform, "ToastText", "", UiTuning.ToastFont, UiTuning.Ink);
        toast.gameObject.SetActive(false);

        ui.bigAdContentP = BigPicturePanel(root, "BigAdPortrait", ui, close);
        ui.bigAdContentL = BigPicturePanel(root, "BigAdLandscape", ui, close);

        var loader = new GameObject("ImageLoader");
        EngineObject.DontDestroyOnLoad(loader);
        loader.AddComponent<ImageLoader>().closeBtn = new GUIStyle { image = close };
        return ui;
    }

    /// <summary>
    /// The component must already exist, since the close button is bound to its method here. Both
    /// panels get the same layout and differ only in name.
    /// </summary>
    private static MoreGamesContent BigPicturePanel(GameObject canvas, string name, QBXUI ui, Sprite close)
    {
        var panel = UiKit.Stretch(canvas.transform, name);
        var shade = panel.gameObject.AddComponent<Image>();
        shade.color = UiTuning.BigPictureShade;

        var picture = UiKit.Stretch(panel, "Picture");
        picture.anchorMin = UiTuning.BigPictureMin;
        picture.anchorMax = UiTuning.BigPictureMax;
        var image = picture.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        picture.gameObject.AddComponent<Button>().targetGraphic = image;

        // No action is given at build time; the button is returned in btnDownload, within reach of
        // whoever holds the panel.
        var download = UiKit.Button(panel, "DownloadButton", "Download", UiKit.Bottom, UiTuning.DownloadPosition, UiTuning.DownloadSize,
            UiTuning.Accent, UiTuning.InkDark, null);

        var closeImage = UiKit.Rect(panel, "CloseButton", Vector2.One, UiTuning.CloseButtonInset, UiTuning.CloseButtonSize).gameObject.AddComponent<Image>();
        closeImage.sprite = close;
        closeImage.gameObject.AddComponent<Button>().onClick.AddListener(ui.ButtonCloseBigAd);

        panel.gameObject.SetActive(false);
        // The rect field holds the whole panel, so switching it takes the shade, picture and
        // buttons along.
        return new MoreGamesContent { rect = panel.gameObject, img = image, btnDownload = download };
    }
}
