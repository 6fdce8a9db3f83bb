namespace Vantrel;

/// <summary>
/// The desktop's share sheet: the subject and text go to the clipboard, and a toast says so. The
/// window hands in its clipboard; a file cannot travel that way and is left out.
/// </summary>
public sealed class ClipboardShareSheet(Action<string> setClipboard) : IShareSheet
{
    public const string CopiedToast = "Copied to the clipboard";
    public const string Result = "copied", Target = "clipboard";

    private readonly Action<string> setClipboard = setClipboard ?? throw new ArgumentNullException(nameof(setClipboard));

    public void Share(string subject, string text, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(text);
        setClipboard(subject.Length == 0 ? text : subject + "\n" + text);
        PublisherUi.Current.ShowToastMsg(CopiedToast);
    }

    public void Share(string subject, string text, string? filePath, Action<string, string> reported)
    {
        ArgumentNullException.ThrowIfNull(reported);
        Share(subject, text, filePath);
        reported(Result, Target);
    }
}
