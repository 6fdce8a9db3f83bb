using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The in-run display (score, lives, bundles, keys, powerup timers) and, on the same canvas, the continue
/// question and the resume screen. Nothing in the running HUD takes a press, so a hold anywhere lifts.
/// </summary>
internal static class HudBuilder
{
    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        ui.gameHUDCanvas = UiKit.Canvas(root, "GameHUDCanvas", UiTuning.HudOrder);
        var canvas = ui.gameHUDCanvas.transform;
        var hud = UiKit.Stretch(canvas, "GameHUD");
        ui.gameHUD = hud.gameObject;
        // Under the chips' two rows, not between them: a score of four digits, or of three at the largest
        // text size, is wider than the room the chips leave.
        ui.scoreTextUI = UiKit.HudLabel(hud, "Score", "0.0", UiTuning.Display, UiKit.Top, new Vector2(0f, -380f), new Vector2(900f, 190f));

        var resources = World.Current.Resources;
        ui.healthHUDTextUI = CountChip(hud, "Lives", new Vector2(0f, 1f), new Vector2(UiTuning.Margin + 130f, -110f),
            "Heart", PaintedIcons.Heart(resources), "x1");
        ui.currencyHUDTextUI = CountChip(hud, "Bundles", new Vector2(1f, 1f), new Vector2(-UiTuning.Margin - 130f, -110f),
            "Coin", PaintedIcons.Coin(resources), "0");
        // Under the coins, where the currency bar shows the keys on the continue question.
        ui.keysHUDTextUI = CountChip(hud, "Keys", new Vector2(1f, 1f), new Vector2(-UiTuning.Margin - 130f, -110f - UiTuning.HudChipPitch),
            "Key", PaintedIcons.Key(resources), "0");

        var holder = UiKit.Rect(hud, "PowerupHolder", UiKit.Top, new Vector2(0f, -540f), new Vector2(700f, 90f));
        ui.powerupHolder = holder.gameObject;
        // The row centres whichever indicators are on, so a lone powerup sits under the score.
        var row = holder.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = UiTuning.PowerupSpacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        var kinds = PowerupTable.Kinds;
        ui.powerupIndicators = new Powerup[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
            ui.powerupIndicators[i] = Indicator(holder, kinds[i].IndicatorName, kinds[i].IndicatorCaption, UiTuning.PowerupPitch * (i - (kinds.Count - 1) / 2f));
        ui.score2x = ui.powerupIndicators[kinds.IndexOf(CollectibleTypes.Score2x)];
        ui.shield = ui.powerupIndicators[kinds.IndexOf(CollectibleTypes.Shield)];
        holder.gameObject.SetActive(false);

        BuildContinueScreen(game, ui, canvas);
        BuildResumeScreen(game, ui, canvas);
    }

    /// <summary>A chip with the picture of what it counts and the count beside it; returns the count's label.</summary>
    private static Text CountChip(Component hud, string name, Vector2 anchor, Vector2 position, string iconName, Sprite icon, string count)
    {
        var chip = UiKit.Panel(hud, name, anchor, position, new Vector2(260f, 100f), UiTuning.HudChip, UiTuning.ButtonCorners, blocks: false).rectTransform;
        UiKit.Icon(chip, iconName, icon, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 70f);
        return UiKit.HudLabel(chip, "Count", count, UiTuning.Label, UiKit.Centre, new Vector2(35f, 0f), new Vector2(150f, 90f));
    }

    /// <summary>A pill naming the powerup with a bar under it that empties as its time runs out.</summary>
    private static Powerup Indicator(Component holder, string name, string caption, float x)
    {
        var chip = UiKit.Panel(holder, name, UiKit.Centre, new Vector2(x, 0f), new Vector2(320f, 90f), UiTuning.HudChip,
            UiTuning.ButtonCorners, blocks: false).transform;
        UiKit.HudLabel(chip, "Caption", caption, UiTuning.Caption, UiKit.Centre, new Vector2(0f, 10f), new Vector2(300f, 50f));
        UiKit.Panel(chip, "Track", UiKit.Bottom, new Vector2(0f, 16f), new Vector2(260f, 12f), UiTuning.TimerTrack, UiTuning.ButtonCorners, blocks: false);
        var fill = UiKit.Rect(chip, "Timer", UiKit.Bottom, new Vector2(0f, 16f), new Vector2(260f, 12f)).gameObject.AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = UiTuning.TimerFill;
        fill.raycastTarget = false;
        chip.gameObject.SetActive(false);
        return new Powerup { powerupUI = chip.gameObject, powerupTimer = fill };
    }

