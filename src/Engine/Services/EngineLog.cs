namespace Vantrel.Engine;

/// <summary>
/// The world's log: to stderr and to a log file, and kept in memory (the most recent entries) so tests
/// and the tools can read what was said.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptEntries = 2000;

    private readonly Queue<LogEntry> recent = new();
    private readonly TextWriter? console;
    private readonly LogLevel consoleLevel;
    private StreamWriter? file;

    public EngineLog(TextWriter? console, LogLevel consoleLevel, string? filePath)
    {
        this.console = console;
        this.consoleLevel = consoleLevel;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"[warn] the log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (recent.Count == KeptEntries) recent.Dequeue();
        recent.Enqueue(entry);

        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{Tag(level)}] {message}";
        if (console != null && level >= consoleLevel) console.WriteLine(line);
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            file = null;
        }
        Written?.Invoke(entry);
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in recent)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
