using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The last net under the game: a fault nobody caught is written to the log with its stack, one line
/// on stderr names the log, and the process exits <see cref="ExitCodes.Crashed"/>. The quit path is not
/// run, so the save stays as it was last written whole rather than taking a record of unknown state.
/// </summary>
public static class CrashGuard
{
    private static string? LogFile;
    private static TextWriter? Errors;

    /// <summary>Runs <paramref name="body"/>, catching what it throws; faults on other threads are caught too.</summary>
    public static int Run(string logFilePath, TextWriter stderr, Func<int> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        LogFile = logFilePath;
        Errors = stderr;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return body();
        }
        catch (Exception e)
        {
            return Report(logFilePath, stderr, e);
        }
    }

    /// <summary>Writes the fault to the log and its one line to <paramref name="stderr"/>; returns the exit code.</summary>
    public static int Report(string logFilePath, TextWriter stderr, Exception fault)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        ArgumentNullException.ThrowIfNull(fault);
        string where = logFilePath;
        if (StartupFailure.AppendToLog(logFilePath, LogLevel.Error, $"The game stopped on a fault it did not expect: {fault}") is { } unwritten)
            where = $"nowhere: the log {logFilePath} cannot be written ({unwritten}); {fault}";
        string summary = $"{fault.GetType().Name}: {fault.Message}".ReplaceLineEndings(" ");
        stderr.WriteLine($"kivo: the game stopped on an unexpected fault ({summary}); the details are in {where}".ReplaceLineEndings(" "));
        stderr.Flush();
        StartupFailure.SystemBox()?.Invoke($"KIVO stopped on a fault it did not expect ({summary}). The details are in {where}.");
        return ExitCodes.Crashed;
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (LogFile == null || Errors == null || args.ExceptionObject is not Exception fault) return;
        Environment.Exit(Report(LogFile, Errors, fault));
    }
}
