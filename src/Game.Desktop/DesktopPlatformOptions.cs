namespace Vantrel;

/// <summary>What the desktop host chooses for the publisher's device services.</summary>
public sealed record DesktopPlatformOptions
{
    /// <summary>False leaves the game without an ad network: no ad is ever asked for.</summary>
    public bool SimulatedAds { get; init; } = true;

    public int Seed { get; init; }

    /// <summary>The data folder, where the notification store lives; null keeps it in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>False keeps the game off the network: every web exchange fails at once, as in flight mode.</summary>
    public bool Online { get; init; } = true;

    public WebRequestOptions Web { get; init; } = new();

    /// <summary>The window's clipboard, where shares go; null leaves them in the log.</summary>
    public Action<string>? Clipboard { get; init; }

    /// <summary>Closes shown ads by themselves after this many seconds (headless runs); null waits for the player.</summary>
    public float? AutoCloseAdsSeconds { get; init; }
}
