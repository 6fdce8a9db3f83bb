using Vantrel.Engine;

namespace Vantrel;

/// <summary>The settings screen with its six rows, and the help pages and credits opened from it.</summary>
internal static class SettingsBuilder
{
    private const float RowWidth = 860f;

    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        (ui.settingsMenuCanvas, ui.settingsMenu) = SubMenuBuilder.Screen(root, "SettingsMenu", UiTuning.SettingsPanel, Vector2.Zero, "Settings");
        var panel = ui.settingsMenu.transform;
        // Taller than the landscape canvas: there it is shrunk to fit.
        var fit = UiKit.Stretch(ui.settingsMenuCanvas.transform, "Fit");
        fit.gameObject.AddComponent<FitHeight>().panel = ui.settingsMenu.GetComponent<RectTransform>();
        panel.SetParent(fit.transform, false);
        ui.music = Row(panel, 0, "Music", "On", "Off", game._Settings_MusicToggle, switchesOff: true);
        ui.sound = Row(panel, 1, "Sound", "On", "Off", game._Settings_SoundToggle, switchesOff: true);
        ui.vibration = Row(panel, 2, "Vibration", "On", "Off", game._Settings_VibrationToggle, switchesOff: true);
        ui.controls = Row(panel, 3, "Controls", "Alternate", "Classic", game._Settings_ControlsToggle, switchesOff: false);
        ui.graphics = Row(panel, 4, "Graphics", "High", "Low", game._Settings_GraphicsToggle, switchesOff: false);
        ui.orientation = Row(panel, 5, "Screen", "Landscape", "Portrait", game._Settings_OrientationToggle, switchesOff: false);
        ui.settingsMenuOnly.Add(panel.Find("ScreenRow")!.gameObject);

        // Two to the row, wide enough for their captions to grow with a larger text size: how to play
        // beside the controls and motion a player can set, then sharing, then the credits above the version.
        var size = UiTuning.SettingsLinkSize;
        float x = (size.X + UiTuning.SettingsLinkGap) / 2f;
        float y = -230f - 5 * (UiTuning.RowHeight + UiTuning.RowGap) - UiTuning.RowHeight / 2f - UiTuning.SettingsLinkGap - size.Y / 2f;
        MenuOnly(ui, UiKit.Button(panel, "HelpButton", "How to play", UiKit.Top, new Vector2(-x, y), size,
            UiTuning.Surface, UiTuning.Ink, game._OpenHelpPanel, UiTuning.Body));
        MenuOnly(ui, UiKit.Button(panel, "AccessibilityButton", "Accessibility", UiKit.Top, new Vector2(x, y), size,
            UiTuning.Surface, UiTuning.Ink, () => AccessibilityPanel.Instance?.Open(), UiTuning.Body));
        y -= size.Y + UiTuning.SettingsLinkGap;
        MenuOnly(ui, UiKit.Button(panel, "ShareButton", "Share", UiKit.Top, new Vector2(-x, y), size,
            UiTuning.Surface, UiTuning.Ink, game._Setting_Share, UiTuning.Body));
        MenuOnly(ui, UiKit.Button(panel, "RateButton", "Rate KIVO", UiKit.Top, new Vector2(x, y), size,
            UiTuning.Surface, UiTuning.Ink, game._Setting_Rate, UiTuning.Body));
        y -= size.Y + UiTuning.SettingsLinkGap;
        MenuOnly(ui, UiKit.Button(panel, "CreditsButton", "Credits", UiKit.Top, new Vector2(0f, y), size,
            UiTuning.Surface, UiTuning.Ink, game._OpenCreditsPanel, UiTuning.Body));
        ui.SettingVersionTextUI = UiKit.Label(panel, "Version", "v", UiTuning.Caption, UiTuning.InkMuted, UiKit.Bottom, new Vector2(0f, UiTuning.SettingsVersionY),
            new Vector2(600f, 50f));
        UiKit.Done(panel, game._CloseSettings);
        UiKit.ButtonFace(ui.settingsMenu, PaintedIcons.Settings(World.Current.Resources));

