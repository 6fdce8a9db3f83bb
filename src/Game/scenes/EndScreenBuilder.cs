/*
 * Builds the end-of-run panel under the given root, on a canvas of its own, and leaves its live
 * parts where the run can reach them. Build stores the panel on the game manager and the labels,
 * canvas and offer button on the UI manager, while EarnedRow makes one coin row and hands back
 * only its value label. Presses go straight to the game manager's methods. The last step gives the
 * score and coin labels to an EndScreenCount as well, so it must follow their creation.
 * World.Current has to be set beforehand, because the coin picture comes from its resources.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The end of a run: title, score, best, the coins earned, the extra-reward offer and the way on.</summary>
internal static class EndScreenBuilder
{
    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        ui.endScreenCanvas = UiKit.Canvas(root, "EndScreenCanvas", UiTuning.EndScreenOrder);
        UiKit.Backdrop(ui.endScreenCanvas);
        var panelObject = UiKit.MenuPanel(ui.endScreenCanvas, "EndScreen", new Vector2(1005f, 1319.5f));
        // Both managers point at one panel: the game holds the object, the UI its RectTransform.
        game.UIEndScreen = panelObject;
        ui.endScreenPanel = panelObject.GetComponent<RectTransform>();
        var panel = panelObject.transform;

        ui.endScreenTextUI = UiKit.Label(panel, "Title", "", UiTuning.Heading, UiTuning.InkMuted, UiKit.Top, new Vector2(0f, -110f),
            new Vector2(900f, 110f), TextAnchor.MiddleCenter, FontStyle.Bold);
        ui.endScreenScoreTextUI = UiKit.Label(panel, "Score", "0.0", UiTuning.Logo, UiTuning.Ink, UiKit.Top, new Vector2(0f, -290f),
            new Vector2(900f, 240f), TextAnchor.MiddleCenter, FontStyle.Bold);
        ui.endScreenHighscoreTextUI = UiKit.Label(panel, "Best", "", UiTuning.Label, UiTuning.Accent, UiKit.Top, new Vector2(0f, -460f),
            new Vector2(900f, 80f));
        ui.endScreenScoreCurrencyTextUI = EarnedRow(panel, 0, "Coins from score");
        ui.endScreenBundleCurrencyTextUI = EarnedRow(panel, 1, "Coins picked up");

        ui.doubleRewardButton = UiKit.Button(panel, "DoubleRewardButton", "+50 coins · Watch ad", UiKit.Bottom, new Vector2(0f, 470f),
            new Vector2(860f, UiTuning.ButtonHeight), UiTuning.Coin, UiTuning.InkDark, game._FreeCoinsButton);
        // Menu and Play again share a line: centres 460 apart less a width of 400 leave 60 units
        // between them.
        UiKit.Button(panel, "MenuButton", "Menu", UiKit.Bottom, new Vector2(-230f, 150f), new Vector2(400f, UiTuning.ButtonHeight),
            UiTuning.Surface, UiTuning.Ink, game.ResetGame);
        UiKit.Button(panel, "ReplayButton", "Play again", UiKit.Bottom, new Vector2(230f, 150f), new Vector2(400f, UiTuning.ButtonHeight),
            UiTuning.Accent, UiTuning.InkDark, game.ReplayGame).focusFirst = true;
        UiKit.Button(panel, "ShareButton", "Share my best", UiKit.Bottom, new Vector2(0f, 305f), new Vector2(500f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.Ink, game._ShareButton, UiTuning.Body);
        // The offer starts hidden, so it has to be switched on through ui.doubleRewardButton
        // before a player can take it.
        ui.doubleRewardButton.gameObject.SetActive(false);

        // These are the same Text objects the UI manager holds, not copies; a label replaced there
        // later would have to be replaced here too.
        var count = ui.endScreenCanvas.AddComponent<EndScreenCount>();
        count.score = ui.endScreenScoreTextUI;
        count.scoreCoins = ui.endScreenScoreCurrencyTextUI;
        count.bundleCoins = ui.endScreenBundleCurrencyTextUI;
        count.timing = FeedbackTuning.EndScreenCount;
    }

    /// <summary>
    /// The caption also names the row's object, so rewording it renames "Coins from scoreRow" and
    /// its like.
    /// </summary>
    private static Text EarnedRow(Component panel, int index, string caption)
    {
        // Offsets run down from the panel's top: index 0 sits at -590, index 1 one row height plus
        // one gap lower.
        float y = -590f - index * (UiTuning.RowHeight + UiTuning.RowGap);
        var row = UiKit.Panel(panel, caption + "Row", UiKit.Top, new Vector2(0f, y), new Vector2(860f, UiTuning.RowHeight), UiTuning.Surface,
            UiTuning.ButtonCorners, blocks: false).transform;
        UiKit.Icon(row, "Coin", PaintedIcons.Coin(World.Current.Resources), new Vector2(0f, 0.5f), new Vector2(80f, 0f), 70f);
        // Starts a gap to the right of the coin, so the caption never runs into it.
        UiKit.Label(row, "Caption", caption, UiTuning.Body, UiTuning.InkMuted, new Vector2(0f, 0.5f), new Vector2(390f, 0f),
            new Vector2(480f, UiTuning.RowHeight), TextAnchor.MiddleLeft);
        return UiKit.Label(row, "Value", "+0", UiTuning.Label, UiTuning.Coin, new Vector2(1f, 0.5f), new Vector2(-160f, 0f),
            new Vector2(260f, UiTuning.RowHeight), TextAnchor.MiddleRight, FontStyle.Bold);
    }
}
