/*
 * Adds the AccessibilityPanel component first, because each button built afterwards takes one of
 * its methods as the press action. The local Row function stacks the rows downwards and returns
 * each one's value text, left empty here and kept in a field of the component. Reset and Back come
 * last, Reset placed by the number of rows already made.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The Accessibility panel, opened from the settings and laid over them.</summary>
internal static class AccessibilityBuilder
{
    private const float RowWidth = 860f;
    // Tighter than the settings' rows, so eight rows and Reset stand clear of Back.
    private const float RowGap = 10f;

    public static void Build(Transform root)
    {
        var a = root.gameObject.AddComponent<AccessibilityPanel>();
        (a.canvas, a.panel) = SubMenuBuilder.Screen(root, "AccessibilityPanel", UiTuning.SettingsPanel, Vector2.Zero, "Accessibility",
            UiTuning.SettingsSubOrder);
        var panel = a.panel.transform;
        int index = 0;
        Text Row(string caption, Action press)
        {
            // The index rises after use, so the first row sits at -230 and each later one
            // RowHeight + 10 lower; the order of the calls is the order on screen.
            float y = -230f - index++ * (UiTuning.RowHeight + RowGap);
            // The object's name is the caption without its spaces, so "Hold key" gives
            // "HoldkeyRow"; changing a caption renames the object too.
            var row = UiKit.Button(panel, caption.Replace(" ", "") + "Row", "", UiKit.Top, new Vector2(0f, y), new Vector2(RowWidth, UiTuning.RowHeight),
                UiTuning.Surface, UiTuning.Ink, press);
            UiKit.Label(row.transform, "Caption", caption, UiTuning.Label, UiTuning.Ink, new Vector2(0f, 0.5f), new Vector2(280f, 0f),
                new Vector2(500f, UiTuning.RowHeight), TextAnchor.MiddleLeft);
            var pill = UiKit.Panel(row.transform, "Choice", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(280f, 84f),
                UiTuning.Accent, UiTuning.ButtonCorners, blocks: false);
            return UiKit.Fill(pill.transform, "Value", "", UiTuning.Body, UiTuning.InkDark, TextAnchor.MiddleCenter, FontStyle.Bold);
        }
        a.holdKeyText = Row("Hold key", a.CaptureHoldKey);
        a.backKeyText = Row("Back key", a.CaptureBackKey);
        a.pauseKeyText = Row("Pause key", a.CapturePauseKey);
        a.holdPadText = Row("Hold · pad", a.CaptureHoldPad);
        a.backPadText = Row("Back · pad", a.CaptureBackPad);
        a.pausePadText = Row("Pause · pad", a.CapturePausePad);
        a.reducedMotionText = Row("Reduced motion", a.ToggleReducedMotion);
        a.textSizeText = Row("Text size", a.NextTextSize);
        // After eight calls index is 8, one step past the last row, and the extra 10 widens the
        // gap.
        float resetY = -230f - index * (UiTuning.RowHeight + RowGap) - 10f;
        UiKit.Button(panel, "ResetControlsButton", "Reset controls", UiKit.Top, new Vector2(0f, resetY), new Vector2(560f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.Ink, a.ResetControls, UiTuning.Body);
        UiKit.Done(panel, a.Close, "Back");
    }
}