    private static void BuildContinueScreen(GameManager game, UIManager ui, Component canvas)
    {
        var screen = UiKit.Stretch(canvas, "ContinueScreen");
        ui.continueScreen = screen.gameObject;
        UiKit.Backdrop(ui.continueScreen);
        var panel = UiKit.MenuPanel(ui.continueScreen, "ContinuePanel", new Vector2(900f, 1100f));
        ui.continuePanel = panel;
        UiKit.Heading(panel.transform, "Continue?");
        ui.continueTimerTextUI = UiKit.Label(panel.transform, "Countdown", "0", UiTuning.Logo, UiTuning.Ink, UiKit.Top, new Vector2(0f, -340f),
            new Vector2(400f, 260f), TextAnchor.MiddleCenter, FontStyle.Bold);

        var buttons = UiKit.Rect(panel.transform, "ContinueButtons", UiKit.Bottom, new Vector2(0f, 290f), new Vector2(760f, 480f));
        ui.continueScreenButtons = buttons.gameObject;
        buttons.gameObject.AddComponent<PressGrace>().seconds = UiTuning.PressGraceSeconds;
        ui.continueWithKeyButton = UiKit.Button(buttons, "ContinueWithKeyButton", "", UiKit.Top, new Vector2(0f, -75f),
            new Vector2(760f, UiTuning.ButtonHeight), UiTuning.Key, UiTuning.InkDark, game._ContinueWithKeyButton);
        UiKit.Label(ui.continueWithKeyButton.transform, "Caption", "Use keys", UiTuning.Label, UiTuning.InkDark, new Vector2(0f, 0.5f),
            new Vector2(240f, 0f), new Vector2(380f, UiTuning.ButtonHeight), TextAnchor.MiddleLeft, FontStyle.Bold);
        UiKit.Icon(ui.continueWithKeyButton, "Key", PaintedIcons.Key(World.Current.Resources), new Vector2(1f, 0.5f), new Vector2(-80f, 0f), 80f);
        ui.keyCountLabelTextUI = UiKit.Label(ui.continueWithKeyButton.transform, "Price", "1", UiTuning.Label, UiTuning.InkDark,
            new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(120f, UiTuning.ButtonHeight), TextAnchor.MiddleRight, FontStyle.Bold);
        ui.continueWithVideoButton = UiKit.Button(buttons, "ContinueWithVideoButton", "", UiKit.Top, new Vector2(0f, -245f),
            new Vector2(760f, UiTuning.ButtonHeight), UiTuning.Accent, UiTuning.InkDark, game._ContinueWithAdsButton);
        ui.watchAdLabelTextUI = UiKit.Fill(ui.continueWithVideoButton.transform, "Caption", "Watch Ad", 46, UiTuning.InkDark,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        ui.watchAdInk = UiTuning.InkDark;
        // Light on the dimmed button: dark ink on its dark green could not be read.
        ui.noAdsInk = UiTuning.Ink;
        UiKit.Button(buttons, "EndGameButton", "No thanks", UiKit.Top, new Vector2(0f, -405f), new Vector2(500f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.InkMuted, game._EndGameButton, UiTuning.Body);
        screen.gameObject.SetActive(false);
    }

    private static void BuildResumeScreen(GameManager game, UIManager ui, Component canvas)
    {
        var screen = UiKit.Stretch(canvas, "ResumeScreen");
        ui.resumeScreen = screen.gameObject;
        screen.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.3f);
        ui.resumeScreenButton = UiKit.Button(screen, "ResumeButton", "Tap to resume", UiKit.Centre, Vector2.Zero,
            new Vector2(640f, UiTuning.ButtonHeight + 30f), UiTuning.Accent, UiTuning.InkDark, game._ResumeGameButton, UiTuning.Heading).gameObject;
        ui.resumetimerTextUI = UiKit.HudLabel(screen, "Countdown", "0", UiTuning.Logo, UiKit.Centre, Vector2.Zero, new Vector2(400f, 260f));
        ui.resumetimerTextUI.gameObject.SetActive(false);
        screen.gameObject.SetActive(false);
    }
}
