namespace Vantrel.Kivo;

/// <summary>What the command line chose for the device services: the ads, and where the publisher lives.</summary>
public sealed record HostServices
{
    public static readonly HostServices Defaults = new();

    /// <summary>Null leaves it to the command.</summary>
    public AdsMode? Ads { get; init; }

    public string? PublisherUrl { get; init; }
    public string? PictureUrl { get; init; }

    /// <summary>The log keeps its debug chatter (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>Without an address the game has no publisher to talk to, so it stays off the network.</summary>
    public bool Online => PublisherUrl != null || PictureUrl != null;

    public static HostServices From(CommandLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return new HostServices { Ads = line.Ads, PublisherUrl = line.PublisherUrl, PictureUrl = line.PictureUrl, Verbose = line.Verbose };
    }
}
