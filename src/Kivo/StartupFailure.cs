using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The game cannot start: the reason goes to stderr and into the log, and where nobody would see
/// stderr (a Windows player who started it from the desktop) into a message box as well.
/// </summary>
public static class StartupFailure
{
    /// <param name="message">one line, beginning "kivo: "</param>
    /// <param name="showBox">shows the reason to a player with no console; null uses the system's own where there is one</param>
    public static void Tell(string logFile, TextWriter stderr, string message, Action<string>? showBox = null)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        ArgumentNullException.ThrowIfNull(message);
        stderr.WriteLine(message);
        stderr.Flush();
        string? unwritten = AppendToLog(logFile, LogLevel.Error, message);
        string reason = message.StartsWith("kivo: ", StringComparison.Ordinal) ? message["kivo: ".Length..] : message;
        string text = "KIVO cannot start: " + reason + (unwritten == null ? $"\n\nThis is also written in {logFile}." : "");
        (showBox ?? SystemBox())?.Invoke(text);
    }

    /// <summary>Appends one line to the log file; the reason it could not, or null.</summary>
    public static string? AppendToLog(string logFile, LogLevel level, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFile)!);
            using var stream = new FileStream(logFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            using var writer = new StreamWriter(stream);
            writer.WriteLine(EngineLog.FormatLine(DateTime.UtcNow, level, text));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The message box for a player who cannot see stderr, or null where there is a console (or no such box).</summary>
    internal static Action<string>? SystemBox()
    {
        if (!OperatingSystem.IsWindows() || WindowsCalls.SomeoneReadsTheConsole) return null;
        return ShowOnWindows;
    }

    /// <summary>
    /// Whether a Windows program's stderr reaches a person or a file: a console window, or a handle of a
    /// file, a pipe or a console. No handle, or the null device, is a player who started it from the desktop.
    /// </summary>
    /// <param name="fileType">GetFileType's answer for the stderr handle: 1 a file, 2 a character device, 3 a pipe, 0 none</param>
    /// <param name="consoleMode">GetConsoleMode succeeded on that handle, so the device is a console</param>
    public static bool ReadsStderr(bool consoleWindow, uint fileType, bool consoleMode)
    {
        const uint disk = 1, character = 2, pipe = 3;
        return consoleWindow || fileType is disk or pipe || (fileType == character && consoleMode);
    }

    private static void ShowOnWindows(string text)
    {
        if (OperatingSystem.IsWindows()) WindowsCalls.ShowError("KIVO", text);
    }
}
