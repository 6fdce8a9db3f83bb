using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The main menu, once per orientation: the name, the best score, the mode selector, the tap-to-start
/// area behind everything, and the row of four tiles the sub-menus grow out of. Also the free-rewards
/// button and the panel that announces a free reward.
/// </summary>
internal static class MainMenuBuilder
{
    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        ui.mainCanvas = UiKit.Canvas(root, "MainCanvas", UiTuning.MainOrder);
        var canvas = ui.mainCanvas.transform;
        ui.portrait = Layout(game, canvas, "MainMenuPortrait", landscape: false);
        ui.landscape = Layout(game, canvas, "MainMenuLandscape", landscape: true);
        ui.primary = ui.portrait;
        ui.landscape.mainMenu!.SetActive(false);
        BuildFreeRewardsButton(game, ui, canvas);
        BuildFreeRewardPanel(game, ui, canvas);
    }

    private static MainMenuContent Layout(GameManager game, Transform canvas, string name, bool landscape)
    {
        var menu = UiKit.Stretch(canvas, name);
        var content = new MainMenuContent { mainMenu = menu.gameObject };

        // Behind everything, so any tap that misses a control starts the run.
        var start = UiKit.Stretch(menu, "StartButton").gameObject;
        var startArea = start.AddComponent<Image>();
        startArea.color = UiTuning.Invisible;
        var startButton = start.AddComponent<Button>();
        startButton.onClick.AddListener(game.StartGame);
        // The run starts as the finger comes down, and that finger, still down, is the first hold: a
        // player lifts at once, or lets go and falls, as in the genre's classics.
        startButton.answersOnPress = true;
        startButton.focusFirst = true;
        // Nothing makes the start button wait, so it never claims to be loading.
        var tap = UiKit.Label(start.transform, "TapToStart", "Tap to Start", UiTuning.Heading, UiTuning.Ink, UiKit.Centre,
            landscape ? new Vector2(0f, -360f) : new Vector2(0f, -390f), new Vector2(900f, 120f), TextAnchor.MiddleCenter, FontStyle.Bold);
        var tapOutline = tap.gameObject.AddComponent<Outline>();
        tapOutline.effectColor = UiTuning.HudOutline;
        tapOutline.effectDistance = new Vector2(3f, -3f);
        content.tapToStartTextUI = tap.gameObject;
        // The keys' focus frames the words, not the whole screen behind the menu.
        startButton.focusFrame = tap.rectTransform;

        // Portrait stacks everything in the middle column; landscape moves the name and mode to the left.
        var anchorTop = landscape ? new Vector2(0.22f, 1f) : UiKit.Top;
        UiKit.HudLabel(menu, "Logo", "KIVO", UiTuning.Logo, anchorTop, new Vector2(0f, landscape ? -260f : -380f), new Vector2(900f, 260f));
        content.highScoreTextUI = UiKit.HudLabel(menu, "HighScore", "", UiTuning.Label, anchorTop,
            new Vector2(0f, landscape ? -440f : -560f), new Vector2(900f, 80f));

        var modeRow = UiKit.Rect(menu, "ModeSelector", anchorTop, new Vector2(0f, landscape ? -600f : -720f), new Vector2(720f, UiTuning.ButtonHeight));
        UiKit.Panel(modeRow, "Track", UiKit.Centre, Vector2.Zero, new Vector2(720f, UiTuning.ButtonHeight), UiTuning.HudChip, UiTuning.ButtonCorners, blocks: true);
        UiKit.Button(modeRow, "PreviousMode", "←", new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(150f, UiTuning.ButtonHeight),
            UiTuning.Tile, UiTuning.InkDark, game._SelectPrevGameMode, UiTuning.Heading);
        content.gameModeTextUI = UiKit.Label(modeRow, "GameMode", "Normal", UiTuning.Label, UiTuning.Ink, UiKit.Centre, Vector2.Zero,
            new Vector2(400f, UiTuning.ButtonHeight), TextAnchor.MiddleCenter, FontStyle.Bold);
        UiKit.Button(modeRow, "NextMode", "→", new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(150f, UiTuning.ButtonHeight),
            UiTuning.Tile, UiTuning.InkDark, game._SelectNextGameMode, UiTuning.Heading);

        // A wide window draws the tall design small, so the landscape row is made larger to keep its captions legible.
        float scale = landscape ? UiTuning.LandscapeTileScale : 1f;
        var tile = UiTuning.MenuTile * scale;
        float gap = UiTuning.MenuTileGap * scale;
        float rowWidth = tile.X * 4f + gap * 3f;
        var holder = UiKit.Rect(menu, "ButtonHolder", landscape ? new Vector2(0.72f, 0f) : UiKit.Bottom,
            new Vector2(0f, 300f), new Vector2(rowWidth, tile.Y + 60f * scale));
        content.buttonHolder = holder.gameObject;
        if (landscape) holder.gameObject.AddComponent<KeepOnScreen>();
        content.profileButton = Tile(holder, 0, "Profile", PaintedIcons.Profile(World.Current.Resources), game._OpenProfileMenu, scale);
        content.shopButton = Tile(holder, 1, "Shop", PaintedIcons.Shop(World.Current.Resources), game._OpenShop, scale);
        content.challengeButton = Tile(holder, 2, "Challenges", PaintedIcons.Challenges(World.Current.Resources), game._OpenChallengesMenu, scale);
        content.settingsButton = Tile(holder, 3, "Settings", PaintedIcons.Settings(World.Current.Resources), game._OpenSettings, scale);
        return content;
    }

    /// <summary>A white tile with a glyph and, under it, what it opens; its index is its place in the holder.</summary>
    private static Button Tile(RectTransform holder, int index, string caption, Sprite icon, Action onClick, float scale)
    {
        var tile = UiTuning.MenuTile * scale;
        float x = -holder.sizeDelta.X / 2f + tile.X / 2f + index * (tile.X + UiTuning.MenuTileGap * scale);
        var button = UiKit.Button(holder, caption + "Button", "", UiKit.Centre, new Vector2(x, 30f * scale), tile, UiTuning.Tile, UiTuning.InkDark, onClick);
        UiKit.Icon(button, "Icon", icon, UiKit.Centre, Vector2.Zero, tile.X * 0.6f);
        // The caption takes more than the tile's share of the row, gap included: at a larger text size, or
        // drawn up to the smallest letters a small window allows, the longest (Challenges) grows past its
        // share into the room its short neighbours leave, and the air a label keeps at its sides keeps them apart.
        UiKit.HudLabel(button.transform, "Caption", caption, (int)(UiTuning.Caption * scale), UiKit.Bottom, new Vector2(0f, -40f * scale),
            new Vector2((tile.X + UiTuning.MenuTileGap * scale) * UiTuning.MenuCaptionShare, 50f * scale));
        return button;
    }

    private static void BuildFreeRewardsButton(GameManager game, UIManager ui, Transform canvas)
    {
        // Halfway down the right edge: higher, slid out, it lay over the mode selector's next arrow.
        var button = UiKit.Button(canvas, "FreeRewardsButton", "", new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(170f, 125f),
            UiTuning.Coin, UiTuning.InkDark, game._FreeRewardVideoButton);
        var content = UiKit.Stretch(button.transform, "Content").gameObject.AddComponent<Image>();
        content.color = UiTuning.Coin;
        content.raycastTarget = false;
        UiKit.Fill(content.transform, "Caption", "Free gift", UiTuning.Body, UiTuning.InkDark, TextAnchor.MiddleCenter, FontStyle.Bold);
        button.gameObject.SetActive(false);
        ui.freeRewardsButton = button;
    }

    private static void BuildFreeRewardPanel(GameManager game, UIManager ui, Transform canvas)
    {
        var panel = UiKit.Stretch(canvas, "FreeRewardPanel");
        panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var card = UiKit.Panel(panel, "Card", UiKit.Centre, Vector2.Zero, UiTuning.SmallPanel, SectionTransitions.DarkGrey).transform;
        UiKit.Heading(card, "Free reward!");
        var resources = World.Current.Resources;
        ui.keyIcon = PaintedIcons.Key(resources);
        ui.currencyIcon = PaintedIcons.Coin(resources);
        ui.freeRewardTypeIcon = UiKit.Icon(card, "TypeIcon", ui.currencyIcon, UiKit.Centre, new Vector2(-120f, 20f), 140f);
        ui.FreeRewardValueTextUI = UiKit.Label(card, "Value", "0", UiTuning.Title, UiTuning.Ink, UiKit.Centre, new Vector2(140f, 20f),
            new Vector2(300f, 140f), TextAnchor.MiddleLeft, FontStyle.Bold);
        UiKit.Done(card, game._CloseFreeRewardsPanel, "Collect");
        panel.gameObject.SetActive(false);
        ui.freeRewardPanel = panel.gameObject;
    }
}
