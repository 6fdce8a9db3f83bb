namespace Vantrel;

/// <summary>What an ad object reports about itself.</summary>
public enum AdEventKind
{
    Loaded = 0,
    FailedToLoad = 1,
    Opening = 2,
    Closed = 3,
    FailedToShow = 4,
    Rewarded = 5,
    Impression = 6,
}
