/*
 * Shows saved records on two profile screens, a board of best runs per mode and a list of
 * achievement values, and starts a kept replay from a board row. Opening either screen fills its
 * texts first, then sizes the canvas for the orientation and hands it to the UIManager to bring
 * up. ShowBoard notes each row's replay path and Watch looks it up by the same row number, so the
 * lists of row texts and buttons must line up.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The profile's Leaderboards and Achievements screens: the local boards of the ten best runs per mode,
/// each with Watch while its replay is kept, and the milestones reached with their dates.
/// </summary>
public sealed class RecordsPanels : Behaviour
{
    private static readonly WorldLocal<RecordsPanels?> PerWorld = new(null);
    private static readonly WorldLocal<Action<string>?> WatchReplayPerWorld = new(null);
    private static readonly Vector2 Portrait = new(1080f, 1920f), Landscape = new(1080f, 1600f);

    public static RecordsPanels? Instance => PerWorld.Value;

    /// <summary>
    /// Plays a kept replay; the desktop host sets it in its world, and Watch shows only where it is set.
    /// One per world, so a tour or a test setting it does not reach another world's boards.
    /// </summary>
    public static Action<string>? WatchReplay
    {
        get => WatchReplayPerWorld.Value;
        set => WatchReplayPerWorld.Value = value;
    }

    public GameObject? boardsCanvas, boardsPanel, achievementsCanvas, achievementsPanel;
    public readonly List<Text> rankTexts = new(), scoreTexts = new(), dateTexts = new(), skinTexts = new();
    public readonly List<Button> watchButtons = new();
    public readonly List<Button> modeButtons = new();
    /// <summary>The mode tabs' faces: the board shown, and the others.</summary>
    public Color shownTabColor, tabColor;
    public readonly List<Text> achievementValues = new();
    public Text? emptyBoardText;

    private GameMode shownMode = GameMode.Normal;
    /// <summary>
    /// Replay path per board row, empty where there is nothing to watch. Entries are null until the
    /// first ShowBoard, so Watch tests for both.
    /// </summary>
    private readonly string[] shownReplays = new string[LocalRecords.BoardSize];

    protected override void Awake() => PerWorld.Value = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this instance, so destroying an old one after
        // a new one has awoken leaves the new one in place.
        if (PerWorld.Value == this) PerWorld.Value = null;
    }

    private static string DataFolder => Application.persistentDataPath;

    private static LocalRecords Load() => LocalRecords.Load(LocalRecords.PathUnder(DataFolder), m => Debug.LogWarning(m));

    public bool IsOpen => boardsCanvas is { activeSelf: true } || achievementsCanvas is { activeSelf: true };

    public void OpenLeaderboards()
    {
        var game = GameManager.Instance;
        // Each opening starts on the mode picked for play, not on the tab looked at last.
        if (game != null) shownMode = (GameMode)game.playerData.selectedDifficulty;
        ShowBoard(shownMode);
        Open(boardsCanvas, boardsPanel);
    }

    public void OpenAchievements()
    {
        ShowAchievements();
        Open(achievementsCanvas, achievementsPanel);
    }

    private static void Open(GameObject? canvas, GameObject? panel)
    {
        var game = GameManager.Instance;
        if (canvas == null || game == null) return;
        if (canvas.GetComponent<CanvasScaler>() is { } scaler) scaler.referenceResolution = game.playerData.orientationMode ? Landscape : Portrait;
        game.currentGameState = GameState.Main_Setting_Sub;
        game.UIManager?.EnableTweenTool(canvas, panel);
    }

    /// <summary>Closes whichever of the two is open; false when neither was.</summary>
    public bool CloseOpen()
    {
        if (!IsOpen) return false;
        var game = GameManager.Instance;
        if (boardsCanvas is { activeSelf: true }) game?.UIManager?.DisableTweenTool(boardsCanvas, boardsPanel);
        if (achievementsCanvas is { activeSelf: true }) game?.UIManager?.DisableTweenTool(achievementsCanvas, achievementsPanel);
        if (game != null) game.currentGameState = GameState.Main_Sub;
        return true;
    }

    public void Close() => CloseOpen();

    /// <summary>
    /// Rows past the board's end are blanked: with 3 runs, rows 0 to 2 are filled and the later
    /// ones cleared and switched off. There must be no more rows than LocalRecords.BoardSize, or
    /// the write to shownReplays runs out of range.
    /// </summary>
    public void ShowBoard(GameMode mode)
    {
        shownMode = mode;
        var board = Load().Board(mode);
        var store = new ReplayStore(DataFolder);
        for (int i = 0; i < rankTexts.Count; i++)
        {
            bool has = i < board.Count;
            var e = has ? board[i] : null;
            rankTexts[i].text = has ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
            scoreTexts[i].text = has ? e!.score.ToString("0.0", CultureInfo.InvariantCulture) : "";
            dateTexts[i].text = has ? Day(e!.date) : "";
            skinTexts[i].text = has ? SkinName(e!.skin) : "";
            // Stays null for an empty row or when no host can play replays, and a null path hides
            // the row's Watch button.
            string? path = has && WatchReplay != null ? store.PathOf(e!.replayId) : null;
            shownReplays[i] = path ?? "";
            watchButtons[i].gameObject.SetActive(path != null);
            rankTexts[i].transform.parent?.gameObject.SetActive(has || i == 0);
        }
        if (emptyBoardText != null) emptyBoardText.text = board.Count == 0 ? $"No {mode} runs yet: fly one!" : "";
        // The loop leaves the first row on whatever the board holds; this has the last word and
        // hides it when there are no runs.
        if (rankTexts.Count > 0) rankTexts[0].transform.parent?.gameObject.SetActive(board.Count > 0);
        // A tab's index is compared with the mode's number, so modeButtons must follow the
        // GameMode values.
        for (int m = 0; m < modeButtons.Count; m++)
            if (modeButtons[m].targetGraphic is Image face) face.color = m == (int)mode ? shownTabColor : tabColor;
    }

    public void Watch(int row)
    {
        if (row < 0 || row >= shownReplays.Length || string.IsNullOrEmpty(shownReplays[row])) return;
        WatchReplay?.Invoke(shownReplays[row]);
    }

    /// <summary>
    /// Fills the values by position: index 0 is the count of completed challenges, 1 the multiplier
    /// level, and milestone k lands at k + 2, so achievementValues must keep the order of
    /// Achievements.Milestones. Without player data the first two read 0 and 1.
    /// </summary>
    public void ShowAchievements()
    {
        var records = Load();
        var data = GameManager.Instance?.playerData;
        int i = 0;
        void Set(string value)
        {
            if (i < achievementValues.Count) achievementValues[i].text = value;
            i++;
        }
        Set((data?.completedChallengeIDs.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        Set((data?.scoreMultiplierLevel ?? 1).ToString(CultureInfo.InvariantCulture));
        foreach (var (id, _) in Achievements.Milestones) Set(records.DateOf(id) is { } d ? Day(d) : "—");
    }

    /// <summary>
    /// Keeps the first ten characters, so a 19-character stamp loses its last nine; a shorter text
    /// comes back whole.
    /// </summary>
    private static string Day(string date) => date.Length >= 10 ? date[..10] : date;

    /// <summary>
    /// Falls back to the raw id when there is no database, no skin comes back, or its name is
    /// empty.
    /// </summary>
    private static string SkinName(string id) => DatabaseManager.Instance?.FetchPlayerSkinFromDB(id)?.skinName is { Length: > 0 } name ? name : id;
}
