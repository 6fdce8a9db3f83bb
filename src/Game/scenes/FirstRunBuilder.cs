/*
 * Builds the first-run menu as three stages on one panel and stores the parts that change in the
 * UI manager. Build leaves just the welcome section switched on; the tips, the paging buttons and
 * the send-off are created hidden. No stage is switched here: the buttons hand their presses to
 * the game manager, and the stored references let later code show and hide each stage.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The very first start: a welcome, four tips to page through, and a send-off.</summary>
internal static class FirstRunBuilder
{
    /// <summary>
    /// These are plain strings, not interpolated ones, so {hold}, {holdPad} and {pause} reach
    /// SettingsBuilder.Pages as literal markers.
    /// </summary>
    private static readonly (string heading, string body)[] Tips =
    {
        ("Hold", "Hold anywhere on the screen, or {hold}, Up or pad {holdPad}, and your shape rises."),
        ("Release", "Let go and it falls. That is the whole control. Esc or {pause} pauses."),
        ("Gaps", "Slip through the gaps between the blocks. One touch ends the run."),
        ("Collect", "Grab coins, keys, hearts, shields and double score on the way."),
    };

    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        ui.firstRunMenuCanvas = UiKit.Canvas(root, "FirstRunMenuCanvas", UiTuning.FirstRunOrder);
        UiKit.Backdrop(ui.firstRunMenuCanvas);
        ui.firstRunMenu = UiKit.MenuPanel(ui.firstRunMenuCanvas, "FirstRunMenu", new Vector2(UiTuning.PanelWidth, 1400f));
        var panel = ui.firstRunMenu.transform;

        var start = UiKit.Stretch(panel, "TutorialStart");
        ui.tutorialStartSection = start.gameObject;
        UiKit.Label(start, "Heading", "Welcome to KIVO", UiTuning.Title, UiTuning.Ink, UiKit.Top, new Vector2(0f, -200f), new Vector2(900f, 160f),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        UiKit.Label(start, "Body", "One touch, endless blocks.\nWant a quick tour?", UiTuning.Label, UiTuning.InkMuted, UiKit.Centre,
            new Vector2(0f, 80f), new Vector2(860f, 300f));
        UiKit.Button(start, "StartTutorialButton", "Show me", UiKit.Bottom, new Vector2(0f, 330f), new Vector2(560f, UiTuning.ButtonHeight),
            UiTuning.Accent, UiTuning.InkDark, game._StartTutorial);
        // Skipping ends in the same handler as the send-off's play button, so whatever closing the
        // menu must do belongs there and covers both ways out.
        UiKit.Button(start, "SkipButton", "Skip", UiKit.Bottom, new Vector2(0f, 140f), new Vector2(400f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.InkMuted, game._CloseFirstRunMenu, UiTuning.Body);

        // The holder is switched off as a whole, which hides its pages without touching the state
        // of each one.
        ui.tutorialContentHolder = SettingsBuilder.Pages(panel, "TutorialContent", Tips);
        ui.tutorialContentHolder.SetActive(false);
        (ui.previousButton, ui.nextButton) = SettingsBuilder.PagingButtons(panel, game._PreviousTip, game._NextTip);
        // The paging buttons are built on the panel rather than in the tips' holder, so hiding the
        // holder does not hide them and each needs its own switch.
        ui.previousButton.SetActive(false);
        ui.nextButton.SetActive(false);

        var end = UiKit.Stretch(panel, "TutorialEnd");
        ui.tutorialEndSection = end.gameObject;
        UiKit.Label(end, "Heading", "You're ready", UiTuning.Title, UiTuning.Ink, UiKit.Top, new Vector2(0f, -200f), new Vector2(900f, 160f),
            TextAnchor.MiddleCenter, FontStyle.Bold);
        UiKit.Label(end, "Body", "Beat your best in Easy, Normal and Hard.", UiTuning.Label, UiTuning.InkMuted, UiKit.Centre,
            new Vector2(0f, 80f), new Vector2(860f, 300f));
        UiKit.Button(end, "PlayButton", "Let's fly", UiKit.Bottom, new Vector2(0f, 200f), new Vector2(560f, UiTuning.ButtonHeight),
            UiTuning.Accent, UiTuning.InkDark, game._CloseFirstRunMenu);
        // Switched off last, once its children exist; left on, it would share the panel with the
        // welcome from the first frame.
        end.gameObject.SetActive(false);
    }
}
