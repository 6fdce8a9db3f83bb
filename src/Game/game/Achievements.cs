/*
 * Turns a finished run into a board entry, a running coin total and milestone marks, all kept in
 * the LocalRecords passed in. RunEnded adds the run's coins before it tests the thresholds, and
 * passes Reach the ids that Milestones lists.
 */
namespace Vantrel;

/// <summary>The milestones a player can reach, and when a finished run reaches them.</summary>
public static class Achievements
{
    /// <summary>
    /// RunEnded repeats these ids as literals, so a changed id must change in both places.
    /// </summary>
    public static readonly (string id, string title)[] Milestones =
    {
        ("first-run", "First run flown"),
        ("score-100", "100 points in a run"),
        ("score-1000", "1,000 points in a run"),
        ("runs-50", "50 runs played"),
        ("coins-1000", "1,000 coins picked up"),
        ("challenge-1", "A challenge completed"),
        ("multiplier-5", "Score multiplier level 5"),
        ("all-skins", "Every skin owned"),
    };

    /// <summary>Adds the run to its board and notes what it reached; returns whether the board took it.</summary>
    public static bool RunEnded(LocalRecords records, GameManager game, ReplayRecord run, int skinsInCatalogue)
    {
        var data = game.playerData;
        var mode = (GameMode)data.selectedDifficulty;
        bool onBoard = records.Add(mode, new BoardEntry { score = run.score, date = run.date, skin = run.skin, replayId = run.id });
        // Added before the coin test below: 990 held plus 15 from this run reaches coins-1000 now.
        // A second call for the same run would count its coins twice.
        records.coinsPickedUp += game.bundleBasedCurrency;
        string date = run.date;
        records.Reach("first-run", date);
        if (run.score >= 100f) records.Reach("score-100", date);
        if (run.score >= 1000f) records.Reach("score-1000", date);
        if (data.totalGamesPlayed >= 50) records.Reach("runs-50", date);
        if (records.coinsPickedUp >= 1000) records.Reach("coins-1000", date);
        if (data.completedChallengeIDs.Count > 0) records.Reach("challenge-1", date);
        if (data.scoreMultiplierLevel >= 5) records.Reach("multiplier-5", date);
        // With an empty catalogue, 0 >= 0 would hold, hence the first test.
        if (skinsInCatalogue > 0 && data.unlockedSkinIds.Count >= skinsInCatalogue) records.Reach("all-skins", date);
        return onBoard;
    }
}
