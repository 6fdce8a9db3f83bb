using System.Globalization;
using System.Text;

namespace Vantrel.Engine;

/// <summary>
/// The world's log: to stderr and to a log file, and kept in memory (the most recent entries, debug
/// ones too) so tests and the tools can read what was said. Each line carries its UTC date and time.
/// The file is rotated once it passes <see cref="RotateBytes"/>: the one older file is kept as
/// "&lt;name&gt;.1", so a log never fills the disk and the last session before a fault is still there.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptEntries = 2000;

    /// <summary>The size at which the file is rotated.</summary>
    public const long RotateBytes = 1024 * 1024;

    private readonly Queue<LogEntry> recent = new();
    private readonly TextWriter? console;
    private readonly LogLevel consoleLevel;
    private readonly LogLevel fileLevel;
    private readonly string? filePath;
    private readonly Func<DateTime> clock;
    private readonly FailingWrite fileFailure = new();
    private StreamWriter? file;
    private long fileBytes;
    // Set once the file opened: a log that could never open is the console's alone, with no retry per line.
    private bool fileWanted;

    /// <param name="fileLevel">the least level the file gets; Debug only when the player asked for it</param>
    /// <param name="clock">the UTC time each line is stamped with; the system clock when null</param>
    public EngineLog(TextWriter? console, LogLevel consoleLevel, string? filePath, LogLevel fileLevel = LogLevel.Info, Func<DateTime>? clock = null)
    {
        this.console = console;
        this.consoleLevel = consoleLevel;
        this.fileLevel = fileLevel;
        this.filePath = filePath;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            if (KeptFile.IsOddEntry(filePath))
            {
                // Not ours to move: somebody may have put a pipe there on purpose. The console still hears everything.
                console?.WriteLine($"[warn] the log file {filePath} is no regular file; the log goes to the console only");
                return;
            }
            if (File.Exists(filePath) && new FileInfo(filePath).Length >= RotateBytes) Rotate(filePath);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailure.Failed();
            console?.WriteLine($"[warn] the log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public IReadOnlyCollection<LogEntry> Recent => recent;

    /// <summary>The file the log is written to, or null for none.</summary>
    public string? FilePath => filePath;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (recent.Count == KeptEntries) recent.Dequeue();
        recent.Enqueue(entry);

        bool toConsole = console != null && level >= consoleLevel;
        bool toFile = fileWanted && level >= fileLevel;
        if (toConsole || toFile)
        {
            string line = FormatLine(clock(), level, message);
            if (toConsole) console!.WriteLine(line);
            if (toFile) WriteToFile(line);
        }
        Written?.Invoke(entry);
    }

    /// <summary>One line as the log writes it: the UTC date and time, the level, the message.</summary>
    public static string FormatLine(DateTime utc, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{utc:yyyy-MM-dd HH:mm:ss.fff}Z [{Tag(level)}] {message}");

    private void WriteToFile(string line)
    {
        try
        {
            if (file == null) OpenFile();
            else if (fileBytes >= RotateBytes)
            {
                CloseFile();
                Rotate(filePath!);
                OpenFile();
            }
            file!.WriteLine(line);
            fileBytes += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (fileFailure.Succeeded()) console?.WriteLine($"[info] the log file {filePath} is written again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written (a full disk) must not stop the game: the console still hears it,
            // once, and the file is tried again at the next line.
            CloseFile();
            if (fileFailure.Failed()) console?.WriteLine($"[warn] the log file {filePath} cannot be written: {e.Message}");
        }
    }

    // Closing flushes what the writer holds, which fails again on a full disk: the lines are lost, the handle is not.
    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stream under the writer is closed even when its last flush fails.
        }
    }

    private void OpenFile()
    {
        var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        fileWanted = true;
    }

    private static void Rotate(string path) => File.Move(path, path + ".1", overwrite: true);

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in recent)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose() => CloseFile();
}
