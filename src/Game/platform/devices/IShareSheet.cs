namespace Vantrel;

/// <summary>The device's share sheet: a subject line, a text and, optionally, a file to go with it.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string? filePath);

    /// <summary>The same, told when the sheet reports back: what became of the share, and the app it went to.</summary>
    void Share(string subject, string text, string? filePath, Action<string, string> reported) => Share(subject, text, filePath);
}
