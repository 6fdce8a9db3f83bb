namespace Vantrel.Engine;

/// <summary>The game's log calls; they go to the current world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    /// <summary>Chatter that helps chase a fault: kept at debug level, out of the log unless asked for.</summary>
    public static void LogVerbose(object? message) => Write(LogLevel.Debug, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception exception, string? where = null) =>
        Write(LogLevel.Error, where == null ? exception.ToString() : $"{where} failed: {exception}");

    private static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        if (world != null) world.Log.Write(level, message);
        else if (level > LogLevel.Debug) Console.Error.WriteLine(message);
    }
}