        BuildHelp(game, ui, root);
        BuildCredits(game, ui, root);
    }

    private static void MenuOnly(UIManager ui, Button link) => ui.settingsMenuOnly.Add(link.gameObject);

    /// <summary>
    /// The whole row is the toggle: a thumb anywhere on it flips the setting. A row that switches
    /// something off greys its pill when off; a row choosing between two ways keeps both bright.
    /// </summary>
    private static SettingOption Row(Component panel, int index, string caption, string on, string off, Action toggle, bool switchesOff)
    {
        // Build repeats this -230 and the same row step to place its links, so the two formulas
        // must change together.
        float y = -230f - index * (UiTuning.RowHeight + UiTuning.RowGap);
        var row = UiKit.Button(panel, caption + "Row", "", UiKit.Top, new Vector2(0f, y), new Vector2(RowWidth, UiTuning.RowHeight),
            UiTuning.Surface, UiTuning.Ink, toggle);
        // The label is 440 wide and centred 260 from the row's left edge, so the caption starts 40
        // units in.
        UiKit.Label(row.transform, "Caption", caption, UiTuning.Label, UiTuning.Ink, new Vector2(0f, 0.5f), new Vector2(260f, 0f),
            new Vector2(440f, UiTuning.RowHeight), TextAnchor.MiddleLeft);
        var icon = UiKit.Panel(row.transform, "StateIcon", new Vector2(1f, 0.5f), new Vector2(UiTuning.StatePillX, 0f), UiTuning.StatePill,
            UiTuning.Accent, UiTuning.ButtonCorners, blocks: false);
        icon.color = Color.white; // the pills carry their own colours
        // The pill reads as off until the setting's real state is applied through the returned
        // SettingOption; no state sprite is put on it here either.
        var state = UiKit.Fill(icon.transform, "State", off, UiTuning.Body, UiTuning.InkDark, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The caption also names the icons: "Music" gives icons/music-on and icons/music-off.
        // Rewording a caption therefore changes the paths asked for, as well as the row's object
        // name.
        string slug = caption.ToLowerInvariant();
        var resources = World.Current.Resources;
        return new SettingOption
        {
            settingIcon = icon,
            settingStateTextUI = state,
            onStateText = on,
            offStateText = off,
            onStateIcon = PaintedIcons.StatePill(resources, "icons/" + slug + "-on", UiTuning.Accent),
            offStateIcon = PaintedIcons.StatePill(resources, "icons/" + slug + "-off", switchesOff ? UiTuning.StateOff : UiTuning.Accent),
        };
    }

    private static readonly (string heading, string body)[] HelpPages =
    {
        ("Hold to rise", "Press and hold anywhere, or {hold}, Up or pad {holdPad}, to lift your shape. Let go and it falls. Arrows, Tab and Enter (d-pad and A) work every screen, {back} or {backPad} goes back, {pause} or {pausePad} pauses, F11 fills the screen."),
        ("Mind the blocks", "Touching a block's solid body ends the run. Fly through the gaps."),
        ("Pick things up", "Coins buy skins and themes. Keys buy a second chance. Hearts are spare lives."),
        ("Powerups", "Double score and shields run on a timer. Raise their time in the shop."),
    };

    private static void BuildHelp(GameManager game, UIManager ui, Transform root)
    {
        (ui.helpPanelCanvas, ui.helpPanel) = SubMenuBuilder.Screen(root, "HelpPanel", new Vector2(UiTuning.PanelWidth, 1400f), Vector2.Zero,
            "How to play", UiTuning.SettingsSubOrder);
        var panel = ui.helpPanel.transform;
        // The holder keeps only the pages as children, with the paging buttons placed on the panel
        // beside it, so a child index in it is a page number.
        ui.helpContentHolder = Pages(panel, "HelpContent", HelpPages);
        (ui.helpPanelPreviousButton, ui.helpPanelNextButton) = PagingButtons(panel, game._PreviousTipHelpPanel, game._NextTipHelpPanel);
        UiKit.Done(panel, game._CloseHelpPanel, "Back");
    }

    private static void BuildCredits(GameManager game, UIManager ui, Transform root)
    {
        (ui.creditsPanelCanvas, ui.creditsPanel) = SubMenuBuilder.Screen(root, "CreditsPanel", new Vector2(UiTuning.PanelWidth, 1400f), Vector2.Zero,
            "Credits", UiTuning.SettingsSubOrder);
        var panel = ui.creditsPanel.transform;
        UiKit.Label(panel, "Lines", "KIVO\n\nDesign and code\nVantrel\n\nType\nDejaVu Sans\n\nThanks for playing!", UiTuning.Label, UiTuning.Ink,
            UiKit.Centre, new Vector2(0f, 40f), new Vector2(860f, 900f));
        UiKit.Done(panel, game._CloseCreditsPanel, "Back");
    }

    /// <summary>A holder with one child per page: a heading and a line or two under it.</summary>
    public static GameObject Pages(Component panel, string name, (string heading, string body)[] pages)
    {
        var holder = UiKit.Rect(panel, name, UiKit.Centre, new Vector2(0f, 60f), new Vector2(860f, 760f));
        foreach (var (heading, body) in pages)
        {
            var page = UiKit.Stretch(holder, heading);
            UiKit.Label(page, "Heading", heading, UiTuning.Title, UiTuning.Accent, UiKit.Top, new Vector2(0f, -120f), new Vector2(860f, 160f),
                TextAnchor.MiddleCenter, FontStyle.Bold);
            // The body takes all the room under the heading: a larger text size grows a label only as far
            // as its box allows, and the paragraph is the text a player who needs it most reads.
            var text = UiKit.Label(page, "Body", body, UiTuning.Label, UiTuning.Ink, UiKit.Centre, new Vector2(0f, -105f), new Vector2(860f, 550f));
            if (body.Contains('{', StringComparison.Ordinal)) text.gameObject.AddComponent<BoundKeysText>().template = body;
            page.gameObject.SetActive(false);
        }
        return holder.gameObject;
    }

    public static (GameObject previous, GameObject next) PagingButtons(Component panel, Action previous, Action next)
    {
        var back = UiKit.Button(panel, "PreviousButton", "←", UiKit.Bottom, new Vector2(-330f, 330f), new Vector2(200f, UiTuning.ButtonHeight),
            UiTuning.Surface, UiTuning.Ink, previous, UiTuning.Heading);
        var forward = UiKit.Button(panel, "NextButton", "→", UiKit.Bottom, new Vector2(330f, 330f), new Vector2(200f, UiTuning.ButtonHeight),
            UiTuning.Tile, UiTuning.InkDark, next, UiTuning.Heading);
        // Enter pages on: without this the second page's Enter pressed the arrow back, the first in reading order.
        forward.focusFirst = true;
        return (back.gameObject, forward.gameObject);
    }
}
