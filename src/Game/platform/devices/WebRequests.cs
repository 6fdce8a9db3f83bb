using Vantrel.Engine;

namespace Vantrel;

/// <summary>The running game's HTTP client; offline until the host puts a real one here, so tests never reach out.</summary>
public static class WebRequests
{
    private static readonly WorldLocal<IWebRequests> PerWorld = new(OfflineWebRequests.Instance);

    public static IWebRequests Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value), "use OfflineWebRequests.Instance for no network");
    }
}
