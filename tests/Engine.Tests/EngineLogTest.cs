/*
 * Checks what the engine log sends to its console writer, its file and its in-memory record, and
 * how the file is rotated. The tests write through a log inside a using block and read the file
 * back after the block has disposed it. The log file sits in a subfolder the tests never create,
 * so the log has to make it. The temporary folder is deleted in Dispose.
 */
using System.Text.RegularExpressions;

namespace Vantrel.Engine.Tests;

public sealed class EngineLogTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kivo-log-").FullName;
    private string LogFile => Path.Combine(folder, "state", "kivo.log");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void LinesCarryTheDateAndDebugChatterIsKeptOutUnlessAskedFor()
    {
        var console = new StringWriter();
        // The fixed clock makes the expected lines exact. Warning is the console's threshold; the
        // file's is left at its default, which lets info through but not debug.
        using (var log = new EngineLog(console, LogLevel.Warning, LogFile, clock: () => new DateTime(2025, 3, 14, 9, 26, 53, 120, DateTimeKind.Utc)))
        {
            log.Write(LogLevel.Debug, "UI End 1");
            log.Write(LogLevel.Info, "started");
            log.Write(LogLevel.Warning, "odd");
            // The debug line reaches neither output, yet Contains still finds it, so the in-memory
            // record ignores both thresholds.
            Assert.True(log.Contains(LogLevel.Debug, "UI End 1"));
        }
        Assert.Equal(["2025-03-14 09:26:53.120Z [info] started", "2025-03-14 09:26:53.120Z [warn] odd"], File.ReadAllLines(LogFile));
        Assert.Equal("2025-03-14 09:26:53.120Z [warn] odd" + Environment.NewLine, console.ToString());

        using (var verbose = new EngineLog(null, LogLevel.Warning, LogFile, LogLevel.Debug))
            verbose.Write(LogLevel.Debug, "UI End 2");
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z \[debug\] UI End 2$"), File.ReadAllLines(LogFile)[^1]);
    }

    [Fact]
    public void TheFileRotatesPastAMegabyteKeepingOneOlderFile()
    {
        string line = new('x', 1000);
        using (var log = new EngineLog(null, LogLevel.Error, LogFile))
        {
            // Writes over 2.5 million characters, enough to rotate more than once.
            for (int i = 0; i < 2500; i++) log.Write(LogLevel.Info, $"{i} {line}");
        }
        var files = Directory.GetFiles(Path.GetDirectoryName(LogFile)!).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["kivo.log", "kivo.log.1"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(folder, "state", f)).Length, 1, EngineLog.RotateBytes + 2000));
        Assert.Contains(" 2499 ", File.ReadAllLines(LogFile)[^1]);
        Assert.DoesNotContain(File.ReadLines(LogFile + ".1"), l => l.Contains("[info] 0 x", StringComparison.Ordinal));

        // A file already past the size is rotated as the next session opens it.
        File.WriteAllBytes(LogFile, new byte[EngineLog.RotateBytes]);
        using (var next = new EngineLog(null, LogLevel.Error, LogFile)) next.Write(LogLevel.Info, "next session");
        Assert.Equal(EngineLog.RotateBytes, new FileInfo(LogFile + ".1").Length);
        Assert.Single(File.ReadAllLines(LogFile));
    }
}
