using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The four screens that grow out of the main-menu tiles: profile, shop, challenges and settings. Each
/// is a canvas with its backdrop first and a dark panel whose last child is its tile's face.
/// </summary>
internal static class SubMenuBuilder
{
    private const float StatRowWidth = 860f;

    public static void Build(GameManager game, UIManager ui, Transform root)
    {
        BuildProfile(game, ui, root);
        BuildShop(game, ui, root);
        BuildChallenges(game, ui, root);
        SettingsBuilder.Build(game, ui, root);
    }

    public static (GameObject canvas, GameObject panel) Screen(Transform root, string name, Vector2 size, Vector2 position, string heading,
        int order = UiTuning.SubMenuOrder)
    {
        var canvas = UiKit.Canvas(root, name + "Canvas", order);
        UiKit.Backdrop(canvas);
        var panel = UiKit.MenuPanel(canvas, name, size, position);
        UiKit.Heading(panel.transform, heading);
        return (canvas, panel);
    }

    private static void BuildProfile(GameManager game, UIManager ui, Transform root)
    {
        (ui.profileMenuCanvas, ui.profileMenu) = Screen(root, "ProfileMenu", UiTuning.ProfilePanel, Vector2.Zero, "Profile");
        var panel = ui.profileMenu.transform;
        int row = 0;
        Text Stat(string caption) => StatRow(panel, row++, caption);
        ui.highScoreEasyProfileTextUI = Stat("Best · Easy");
        ui.highScoreProfileTextUI = Stat("Best · Normal");
        ui.highScoreHardProfileTextUI = Stat("Best · Hard");
        ui.currencyProfileTextUI = Stat("Coins");
        ui.keysProfileTextUI = Stat("Keys");
        ui.gamesPlayedProfileTextUI = Stat("Runs played");
        // A no-break space keeps "picked up" together when a larger text size wraps the caption.
        ui.powerupsCollectedProfileTextUI = Stat("Collectibles picked\u00A0up");
        // Just under the last row, clear of the Done button at the panel's foot.
        float y = -230f - (row - 1) * (UiTuning.RowHeight + UiTuning.RowGap) - (UiTuning.RowHeight + UiTuning.SmallButtonHeight) / 2f - UiTuning.RowGap;
        UiKit.Button(panel, "AchievementsButton", "Achievements", UiKit.Top, new Vector2(-215f, y), new Vector2(410f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.Ink, game._OpenAchievementsMenu, UiTuning.Body);
        UiKit.Button(panel, "LeaderboardsButton", "Leaderboards", UiKit.Top, new Vector2(215f, y), new Vector2(410f, UiTuning.SmallButtonHeight),
            UiTuning.Surface, UiTuning.Ink, game._OpenLeaderboardsMenu, UiTuning.Body);
        UiKit.Done(panel, game._CloseProfileMenu);
        UiKit.ButtonFace(ui.profileMenu, PaintedIcons.Profile(World.Current.Resources));
    }

    /// <summary>A raised row with its caption on the left and the value on the right.</summary>
    public static Text StatRow(Component panel, int index, string caption)
    {
        float y = -230f - index * (UiTuning.RowHeight + UiTuning.RowGap);
        var row = UiKit.Panel(panel, caption.Replace('\u00A0', ' ') + "Row", UiKit.Top, new Vector2(0f, y), new Vector2(StatRowWidth, UiTuning.RowHeight),
            UiTuning.Surface, UiTuning.ButtonCorners, blocks: false).transform;
        // A long caption wraps onto a second line at a larger text size rather than staying small.
        float inset = UiTuning.StatRowInset, captionWidth = UiTuning.StatCaptionWidth, valueWidth = StatRowWidth - 2f * inset - captionWidth;
        UiKit.Label(row, "Caption", caption, UiTuning.Body, UiTuning.InkMuted, new Vector2(0f, 0.5f), new Vector2(inset + captionWidth / 2f, 0f),
            new Vector2(captionWidth, UiTuning.RowHeight), TextAnchor.MiddleLeft);
        return UiKit.Label(row, "Value", "0", UiTuning.Label, UiTuning.Ink, new Vector2(1f, 0.5f), new Vector2(-inset - valueWidth / 2f, 0f),
            new Vector2(valueWidth, UiTuning.RowHeight), TextAnchor.MiddleRight, FontStyle.Bold);
    }

    /// <summary>The shop's frame; its tabs and items are the shop's own rig.</summary>
    private static void BuildShop(GameManager game, UIManager ui, Transform root)
    {
        (ui.shopMenuCanvas, ui.shopMenu) = Screen(root, "ShopMenu", UiTuning.ShopPanel, new Vector2(0f, -90f), "Shop");
        var panel = ui.shopMenu.transform;
        UiKit.Rect(panel, "ShopContent", UiKit.Centre, new Vector2(0f, -40f), new Vector2(900f, 1000f));
        UiKit.Done(panel, game._CloseShop);
        UiKit.ButtonFace(ui.shopMenu, PaintedIcons.Shop(World.Current.Resources));
    }

    /// <summary>The challenges' frame; the three rows arrive with the challenges' own screen.</summary>
    private static void BuildChallenges(GameManager game, UIManager ui, Transform root)
    {
        (ui.challengesMenuCanvas, ui.challengesMenu) = Screen(root, "ChallengesMenu", UiTuning.ShopPanel, new Vector2(0f, -90f), "Challenges");
        var panel = ui.challengesMenu.transform;
        // Room for two lines: at a larger text size the line wraps rather than staying small.
        UiKit.Label(panel, "Subtitle", "Finish all three to raise your score multiplier", UiTuning.Body, UiTuning.InkMuted, UiKit.Top,
            new Vector2(0f, -UiTuning.ChallengesSubtitleTop - UiTuning.ChallengesSubtitle.Y / 2f), UiTuning.ChallengesSubtitle);
        UiKit.Rect(panel, "ChallengesContent", UiKit.Centre, new Vector2(0f, 0f), new Vector2(900f, 1000f));
        UiKit.Done(panel, game._CloseChallengesMenu);
        UiKit.ButtonFace(ui.challengesMenu, PaintedIcons.Challenges(World.Current.Resources));
    }
}
