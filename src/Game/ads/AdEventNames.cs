namespace Vantrel;

/// <summary>The names the controller's event entries take. Failed shows and rewards mean something only to the rewarded formats.</summary>
internal static class AdEventNames
{
    public static string? For(AdEventKind kind, bool rewardedFormat) => kind switch
    {
        AdEventKind.Loaded => "Loaded",
        AdEventKind.FailedToLoad => "FailedToLoad",
        AdEventKind.Opening => "Opening",
        AdEventKind.Closed => "Closed",
        AdEventKind.FailedToShow when rewardedFormat => "FailedToShow",
        AdEventKind.Rewarded when rewardedFormat => "Rewarded",
        _ => null,
    };
}
