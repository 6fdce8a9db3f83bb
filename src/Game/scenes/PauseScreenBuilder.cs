/*
 * Builds the pause canvas under the given root, binds its button to RunPause.Resume, and hands the
 * canvas, the button and the countdown text to that same RunPause through its fields.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The pause screen: the resume screen's dim, heading and button, over every screen of a run.</summary>
internal static class PauseScreenBuilder
{
    public static void Build(RunPause pause, Transform root)
    {
        var canvas = UiKit.Canvas(root, "PauseCanvas", UiTuning.PauseOrder);
        var dim = UiKit.Stretch(canvas.transform, "Dim").gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        UiKit.HudLabel(canvas.transform, "Heading", "Paused", UiTuning.Logo, UiKit.Centre, new Vector2(0f, 300f), new Vector2(900f, 260f));
        var button = UiKit.Button(canvas.transform, "PauseResumeButton", "Resume", UiKit.Centre, Vector2.Zero,
            new Vector2(640f, UiTuning.ButtonHeight + 30f), UiTuning.Accent, UiTuning.InkDark, pause.Resume, UiTuning.Heading);
        button.focusFirst = true;
        var count = UiKit.HudLabel(canvas.transform, "Countdown", "3", UiTuning.Logo, UiKit.Centre, Vector2.Zero, new Vector2(400f, 260f));
        // The countdown occupies the same centre spot as the resume button, so it starts hidden;
        // whatever shows it has to hide the button, or the two overlap.
        count.gameObject.SetActive(false);
        pause.pauseScreen = canvas;
        pause.resumeButton = button.gameObject;
        pause.countdownTextUI = count;
    }
}
