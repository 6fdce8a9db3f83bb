using Vantrel.Engine;

namespace Vantrel;

/// <summary>A game with nowhere to share to: the share is written to the log.</summary>
public sealed class LoggingShareSheet : IShareSheet
{
    public static readonly LoggingShareSheet Instance = new();

    private LoggingShareSheet() { }

    public void Share(string subject, string text, string? filePath) =>
        Debug.Log(filePath == null ? $"Share: {subject}: {text}" : $"Share: {subject}: {text} (with {filePath})");

    public void Share(string subject, string text, string? filePath, Action<string, string> reported)
    {
        ArgumentNullException.ThrowIfNull(reported);
        Share(subject, text, filePath);
        reported("logged", "log");
    }
}
