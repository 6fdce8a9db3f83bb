/*
 * Slides the banners held by UIManager into view and out again, each on a tween sequence of its
 * own. A call switches the banner on, writes its label and then starts the movement; a banner that
 * is null makes the call do nothing. A finished banner stays active, merely parked out of sight,
 * so its position decides whether it shows. PutAway writes the parked positions directly and stops
 * no tween, so running sequences must be killed before it.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Messages that slide down from the top and back up. A banner called again while it is still moving
/// gets a second run over the same rectangle: nothing is queued or cancelled.
/// </summary>
internal sealed class Banners
{
    /// <summary>
    /// y grows upwards: -100 hangs below the anchor, 200 and 400 lie above it. PutAway has to use
    /// the same resting place as each banner's own sequence.
    /// </summary>
    private static readonly Vector2 Shown = new(0f, -100f);
    private static readonly Vector2 Gone = new(0f, 200f), UnlockedGone = new(0f, 400f);
    private const float SlideSeconds = 0.6f, StaySeconds = 2f, UnlockedStaySeconds = 1f, MultiplierWaitSeconds = 3f;
    private const float WarningInSeconds = 0.3f, WarningOutSeconds = 0.4f;
    private const float ShakeSeconds = 1.1f, ShakeStrength = 6f, ShakeRandomness = 90f;
    private const int ShakeVibrato = 10;

    private readonly UIManager ui;

    public Banners(UIManager ui) => this.ui = ui;

    public void EnableChallengePopup(string challengeText)
    {
        var banner = Ready(ui.challengePopup, challengeText);
        if (banner == null) return;
        Tweens.Sequence()
            .Append(banner.DOAnchorPos(Shown, SlideSeconds))
            .AppendInterval(StaySeconds)
            .Append(banner.DOAnchorPos(Gone, SlideSeconds));
    }

    /// <summary>
    /// Lasts 0.3 + 1.1 + 0.4 = 1.8 seconds; the shake takes the place of the still wait the other
    /// banners have.
    /// </summary>
    public void EnableWarningPopup(string warningText)
    {
        var banner = Ready(ui.warningPopup, warningText);
        if (banner == null) return;
        Tweens.Sequence()
            .Append(banner.DOAnchorPos(Shown, WarningInSeconds))
            .Append(banner.DOShakeAnchorPos(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness))
            .Append(banner.DOAnchorPos(Gone, WarningOutSeconds));
    }

    public void EnableShopUnlockedPopup(Sprite? imageToShow, ShopType shopType)
    {
        var banner = ui.unlockedPopup;
        if (banner == null) return;
        banner.gameObject.SetActive(true);
        // A type outside the three gives null, which skips the label and pictures, yet the banner
        // still slides with whatever it last held.
        string? text = shopType switch
        {
            ShopType.Player => "New skin unlocked!",
            ShopType.Theme => "New theme unlocked!",
            ShopType.Block => "New block type unlocked!",
            _ => null,
        };
        if (text != null)
        {
            SetChildText(banner, text);
            var t = banner.transform;
            // Child 0 is the label and children 1 to 3 the pictures, so the enum's numbers must
            // follow the children's order: a type numbered 0 lights child 1 and turns 2 and 3 off.
            for (int i = 1; i <= 3 && i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(i == (int)shopType + 1);
            var picture = shopType == ShopType.Theme ? ThemePreviewImage(banner) : ChildImage(banner, (int)shopType + 1);
            if (picture != null) picture.sprite = imageToShow;
        }
        Tweens.Sequence()
            .Append(banner.DOAnchorPos(Shown, SlideSeconds))
            .AppendInterval(UnlockedStaySeconds)
            .Append(banner.DOAnchorPos(UnlockedGone, SlideSeconds));
    }

    public void EnableScoreMultiplierPopup()
    {
        var banner = ui.scoreMultiplierPopup;
        if (banner == null) return;
        banner.gameObject.SetActive(true);
        // Without a GameManager the text falls back to x1. The level is read now, so a change
        // during the three-second wait does not reach this banner.
        int level = GameManager.Instance?.playerData.scoreMultiplierLevel ?? 1;
        SetChildText(banner, "x" + level.ToString(CultureInfo.CurrentCulture));
        // Waits so the banner does not cover the challenge banner that announced the completion.
        Tweens.Sequence()
            .AppendInterval(MultiplierWaitSeconds)
            .Append(banner.DOAnchorPos(Shown, SlideSeconds))
            .AppendInterval(StaySeconds)
            .Append(banner.DOAnchorPos(Gone, SlideSeconds));
    }

    /// <summary>
    /// Back up out of sight at once. Used after every animation was stopped mid-way (the continue screen
    /// does that), which would otherwise leave a banner hanging over the screens for the rest of the scene.
    /// </summary>
    public void PutAway()
    {
        if (ui.challengePopup != null) ui.challengePopup.anchoredPosition = Gone;
        if (ui.warningPopup != null) ui.warningPopup.anchoredPosition = Gone;
        if (ui.scoreMultiplierPopup != null) ui.scoreMultiplierPopup.anchoredPosition = Gone;
        if (ui.unlockedPopup != null) ui.unlockedPopup.anchoredPosition = UnlockedGone;
    }

    private static RectTransform? Ready(RectTransform? banner, string text)
    {
        if (banner == null) return null;
        banner.gameObject.SetActive(true);
        SetChildText(banner, text);
        return banner;
    }

    /// <summary>
    /// Child 0 must carry the Text; otherwise the banner slides with its label untouched.
    /// </summary>
    private static void SetChildText(RectTransform banner, string text)
    {
        if (banner.transform.childCount > 0 && banner.transform.GetChild(0).gameObject.GetComponent<Text>() is { } label) label.text = text ?? "";
    }

    private static Image? ChildImage(RectTransform banner, int index) =>
        index < banner.transform.childCount ? banner.transform.GetChild(index).gameObject.GetComponent<Image>() : null;

    /// <summary>
    /// The theme's picture sits two levels deeper than the others: child 2, its first child, then
    /// that one's first child. A missing level gives null and the caller leaves the sprite alone.
    /// </summary>
    private static Image? ThemePreviewImage(RectTransform banner)
    {
        var t = banner.transform;
        if (t.childCount <= 2) return null;
        var preview = t.GetChild(2);
        if (preview.childCount == 0) return null;
        var inner = preview.GetChild(0);
        return inner.childCount > 0 ? inner.GetChild(0).gameObject.GetComponent<Image>() : null;
    }
}
