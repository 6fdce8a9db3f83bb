/*
 * Builds the leaderboards and achievements screens under one root and keeps the parts that change
 * later in a RecordsPanels component on that root. Build adds the component first, because both
 * screen builders store their canvas, panel and texts in it and bind buttons to its methods. Texts
 * are added to its lists in row order, so a list index is also a row number. The board's texts and
 * the achievement values start empty here.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The profile's Leaderboards and Achievements screens, in the settings' look, over the profile.</summary>
internal static class RecordsBuilder
{
    /// <summary>
    /// Rows step down by 102 units, the height plus the gap: index 0 sits at -330, index 1 at -432.
    /// </summary>
    private const float RowHeight = 92f, RowGap = 10f, RowWidth = 880f, FirstRowY = -330f;

    public static void Build(GameManager game, Transform root)
    {
        var panels = root.gameObject.AddComponent<RecordsPanels>();
        panels.shownTabColor = UiTuning.Accent;
        panels.tabColor = UiTuning.Surface;
        BuildBoards(panels, root);
        BuildAchievements(panels, root);
        _ = game;
    }

    private static RectTransform Row(Component panel, string name, int index) =>
        UiKit.Panel(panel, name, UiKit.Top, new Vector2(0f, FirstRowY - index * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight),
            UiTuning.Surface, UiTuning.ButtonCorners, blocks: false).rectTransform;

    /// <summary>
    /// The x given is the cell's left edge; half the width is added to get its centre, so Rank at
    /// 20, 70 wide, is placed at 55.
    /// </summary>
    private static Text Cell(Component row, string name, float x, float width, TextAnchor align, Color ink, FontStyle style = FontStyle.Normal) =>
        UiKit.Label(row, name, "", UiTuning.Body, ink, new Vector2(0f, 0.5f), new Vector2(x + width / 2f, 0f), new Vector2(width, RowHeight), align, style);

    private static void BuildBoards(RecordsPanels panels, Transform root)
    {
        (panels.boardsCanvas, panels.boardsPanel) = SubMenuBuilder.Screen(root, "LeaderboardsPanel", UiTuning.ProfilePanel, Vector2.Zero,
            "Leaderboards", UiTuning.SettingsSubOrder);
        var panel = panels.boardsPanel.transform;
        string[] modes = Enum.GetNames<GameMode>();
        for (int m = 0; m < modes.Length; m++)
        {
            // The cast matches the name only while GameMode's values run 0, 1, 2 and on without
            // gaps. Being declared inside the loop, the local gives each tab's handler its own
            // mode.
            var mode = (GameMode)m;
            panels.modeButtons.Add(UiKit.Button(panel, modes[m] + "Tab", modes[m], UiKit.Top, new Vector2((m - 1) * 290f, -215f),
                new Vector2(270f, UiTuning.SmallButtonHeight - 20f), UiTuning.Surface, UiTuning.Ink, () => panels.ShowBoard(mode), UiTuning.Body));
        }
        for (int i = 0; i < LocalRecords.BoardSize; i++)
        {
            // The lambda below needs this copy: it would otherwise share the loop's i, and a press
            // on any Watch button would pass BoardSize.
            int row = i;
            var r = Row(panel, $"BoardRow{i + 1}", i);
            // Each column starts where the last one ends: 20, 90, 300, 550. The texts stop at 720,
            // leaving 160 units of the row for the Watch button.
            panels.rankTexts.Add(Cell(r, "Rank", 20f, 70f, TextAnchor.MiddleLeft, UiTuning.InkMuted, FontStyle.Bold));
            panels.scoreTexts.Add(Cell(r, "Score", 90f, 210f, TextAnchor.MiddleLeft, UiTuning.Ink, FontStyle.Bold));
            panels.dateTexts.Add(Cell(r, "Date", 300f, 250f, TextAnchor.MiddleLeft, UiTuning.InkMuted));
            panels.skinTexts.Add(Cell(r, "Skin", 550f, 170f, TextAnchor.MiddleLeft, UiTuning.InkMuted));
            panels.watchButtons.Add(UiKit.Button(r, "WatchButton", "Watch", new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(150f, RowHeight - 20f),
                UiTuning.Accent, UiTuning.InkDark, () => panels.Watch(row), UiTuning.Body - 6));
        }
        panels.emptyBoardText = UiKit.Label(panel, "EmptyBoard", "", UiTuning.Label, UiTuning.InkMuted, UiKit.Top, new Vector2(0f, -600f),
            new Vector2(860f, 200f));
        UiKit.Done(panel, panels.Close, "Back");
    }

    private static void BuildAchievements(RecordsPanels panels, Transform root)
    {
        (panels.achievementsCanvas, panels.achievementsPanel) = SubMenuBuilder.Screen(root, "AchievementsPanel", UiTuning.ProfilePanel, Vector2.Zero,
            "Achievements", UiTuning.SettingsSubOrder);
        var panel = panels.achievementsPanel.transform;
        // The order here fixes the meaning of achievementValues: 0 is challenges, 1 the multiplier
        // level, and the milestones follow from 2 in their own order.
        var captions = new List<string> { "Challenges completed", "Score multiplier level" };
        foreach (var (_, title) in Achievements.Milestones) captions.Add(title);
        for (int i = 0; i < captions.Count; i++)
        {
            // With no tabs on this screen the list starts one step higher, so its first row is at
            // -228.
            var r = Row(panel, $"AchievementRow{i + 1}", i - 1);
            Cell(r, "Caption", 30f, 560f, TextAnchor.MiddleLeft, i < 2 ? UiTuning.Ink : UiTuning.InkMuted).text = captions[i];
            panels.achievementValues.Add(Cell(r, "Value", 590f, 260f, TextAnchor.MiddleRight, UiTuning.Ink, FontStyle.Bold));
        }
        UiKit.Done(panel, panels.Close, "Back");
    }
}
