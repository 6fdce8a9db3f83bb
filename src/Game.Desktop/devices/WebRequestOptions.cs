namespace Vantrel;

/// <summary>The limits of the desktop HTTP client.</summary>
public sealed record WebRequestOptions
{
    /// <summary>The whole exchange, answer body included, must end within this.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest text answer read; a longer one fails the exchange.</summary>
    public int MaxTextBytes { get; init; } = 1024 * 1024;

    /// <summary>The largest picture read.</summary>
    public int MaxPictureBytes { get; init; } = 4 * 1024 * 1024;
}
