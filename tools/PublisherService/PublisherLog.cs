namespace Vantrel.PublisherService;

/// <summary>The service's log lines, written without boxing their values.</summary>
internal static partial class PublisherLog
{
    [LoggerMessage(Level = LogLevel.Error, Message = "{Problem}")]
    public static partial void RowsUnreadable(ILogger logger, string problem);
}
