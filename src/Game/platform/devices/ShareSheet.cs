using Vantrel.Engine;

namespace Vantrel;

/// <summary>The running game's share sheet; the log until the window puts the clipboard one here.</summary>
public static class ShareSheet
{
    private static readonly WorldLocal<IShareSheet> PerWorld = new(LoggingShareSheet.Instance);

    public static IShareSheet Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value), "use LoggingShareSheet.Instance for none");
    }
}
