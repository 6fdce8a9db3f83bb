/*
 * Exercises the boards of best runs kept per mode, their file on disk and the coin count stored
 * with them. xUnit builds a new instance for each test, so each gets its own temporary folder,
 * deleted by Dispose. Two tests use that folder, one for a save and reload and one for a broken
 * file; the third plays a run in a separate progress folder and compares the count before and
 * after.
 */
namespace Vantrel.Game.Tests.Data.Records;

/// <summary>The local boards keep the ten best runs of a mode, and survive a damaged file.</summary>
public sealed class LocalRecordsTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kivo-records-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Date and skin are the same throughout, so only the score and the order of adding can decide
    /// a place.
    /// </summary>
    private static BoardEntry Run(float score, string id) => new() { score = score, date = "2026-12-25T10:00:00Z", skin = "1", replayId = id };

    [Fact]
    public void TheBoardKeepsTheTenBestAndDropsTheEleventh()
    {
        var records = new LocalRecords();
        float[] scores = [50, 10, 90, 30, 70, 20, 80, 40, 60, 100];
        // The ID carries the array index, not the rank: r1 is the run with 10 points, the lowest,
        // and r9 the one with 100.
        for (int i = 0; i < scores.Length; i++) Assert.True(records.Add(GameMode.Normal, Run(scores[i], "r" + i)));

        Assert.False(records.Add(GameMode.Normal, Run(5, "too-low")), "an eleventh run below all ten stays off");
        Assert.False(records.Add(GameMode.Normal, Run(10, "tie-at-the-foot")), "a tie with the tenth goes under it, off the board");
        // 65 lands between 70 and 60 and pushes out r1, the tenth with 10 points.
        Assert.True(records.Add(GameMode.Normal, Run(65, "new")));

        var board = records.Board(GameMode.Normal);
        Assert.Equal(LocalRecords.BoardSize, board.Count);
        Assert.Equal(new float[] { 100, 90, 80, 70, 65, 60, 50, 40, 30, 20 }, board.Select(e => e.score));
        Assert.DoesNotContain(board, e => e.replayId is "r1" or "too-low");
        Assert.Empty(records.Board(GameMode.Hard));

        string path = LocalRecords.PathUnder(folder);
        records.Save(path);
        Assert.Equal(board.Select(e => e.replayId), LocalRecords.Load(path).Board(GameMode.Normal).Select(e => e.replayId));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheBoardsStartAgain()
    {
        string path = LocalRecords.PathUnder(folder);
        // Cut off inside the first entry, so the text cannot parse as JSON.
        File.WriteAllText(path, "{\"normal\":[{\"score\":");
        var logged = new List<string>();
        var records = LocalRecords.Load(path, logged.Add);
        Assert.Empty(records.Board(GameMode.Normal));
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(folder, LocalRecords.FileName + ".damaged-*"));
        Assert.Contains("moved aside", Assert.Single(logged));
    }

    /// <summary>The bots cut a run at their hour between two frames: its coins from bundles count all the same.</summary>
    [Fact]
    public void TheCoinsOfARunCutBetweenFramesArePickedUpOnTheRecords()
    {
        using var progress = Vantrel.Game.Tests.Data.Save.ProgressFolder.Create();
        string path = LocalRecords.PathUnder(progress.Path);
        int before = LocalRecords.Load(path).coinsPickedUp;

        Vantrel.Game.Tests.Data.Save.OneRun.Play(progress.Path, game => game.AddBundles(CollectibleTypes.CurrencyBundle, 50), endBetweenFrames: true);

        // Compared with the count read before the run, so the test does not depend on what the
        // folder starts with.
        Assert.Equal(before + 50, LocalRecords.Load(path).coinsPickedUp);
    }
}
