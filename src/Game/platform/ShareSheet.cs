using Vantrel.Engine;

namespace Vantrel;

/// <summary>The running game's share sheet; the log until the window puts the clipboard one here.</summary>
public static class ShareSheet
{
    private static readonly WorldLocal<IShareSheet> current = new(LoggingShareSheet.Instance);

    public static IShareSheet Current
    {
        get => current.Value;
        set => current.Value = value ?? throw new ArgumentNullException(nameof(value), "use LoggingShareSheet.Instance for none");
    }
}
