/*
 * Runs the game against a prepared data folder and judges it by what is left on disk, on its
 * output and in its exit code. Most tests start real processes through KivoProcess, because a
 * lock, a kill and a separate environment cannot be shown inside the test's own process; the
 * clean-up of left-overs calls Program.Main directly. Snapshot and WaitForTheBoot serve the
 * two-copies test, which needs the first copy settled before the folder is compared. The rename
 * test reads a system call trace and pairs renames with syncs, using the three patterns at the
 * end.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Vantrel.Game.Tests.Data.Save;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

/// <summary>
/// One copy of the game at a time on a data folder, a lock a killed copy left never in the way, the
/// left-overs of a killed write gone at the next start, and a rename that reaches the disk.
/// </summary>
[Collection(RealProcessGroup.Name)]
public sealed partial class DataFolderTest
{
    // The lock itself is held, so not even read: the system refuses it to anyone but its holder.
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f),
            f => Path.GetFileName(f) == DataFolderLock.FileName ? [] : File.ReadAllBytes(f));

    /// <summary>
    /// Returns once the save's write time has moved, looking every 20 ms. An early exit of the
    /// process or 30 seconds without a save fails the test with its own message, so a broken boot
    /// does not look like a fault of the lock.
    /// </summary>
    private static void WaitForTheBoot(string folder, Process kivo)
    {
        string save = GameConfig.SaveFilePathUnder(folder);
        var before = File.GetLastWriteTimeUtc(save);
        var clock = Stopwatch.StartNew();
        // The boot ends with a save: the first copy is then in its menu, writing nothing more.
        while (File.GetLastWriteTimeUtc(save) == before)
        {
            Assert.False(kivo.HasExited, "the first copy ended early");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not boot in 30 s");
            Thread.Sleep(20);
        }
        // Gives any write that follows the save time to finish, because the caller goes on to
        // compare the folder byte for byte.
        Thread.Sleep(300);
    }

    [Fact]
    public void ASecondCopySaysSoAndLeavesTheFolderAloneAndAKilledCopysLockIsNoHindrance()
    {
        using var folder = ProgressFolder.Create();
        // The huge frame count keeps the first copy running until the test kills it.
        using (var first = KivoProcess.Start(["--headless", "--frames", "100000000", "--seed", "4", "--data-dir", folder.Path]))
        {
            WaitForTheBoot(folder.Path, first);
            var before = Snapshot(folder.Path);

            // The second copy is asked to play two runs, so if it were let in it would print and
            // save them; empty output and an unchanged folder show that it was not.
            var (code, output, errors) = KivoProcess.Run(["--headless", "--autoplay", "--human", "--reaction", "3000", "--runs", "2", "--data-dir", folder.Path]);

            Assert.Equal(0, code);
            Assert.Equal("", output);
            Assert.Contains("already running", Assert.Single(KivoProcess.Messages(errors)), StringComparison.Ordinal);
            var after = Snapshot(folder.Path);
            // Comparing the names finds files added or removed, and the loop finds changed
            // contents. The lock file counts by name alone, since Snapshot gives it no bytes.
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            foreach (var (name, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} changed");

            // Killed the hard way: no quit path, the lock file stays behind.
            first.Kill();
            first.WaitForExit();
        }
        // The lock file must still be there, or the next start would prove nothing: the point is
        // that a file without a living holder does not keep the game out.
        Assert.True(File.Exists(folder.File(DataFolderLock.FileName)));

        var again = KivoProcess.Run(["--headless", "--autoplay", "--human", "--reaction", "3000", "--runs", "1", "--data-dir", folder.Path]);
        Assert.True(again.Code == 0, again.Errors);
        Assert.Single(again.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // One more than the prepared count: the run just played, with nothing added by the killed
        // copy or by the refused one.
        Assert.Equal(ProgressFolder.Runs + 1, ProgressFolder.Saved(folder.Path).totalGamesPlayed);
    }

    [Fact]
    public void TheTemporaryFilesOfAKilledWriteAreGoneAtTheNextStart()
    {
        using var folder = ProgressFolder.Create();
        string[] leftOvers = [folder.File("Data", "vant.dat.tmp"), folder.File("settings.json.tmp"), folder.File("records.json.tmp"),
            folder.File("replays", "best-Normal.kivoreplay.tmp")];
        foreach (var file in leftOvers) File.WriteAllText(file, "half a write");
        // A .tmp file whose name the game does not use must survive, so the clean-up cannot simply
        // sweep by extension.
        string theirs = folder.File("notes.tmp");
        File.WriteAllText(theirs, "not the game's");

        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--data-dir", folder.Path]));

        Assert.All(leftOvers, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(theirs));
    }

    [Fact]
    public void AnXdgFolderThatIsAFileFallsBackToTheDefaultAndSaysWhyOnce()
    {
        using var home = new TempFolder();
        string file = home.File("not-a-folder");
        // A plain file stands where the variable promises a folder, so no data folder can be made
        // beneath it.
        File.WriteAllText(file, "");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home.Path, ["XDG_DATA_HOME"] = file, ["XDG_CONFIG_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["XDG_STATE_HOME"] = null,
        };

        var (code, _, errors) = KivoProcess.Run(["--headless", "--frames", "300", "--seed", "3"], environment);

        Assert.True(code == 0, errors);
        Assert.True(File.Exists(GameConfig.SaveFilePathUnder(home.File(".local", "share", "kivo"))), "nothing was saved in the default data folder");
        string log = File.ReadAllText(home.File(".local", "state", "kivo", "kivo.log"));
        // Single with a condition demands exactly one matching line, so both silence and a
        // repeated complaint fail.
        Assert.Single(log.Split('\n'), l => l.Contains("XDG_DATA_HOME", StringComparison.Ordinal));
    }

    /// <summary>Traced by the system: after each rename of a temporary file over a kept one, its folder is synced.</summary>
    [SkippableFact]
    public void EveryRenameIsFollowedByASyncOfItsFolder()
    {
        using var folder = ProgressFolder.Create();
        string trace = folder.File("trace.txt");
        // The -f option follows child threads and processes too, as a write need not happen on the
        // main thread. The trace is limited to opens, renames and syncs, which is all the loop
        // below reads.
        bool traced = OddEntries.Run("strace", "-f", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace,
            "dotnet", Path.Combine(AppContext.BaseDirectory, "kivo.dll"), "--headless", "--frames", "240", "--data-dir", folder.Path);
        Skip.If(!traced || !File.Exists(trace), "strace is missing here or may not trace");

        // Maps a descriptor to the path last opened on it. The system hands numbers out again
        // after a close, so a later open replaces the earlier path.
        var folderHandles = new Dictionary<string, string>();
        // Holds one entry for each rename still waiting for its sync. It is a list and not a set
        // because two renames into one folder need two syncs; a sync takes out one entry, and one
        // that comes before its rename, or is for another folder, counts for nothing.
        var renamedInto = new List<string>();
        int renames = 0, synced = 0;
        foreach (var line in File.ReadLines(trace))
        {
            if (OpenedFolder().Match(line) is { Success: true } open) folderHandles[open.Groups["fd"].Value] = open.Groups["path"].Value;
            else if (Renamed().Match(line) is { Success: true } rename)
            {
                renames++;
                renamedInto.Add(Path.GetDirectoryName(rename.Groups["to"].Value)!);
            }
            else if (Synced().Match(line) is { Success: true } sync && folderHandles.TryGetValue(sync.Groups["fd"].Value, out var path)
                     && renamedInto.Remove(path)) synced++;
        }
        Assert.True(renames > 0, "nothing was written");
        Assert.Equal(renames, synced);
    }

    [GeneratedRegex("""openat\(AT_FDCWD, "(?<path>[^"]+)", O_RDONLY(\|O_LARGEFILE)?\) = (?<fd>\d+)""")]
    private static partial Regex OpenedFolder();

    /// <summary>
    /// Matches the three forms of the rename call, with a .tmp source and a result of 0, so failed
    /// renames and moves of other files are not counted.
    /// </summary>
    [GeneratedRegex("""rename(at2?)?\((AT_FDCWD, )?"[^"]+\.tmp", (AT_FDCWD, )?"(?<to>[^"]+)".*= 0""")]
    private static partial Regex Renamed();

    /// <summary>
    /// The spacing before the result is left open, as strace pads short calls to line the results
    /// up.
    /// </summary>
    [GeneratedRegex("""fsync\((?<fd>\d+)\)\s+= 0""")]
    private static partial Regex Synced();
}
