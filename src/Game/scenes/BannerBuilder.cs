/*
 * Creates the banners under one canvas and hands each one's RectTransform to the UIManager. Three
 * of them are a coloured face with a single text. The unlocked banner starts the same way, then
 * gets a raised label and three pictures that share one spot, of which just the skin image is left
 * active.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The four banners, resting above the top edge on a canvas of their own that is always on.</summary>
internal static class BannerBuilder
{
    public static void Build(UIManager ui, Transform root)
    {
        var canvas = UiKit.Canvas(root, "PopupCanvas", UiTuning.BannerOrder, active: true).transform;
        ui.challengePopup = Banner(canvas, "ChallengePopup", UiTuning.Accent, UiTuning.InkDark, UiTuning.BannerSize, UiTuning.BannerAway);
        ui.warningPopup = Banner(canvas, "WarningPopup", UiTuning.Danger, UiTuning.Ink, UiTuning.BannerSize, UiTuning.BannerAway);
        ui.scoreMultiplierPopup = Banner(canvas, "ScoreMultiplierPopup", UiTuning.Coin, UiTuning.InkDark, UiTuning.BannerSize, UiTuning.BannerAway);

        var unlocked = Banner(canvas, "UnlockedPopup", SectionTransitions.DarkGrey, UiTuning.Ink, UiTuning.UnlockedBannerSize, UiTuning.UnlockedBannerAway);
        unlocked.pivot = UiTuning.UnlockedBannerPivot;
        // Relies on the text being the banner's first child, so this index must change if anything
        // is added before it. The lower anchor then moves to 60% of the banner's height, leaving
        // the part below for the pictures.
        var label = unlocked.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;
        label.anchorMin = new Vector2(0f, 0.6f);
        Picture(unlocked, "SkinImage");
        // Same anchor, offset and size as the two pictures, so showing more than one at a time
        // would overlap them.
        var preview = UiKit.Rect(unlocked, "ThemePreview", UiKit.Bottom, new Vector2(0f, 80f), new Vector2(120f, 120f));
        var frame = UiKit.Stretch(preview, "Frame");
        var inner = UiKit.Stretch(frame, "Image").gameObject.AddComponent<Image>();
        inner.raycastTarget = false;
        preview.gameObject.SetActive(false);
        Picture(unlocked, "BlockImage").gameObject.SetActive(false);
        ui.unlockedPopup = unlocked;
    }

    private static RectTransform Banner(Transform canvas, string name, Color face, Color ink, Vector2 size, Vector2 away)
    {
        var banner = UiKit.Panel(canvas, name, UiKit.Top, away, size, face, UiTuning.ButtonCorners, blocks: false).rectTransform;
        // Keep this the first child added: Build finds the unlocked banner's label by index, not
        // by name.
        UiKit.Fill(banner, "Text", "", UiTuning.Label, ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        return banner;
    }

    private static Image Picture(RectTransform banner, string name)
    {
        var image = UiKit.Rect(banner, name, UiKit.Bottom, new Vector2(0f, 80f), new Vector2(120f, 120f)).gameObject.AddComponent<Image>();
        // A picture must not catch presses meant for what lies beneath it.
        image.raycastTarget = false;
        return image;
    }
}
