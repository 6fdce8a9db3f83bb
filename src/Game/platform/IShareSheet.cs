namespace Vantrel;

/// <summary>The device's share sheet: a subject line, a text and, optionally, a file to go with it.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string? filePath);
}
