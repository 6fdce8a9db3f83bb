/*
 * Builds the ad display in code, as two root canvases: one scaled from a 1080 by 1920 layout for
 * the full-window ad, and one in plain pixels for the banner strip. Attach creates both with their
 * contents hidden and hands the parts to an AdOverlay component. From then on that component's
 * LateUpdate shows, hides and fills them from the network's state, and its BannerSize uses the
 * constants kept here.
 */
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Builds the simulated ads' canvas, above the game's and below the frame counter, kept across scene loads.</summary>
public static class AdOverlayView
{
    /// <summary>
    /// Derived from the frame counter's order, so it stays one below if that number changes. Both
    /// canvases use it.
    /// </summary>
    public const int SortingOrder = FpsOverlay.SortingOrder - 1;
    /// <summary>A phone banner's 320×50, in pixels of a window 540 wide; it grows with the window's short side but never past a tenth of its height.</summary>
    public const float BannerWidth = 320f, BannerHeight = 50f;
    public const float BannerMaxHeightShare = 0.1f;
    /// <summary>
    /// On a window 1080 by 1920 the scale is 1080 / 540 = 2, so the strip is 640 by 100, under the
    /// height limit of 192.
    /// </summary>
    public const float ReferenceWidth = 540f;

    public static AdOverlay Attach(World world, SimulatedAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(network);
        // Has to come before the first Create, which takes no world and so relies on the current
        // one.
        world.MakeCurrent();
        var root = RectTransform.Create("AdOverlay");
        root.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);

        // The strip has a canvas of its own in pixels, so its size is the window's business, not the layout's.
        var strip = RectTransform.Create("AdBannerCanvas");
        strip.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var stripScaler = strip.gameObject.AddComponent<CanvasScaler>();
        stripScaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        var banner = Stretch("Banner", strip, new Color(0.95f, 0.95f, 0.95f, 1f));
        // Replaces the stretched anchors with a single point at the bottom centre, which makes
        // sizeDelta the strip's full size. AdOverlay sets these again while a banner shows.
        banner.anchorMin = banner.anchorMax = banner.pivot = new Vector2(0.5f, 0f);
        banner.sizeDelta = new Vector2(BannerWidth, BannerHeight);
        var bannerText = Label("BannerText", banner, SimulatedAdOverlay.Title, 20, new Color(0.2f, 0.2f, 0.2f, 1f));
        banner.gameObject.SetActive(false);

        // The panel takes every press, as a full-screen ad does: nothing reaches the game below it.
        var panel = Stretch("Panel", root, new Color(0.08f, 0.08f, 0.1f, 0.97f));
        var title = Label("Title", panel, SimulatedAdOverlay.Title, 80, Color.white);
        title.fontStyle = FontStyle.Bold;
        var countdown = Label("Countdown", panel, "", 56, new Color(1f, 0.85f, 0.3f, 1f));
        var countdownRect = countdown.GetComponent<RectTransform>()!;
        // A band from 25 to 40 percent of the panel's height, which keeps the countdown below the
        // centred title.
        countdownRect.anchorMin = new Vector2(0f, 0.25f);
        countdownRect.anchorMax = new Vector2(1f, 0.4f);

        var close = RectTransform.Create("CloseButton", panel.transform);
        // With anchor and pivot on the top right corner, the negative offset moves the button
        // inwards.
        close.anchorMin = close.anchorMax = close.pivot = Vector2.One;
        close.anchoredPosition = new Vector2(-40f, -40f);
        close.sizeDelta = new Vector2(300f, 130f);
        var closeImage = close.gameObject.AddComponent<Image>();
        closeImage.color = new Color(0.85f, 0.2f, 0.25f, 1f);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = closeImage;
        Label("CloseText", close, "Close", 52, Color.white);
        panel.gameObject.SetActive(false);

        // Sits on the root and not on the panel, because it must keep updating while the panel is
        // off in order to turn it on.
        var overlay = root.gameObject.AddComponent<AdOverlay>();
        overlay.Network = network;
        overlay.Banner = banner;
        overlay.BannerText = bannerText;
        overlay.Panel = panel.gameObject;
        overlay.TitleText = title;
        overlay.CountdownText = countdown;
        overlay.CloseButton = button;
        button.onClick.AddListener(overlay.Close);
        EngineObject.DontDestroyOnLoad(root.gameObject);
        // The strip is a root of its own, so keeping the other root does not cover it.
        EngineObject.DontDestroyOnLoad(strip.gameObject);
        return overlay;
    }

    private static RectTransform Stretch(string name, RectTransform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // With anchors at opposite corners, a zero sizeDelta means exactly the parent's size.
        rect.sizeDelta = Vector2.Zero;
        rect.gameObject.AddComponent<Image>().color = color;
        return rect;
    }

    private static Text Label(string name, RectTransform parent, string text, int size, Color color)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        // The label covers its whole parent, so it must not catch presses meant for the close
        // button's image.
        label.raycastTarget = false;
        return label;
    }
}
