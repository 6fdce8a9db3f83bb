using System.Diagnostics;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

/// <summary>
/// A stop by signal runs the quit path of the real executable: the record saved, the settings flushed,
/// exit 0 well within two seconds, whether the signal comes mid-run or while the game is saving.
/// </summary>
[Collection(RealProcessGroup.Name)]
public sealed class StopSignalTest : IDisposable
{
    private const int SIGHUP = PosixSignals.SIGHUP, SIGINT = PosixSignals.SIGINT, SIGTERM = PosixSignals.SIGTERM;
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, true);


    private Process Start(params string[] args) => StartIn(dir, args);

    private static Process StartIn(string dataDir, params string[] args) => KivoProcess.Start([.. args, "--data-dir", dataDir]);

    /// <summary>Signals <paramref name="kivo"/> and waits for it; the exit code and the seconds it took.</summary>
    private static (int Code, double Seconds, string Errors) Stop(Process kivo, int signal)
    {
        var errors = kivo.StandardError.ReadToEndAsync();
        _ = kivo.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, PosixSignals.Send(kivo, signal));
        if (!kivo.WaitForExit(10_000)) kivo.Kill();
        return (kivo.ExitCode, clock.Elapsed.TotalSeconds, errors.Result);
    }

    /// <summary>Whether <paramref name="signal"/> is ignored here, and so in the programs this process starts.</summary>
    private static bool IgnoredByThisProcess(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }

    private static void WaitFor(Func<bool> condition, Process kivo)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(kivo.HasExited, "kivo ended before the signal");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "kivo did not get going in 30 s");
            Thread.Sleep(20);
        }
    }

    private string LogText() => File.Exists(EnginePaths.Under(dir).LogFile) ? File.ReadAllText(EnginePaths.Under(dir).LogFile) : "";

    [Theory]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    [InlineData(SIGHUP, "SIGHUP")]
    public void ASignalDuringARunQuitsTheUsualWay(int signal, string name)
    {
        using var kivo = Start("--headless", "--autoplay", "--runs", "1000", "--seed", "4");
        // The bot starts its run a frame after the first save; the save is the scene up and running.
        WaitFor(() => File.Exists(GameConfig.SaveFilePathUnder(dir)), kivo);
        Thread.Sleep(300);

        if (IgnoredByThisProcess(signal))
        {
            // Started under nohup, or as a shell's background job: the game inherits the ignore and keeps
            // it, as a program run that way should; the quit path is then shown with SIGTERM.
            Assert.Equal(0, PosixSignals.Send(kivo, signal));
            Thread.Sleep(500);
            Assert.False(kivo.HasExited, $"{name} was ignored where the game was started, yet it stopped the game");
            (signal, name) = (SIGTERM, "SIGTERM");
        }

        var (code, seconds, errors) = Stop(kivo, signal);
        Assert.True(code == 0, errors);
        Assert.InRange(seconds, 0, 2);
        Assert.Contains($"Stopped by {name}", LogText());
        Assert.Contains("Quit: the quit callbacks ran and the settings were saved", LogText());
        Assert.Equal(ExitCodes.Ok, SaveDump.Run(EnginePaths.Under(dir), new StringWriter(), new StringWriter()));
        using var settings = JsonDocument.Parse(File.ReadAllText(EnginePaths.Under(dir).SettingsFile));
        Assert.Equal(0, settings.RootElement.GetProperty("currentSessionGames").GetInt32());
    }

    /// <summary>The boot saves the settings and the record several times; signals land among those saves.</summary>
    [Fact]
    public void ASignalWhileTheGameSavesLeavesWholeFiles()
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            using var kivo = Start("--headless", "--frames", "1000000", "--seed", "4");
            // A signal before Main listens ends the process the default way; this start's first log line is well after.
            int started = attempt;
            WaitFor(() => LogText().Split("Adapter: ").Length - 1 > started, kivo);
            Thread.Sleep(attempt * 40);

            var (code, seconds, errors) = Stop(kivo, SIGTERM);
            Assert.True(code == 0, errors);
            Assert.InRange(seconds, 0, 2);
            // A signal in the splash comes before the game scene made any record.
            Assert.NotEqual(ExitCodes.UnreadableSaveFile, SaveDump.Run(EnginePaths.Under(dir), new StringWriter(), new StringWriter()));
            using var settings = JsonDocument.Parse(File.ReadAllText(EnginePaths.Under(dir).SettingsFile));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
            Assert.Empty(Directory.GetFiles(dir, "*.damaged-*", SearchOption.AllDirectories));
        }
        Assert.Equal(ExitCodes.Ok, SaveDump.Run(EnginePaths.Under(dir), new StringWriter(), new StringWriter()));
    }

    /// <summary>
    /// A signal soon after the start lands in the splash, in the frame the game scene loads or in its boot;
    /// whenever it comes, the progress in the folder is still there after.
    /// </summary>
    [Fact]
    public void ASignalAtAnyMomentOfTheStartKeepsTheProgress()
    {
        string[][] starts = [["--headless", "--autoplay", "--runs", "1000", "--seed", "4"], ["--headless", "--frames", "1000000", "--seed", "4"]];
        foreach (var args in starts)
            for (int delay = 0; delay <= 330; delay += 30)
            {
                using var folder = ProgressFolder.Create();
                using var kivo = StartIn(folder.Path, args);
                Thread.Sleep(delay);
                var (code, _, errors) = Stop(kivo, SIGTERM);
                // Before the game listens for signals, one ends the process the system's way, touching no file.
                Assert.True(code is 0 or 128 + SIGTERM, errors);
                var saved = ProgressFolder.Saved(folder.Path);
                // The bot spends coins in the shop before its first run.
                bool shopped = saved.unlockedSkinIds.Count + saved.unlockedThemeIds.Count + saved.unlockedBlockIds.Count > 3
                               || saved.score2xDuration + saved.shieldDuration > 10;
                Assert.True((saved.currency >= ProgressFolder.Coins || shopped) && saved.totalGamesPlayed >= ProgressFolder.Runs,
                    $"{string.Join(' ', args)}: a signal {delay} ms after the start left {saved.currency} coins and {saved.totalGamesPlayed} runs");
            }
    }
}
