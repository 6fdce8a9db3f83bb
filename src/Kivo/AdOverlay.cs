using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Shows what the simulated ad network is showing: the banner strip, and the full-window ad with its
/// format, the rewarded countdown and a close button. It only mirrors the network; the close button
/// is the one thing it does, and a rewarded ad closed before its countdown ran out pays nothing.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public SimulatedAdNetwork? network;
    public RectTransform? banner;
    public Text? bannerText;
    public GameObject? panel;
    public Text? title, countdown;
    public Button? closeButton;

    public void Close() => network?.CloseOverlay();

    // After everything has moved, so an ad opened this frame is drawn this frame.
    protected override void LateUpdate()
    {
        if (network == null) return;
        ShowBanner(network.BannerVisible ? network.BannerPosition : null);
        var shown = network.Overlay;
        panel?.SetActive(shown != null);
        if (shown == null) return;
        if (title != null) title.text = SimulatedAdOverlay.Title + "\n" + FormatName(shown.Format);
        if (countdown != null) countdown.text = Countdown(shown);
    }

    private void ShowBanner(AdPosition? position)
    {
        if (banner == null) return;
        banner.gameObject.SetActive(position != null);
        if (position == null) return;
        float y = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? 1f
            : position == AdPosition.Center ? 0.5f : 0f;
        banner.anchorMin = banner.anchorMax = banner.pivot = new Vector2(0.5f, y);
        var screen = World.Current.Screen;
        banner.sizeDelta = BannerSize(screen.width, screen.height);
        if (bannerText != null) bannerText.fontSize = Math.Max(8, (int)(banner.sizeDelta.Y * 0.4f));
    }

    /// <summary>The strip's size in pixels on a window of that size.</summary>
    public static Vector2 BannerSize(int width, int height)
    {
        float scale = Math.Min(width, height) / AdOverlayView.ReferenceWidth;
        float tall = MathF.Min(AdOverlayView.BannerHeight * scale, height * AdOverlayView.BannerMaxHeightShare);
        float wide = MathF.Min(AdOverlayView.BannerWidth * tall / AdOverlayView.BannerHeight, width);
        return new Vector2(wide, tall);
    }

    public static string Countdown(SimulatedAdOverlay shown)
    {
        if (!shown.IsRewarded) return "";
        if (shown.RewardEarned) return "Reward earned";
        return $"Reward in {(int)MathF.Ceiling(shown.SecondsLeft)} s";
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App open",
        _ => format.ToString(),
    };
}
