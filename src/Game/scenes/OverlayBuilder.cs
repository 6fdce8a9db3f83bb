using Vantrel.Engine;

namespace Vantrel;

/// <summary>What is laid over the other screens: the currency bar, the exit question and the notices.</summary>
internal static class OverlayBuilder
{
    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        BuildCurrencyBar(ui, root);
        BuildExitPanel(game, ui, root);
        BuildNotifications(game, ui, root);
    }

    private static void BuildCurrencyBar(UIManager ui, Transform root)
    {
        ui.currencyPanelCanvas = UiKit.Canvas(root, "CurrencyPanelCanvas", UiTuning.CurrencyOrder);
        // The width is an adjustment, not a length: once the anchors below span the parent, it
        // makes the bar two margins narrower than the window.
        var bar = UiKit.Rect(ui.currencyPanelCanvas.transform, "CurrencyPanel", UiKit.Top, new Vector2(0f, -90f), new Vector2(-2f * UiTuning.Margin, 110f));
        // As wide as the window, so in landscape the pills sit in its top corners, clear of the centred panels.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        ui.currencyPanel = bar.gameObject;
        // PaintedIcons paints the coin only if these resources do not hold it yet, so building the
        // bar again reuses the picture.
        ui.currencyTextUI = Amount(bar, "Coins", PaintedIcons.Coin(World.Current.Resources), new Vector2(0f, 0.5f), 150f);
        ui.keysTextUI = Amount(bar, "Keys", PaintedIcons.Key(World.Current.Resources), new Vector2(1f, 0.5f), -150f);
    }

    /// <summary>
    /// The offset x counts from the anchor, so the left pill needs a positive value and the right
    /// pill a negative one to move inwards.
    /// </summary>
    private static Text Amount(Component bar, string name, Sprite icon, Vector2 anchor, float x)
    {
        var chip = UiKit.Panel(bar, name, anchor, new Vector2(x, 0f), new Vector2(300f, 100f), UiTuning.HudChip, UiTuning.ButtonCorners, blocks: false).transform;
        UiKit.Icon(chip, "Token", icon, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 76f);
        // Shifted 40 right of centre, the 200 wide text covers 90 to 290 of the 300 wide pill,
        // which leaves the left end to the icon.
        return UiKit.HudLabel(chip, "Amount", "0", UiTuning.Label, UiKit.Centre, new Vector2(40f, 0f), new Vector2(200f, 100f), TextAnchor.MiddleCenter);
    }

    private static void BuildExitPanel(GameManager game, UIManager ui, Transform root)
    {
        ui.exitPanelCanvas = UiKit.Canvas(root, "ExitPanelCanvas", UiTuning.ExitOrder);
        UiKit.Backdrop(ui.exitPanelCanvas);
        ui.exitPanel = UiKit.MenuPanel(ui.exitPanelCanvas, "ExitPanel", UiTuning.SmallPanel);
        var panel = ui.exitPanel.transform;
        UiKit.Heading(panel, "Leave KIVO?");
        UiKit.Label(panel, "Body", "Your progress is saved.", UiTuning.Label, UiTuning.InkMuted, UiKit.Centre, new Vector2(0f, 40f), new Vector2(800f, 120f));
        // Leaving gets the danger colour on the left, so the accent falls on staying.
        TwoButtons(panel, "Quit", UiTuning.Danger, game.QuitGame, "Stay", game._CloseExitPanel);
    }

    private static void BuildNotifications(GameManager game, UIManager ui, Transform root)
    {
        ui.notificationCanvas = UiKit.Canvas(root, "NotificationCanvas", UiTuning.NotificationOrder);
        UiKit.Backdrop(ui.notificationCanvas);
        ui.updateDetailsPanel = Notice(ui.notificationCanvas, "UpdateDetailsPanel", "What's new",
            "Smoother menus, a fresh look and a few fixes. Have fun!");
        UiKit.Done(Answers(ui.updateDetailsPanel), game._CloseUpdateDetailsPanel, "Got it");
        ui.updateAvailablePanel = Notice(ui.notificationCanvas, "UpdateAvailablePanel", "Update available",
            "A newer KIVO is out. Update now?");
        TwoButtons(Answers(ui.updateAvailablePanel), "Later", UiTuning.Surface, game._CloseUpdateAvailablePanel, "Update", game._UpdateGame);
        ui.rateUsPanel = Notice(ui.notificationCanvas, "RateUsPanel", "Enjoying KIVO?", "A quick rating helps a lot.");
        var rateAnswers = Answers(ui.rateUsPanel);
        UiKit.Button(rateAnswers, "NeverButton", "Don't ask again", UiKit.Bottom, new Vector2(0f, 300f),
            new Vector2(560f, UiTuning.SmallButtonHeight), UiTuning.Surface, UiTuning.InkMuted, game._NeverRate, UiTuning.Body);
        var (later, _) = TwoButtons(rateAnswers, "Later", UiTuning.Surface, game._AskRatingsLater, "Rate", game._RateGame);
        // Enter, Space and pad A press the focused answer: the one that decides nothing for good.
        later.focusFirst = true;
        foreach (var panel in new[] { ui.updateDetailsPanel, ui.updateAvailablePanel, ui.rateUsPanel }) panel.SetActive(false);
    }

    private static GameObject Notice(GameObject canvas, string name, string heading, string body)
    {
        var panel = UiKit.MenuPanel(canvas, name, UiTuning.NoticePanel);
        UiKit.Heading(panel.transform, heading);
        // The text box reaches from 70 below the middle to 230 above it, keeping the lower part
        // for buttons.
        UiKit.Label(panel.transform, "Body", body, UiTuning.Label, UiTuning.InkMuted, UiKit.Centre, new Vector2(0f, 80f), new Vector2(800f, 300f));
        return panel;
    }

    /// <summary>
    /// The panel's answers, over the whole panel, deaf for a moment each time the panel opens: a notice
    /// that comes up while the player is still tapping to fly must not take those taps as its answer.
    /// </summary>
    private static RectTransform Answers(GameObject panel)
    {
        var answers = UiKit.Stretch(panel.transform, "Answers");
        answers.gameObject.AddComponent<PressGrace>().seconds = UiTuning.PressGraceSeconds;
        return answers;
    }

    /// <summary>The quieter choice on the left, the one the panel is asking for on the right in the accent.</summary>
    private static (Button Left, Button Right) TwoButtons(Component panel, string left, Color leftFace, Action onLeft, string right, Action onRight)
    {
        var size = new Vector2(370f, UiTuning.ButtonHeight);
        return (UiKit.Button(panel, left + "Button", left, UiKit.Bottom, new Vector2(-200f, 130f), size, leftFace, UiTuning.Ink, onLeft),
            UiKit.Button(panel, right + "Button", right, UiKit.Bottom, new Vector2(200f, 130f), size, UiTuning.Accent, UiTuning.InkDark, onRight));
    }
}
