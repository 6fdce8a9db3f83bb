/*
 * Plays real games with a bot against storage that refuses writes, and compares the exit code, the
 * lines on stderr and the files left behind. Two tests use a small mounted disk that can be filled
 * and freed, the third a folder made immutable; where the system does not allow that, they are
 * skipped with the reason. Both disk tests begin from the files laid down by CopyProgressTo, so
 * there is known progress to lose, and AssertSaidOnce judges the messages in all three.
 */
using System.Diagnostics;
using System.Globalization;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Cli;

/// <summary>
/// A disk that fills up, or a data folder nothing can be written to: the game plays on and ends with exit
/// 0, each refused write is said once until one works, and the last good files stay as they were.
/// </summary>
[Collection(RealProcessGroup.Name)]
public sealed class FullDiskTest
{
    /// <summary>
    /// Has to leave room for the prepared progress files, which are copied over before the disk is
    /// filled.
    /// </summary>
    private const int DiskKilobytes = 256;

    /// <summary>Short runs: a person-like bot three seconds late crashes within seconds.</summary>
    private static string[] Autoplay(string dataDir, int runs) =>
        ["--headless", "--autoplay", "--human", "--reaction", "3000", "--runs", runs.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", dataDir];

    /// <summary>
    /// Two checks, since either alone has a gap: the distinct count finds a message repeated word
    /// for word, and the upper limit finds a flood of messages that differ in some detail.
    /// </summary>
    private static void AssertSaidOnce(string[] messages, int atMost)
    {
        Assert.True(messages.Length <= atMost, $"{messages.Length} lines on stderr:\n{string.Join('\n', messages)}");
        Assert.True(messages.Distinct().Count() == messages.Length, $"a failure was said more than once:\n{string.Join('\n', messages)}");
    }

    /// <summary>
    /// Builds the progress in a folder of its own and copies it over, keeping the subfolders. The
    /// target must not hold these files yet, as File.Copy throws when the destination exists.
    /// </summary>
    private static void CopyProgressTo(string target)
    {
        using var progress = ProgressFolder.Create();
        foreach (var file in Directory.GetFiles(progress.Path, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(progress.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    [SkippableFact]
    public void ADiskFullAtTheStartKeepsTheLastGoodFilesAndTheGamePlaysOn()
    {
        using var disk = SmallDisk.Mount(DiskKilobytes, out string why);
        Skip.If(disk == null, why);
        CopyProgressTo(disk.Path);
        disk.Fill();

        var (code, output, errors) = KivoProcess.Run(Autoplay(disk.Path, 3));

        Assert.True(code == 0, $"exit {code}: {errors}");
        // Each finished run prints one line, so three lines show that all the runs were played
        // although none could be saved.
        Assert.Equal(3, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        AssertSaidOnce(KivoProcess.Messages(errors), 8);
        disk.Free();
        var saved = ProgressFolder.Saved(disk.Path);
        // The save must still carry the prepared coins and run count, not the count plus three:
        // the refused writes left the old file whole.
        Assert.Equal((ProgressFolder.Coins, ProgressFolder.Runs), (saved.currency, saved.totalGamesPlayed));
    }

    [SkippableFact]
    public void ADiskThatFillsMidPlayAndEmptiesAgainLosesNoRun()
    {
        using var disk = SmallDisk.Mount(DiskKilobytes, out string why);
        Skip.If(disk == null, why);
        CopyProgressTo(disk.Path);

        // A thousand runs are far more than the test waits for, so the bot is still playing when
        // the signal ends it.
        using var kivo = KivoProcess.Start(Autoplay(disk.Path, 1000));
        // Errors are read in the background while the test reads stdout; otherwise a full stderr
        // pipe could block the game and both sides would wait for each other.
        var errors = kivo.StandardError.ReadToEndAsync();
        int runs = 0;
        // Waits for the given number of further runs by reading one line of stdout for each, and
        // adds them to the shared total. A closed stream means the game ended, and then its errors
        // go into the message.
        void Runs(int more)
        {
            var clock = Stopwatch.StartNew();
            for (int goal = runs + more; runs < goal; runs++)
            {
                Assert.True(kivo.StandardOutput.ReadLine() != null, $"kivo stopped after {runs} runs: {(kivo.HasExited ? errors.Result : "")}");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the runs took over a minute");
            }
        }

        Runs(2);
        disk.Fill();
        Runs(3);
        disk.Free();
        // Two runs after the space is back give the game a chance to save again. The total is then
        // 7: two before, three on the full disk and two after.
        Runs(2);
        Assert.Equal(0, PosixSignals.Send(kivo, PosixSignals.SIGTERM));
        Assert.True(kivo.WaitForExit(10_000));
        _ = kivo.StandardOutput.ReadToEnd();

        Assert.True(kivo.ExitCode == 0, errors.Result);
        AssertSaidOnce(KivoProcess.Messages(errors.Result), 10);
        // At least, not exactly: the game may finish further runs between the last line read and
        // the signal. As the count is cumulative, one good save at the end also covers the runs
        // played on the full disk.
        Assert.True(ProgressFolder.Saved(disk.Path).totalGamesPlayed >= ProgressFolder.Runs + runs, "runs played while the disk was full were lost");
    }

    /// <summary>
    /// A folder that cannot be written, holding a damaged board file and a damaged best replay: neither
    /// set aside nor written over, each failure said once over two runs, and the game ends well.
    /// </summary>
    [SkippableFact]
    public void AFolderThatCannotBeWrittenIsSaidOnceAndItsFilesAreLeftBe()
    {
        using var folder = ProgressFolder.Create();
        string records = folder.File("records.json"), best = folder.File("replays", "best-Normal.kivoreplay");
        Directory.CreateDirectory(folder.File("replays"));
        // The two files are damaged in different ways: the board is valid JSON with a null entry,
        // the replay is JSON cut off in the middle.
        File.WriteAllText(records, "{\"hard\":[null]}");
        File.WriteAllText(best, "{\"kind\":");
        // The contents are taken before the folder is locked and the game started, damaged files
        // included, as they too must come through unchanged.
        var before = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

        (int Code, string Output, string Errors) run;
        // The lock covers the folder and its two subfolders by name, and ends with this block,
        // before the progress folder is disposed of at the end of the test.
        using (var locked = ImmutableFolder.Make(out string why, folder.Path, folder.File("Data"), folder.File("replays")))
        {
            Skip.If(locked == null, why);
            run = KivoProcess.Run(Autoplay(folder.Path, 2));
        }

        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Errors}");
        Assert.Equal(2, run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        AssertSaidOnce(KivoProcess.Messages(run.Errors), 10);
        // Logs are left out of the comparison, since a log that already exists may grow during the
        // runs.
        foreach (var (file, bytes) in before)
            if (!file.EndsWith(".log", StringComparison.Ordinal)) Assert.Equal(bytes, File.ReadAllBytes(file));
    }
}
