using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Shows what the simulated ad network is showing: the banner strip, and the full-window ad with its
/// format, the rewarded countdown and a close button. It only mirrors the network; the close button
/// is the one thing it does, and a rewarded ad closed before its countdown ran out pays nothing.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public SimulatedAdNetwork? Network { get; set; }
    public RectTransform? Banner { get; set; }
    public Text? BannerText { get; set; }
    public GameObject? Panel { get; set; }
    public Text? TitleText { get; set; }
    public Text? CountdownText { get; set; }
    public Button? CloseButton { get; set; }

    public void Close() => Network?.CloseOverlay();

    // After everything has moved, so an ad opened this frame is drawn this frame.
    protected override void LateUpdate()
    {
        if (Network == null) return;
        ShowBanner(Network.BannerVisible ? Network.BannerPosition : null);
        var shown = Network.Overlay;
        Panel?.SetActive(shown != null);
        if (shown == null) return;
        if (TitleText != null) TitleText.text = SimulatedAdOverlay.Title + "\n" + FormatName(shown.Format);
        if (CountdownText != null) CountdownText.text = Countdown(shown);
    }

    private void ShowBanner(AdPosition? position)
    {
        if (Banner == null) return;
        Banner.gameObject.SetActive(position != null);
        if (position == null) return;
        float y = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? 1f
            : position == AdPosition.Center ? 0.5f : 0f;
        Banner.anchorMin = Banner.anchorMax = Banner.pivot = new Vector2(0.5f, y);
        var screen = gameObject.World.Screen;
        Banner.sizeDelta = BannerSize(screen.width, screen.height);
        if (BannerText != null) BannerText.fontSize = Math.Max(8, (int)(Banner.sizeDelta.Y * 0.4f));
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
