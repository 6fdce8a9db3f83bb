/*
 * Builds the pause overlay under the given root and binds its three buttons directly to methods of
 * the `RunPause` passed in. It then hands that same object the canvas, the button group and the
 * countdown label, so `pause` has these references only once `Build` has run.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The pause screen: the resume screen's dim and heading, then Resume, Settings and Quit, over every screen of a run.</summary>
internal static class PauseScreenBuilder
{
    public static void Build(RunPause pause, Transform root)
    {
        var canvas = UiKit.Canvas(root, "PauseCanvas", UiTuning.PauseOrder);
        var dim = UiKit.Stretch(canvas.transform, "Dim").gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        UiKit.HudLabel(canvas.transform, "Heading", "Paused", UiTuning.Logo, UiKit.Centre, new Vector2(0f, UiTuning.PauseHeadingY), new Vector2(900f, 260f));
        var buttons = UiKit.Rect(canvas.transform, "Buttons", UiKit.Centre, new Vector2(0f, UiTuning.PauseButtonsY), new Vector2(760f, 700f));
        var resume = UiKit.Button(buttons, "PauseResumeButton", "Resume", UiKit.Centre, Vector2.Zero,
            new Vector2(720f, UiTuning.ButtonHeight + 30f), UiTuning.Accent, UiTuning.InkDark, pause.Resume, UiTuning.Heading);
        resume.focusFirst = true;
        // Offsets count from the group's centre, where Resume sits: Settings is one pitch below it
        // and Quit two.
        UiKit.Button(buttons, "PauseSettingsButton", "Settings", UiKit.Centre, new Vector2(0f, -UiTuning.PauseButtonPitch),
            new Vector2(680f, UiTuning.ButtonHeight), UiTuning.Surface, UiTuning.Ink, pause.OpenSettings, UiTuning.Label);
        UiKit.Button(buttons, "PauseQuitButton", "Quit to main menu", UiKit.Centre, new Vector2(0f, -2f * UiTuning.PauseButtonPitch),
            new Vector2(680f, UiTuning.ButtonHeight), UiTuning.Danger, UiTuning.InkDark, pause.QuitToMainMenu, UiTuning.Label);
        // Shares the button group's position, so the digit lands where Resume is; as the group's
        // sibling, not its child, it can show while the group is hidden.
        var count = UiKit.HudLabel(canvas.transform, "Countdown", "3", UiTuning.Logo, UiKit.Centre, new Vector2(0f, UiTuning.PauseButtonsY), new Vector2(400f, 260f));
        count.gameObject.SetActive(false);
        pause.pauseScreen = canvas;
        pause.buttons = buttons.gameObject;
        pause.countdownTextUI = count;
    }
}
