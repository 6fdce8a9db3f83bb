namespace Vantrel;

/// <summary>Where one ad format stands. The numbers matter: the request gate lets through every state up to failedToShow except loaded.</summary>
public enum eEventResult
{
    none = 0,
    failed = 1,
    loaded = 2,
    closed = 3,
    failedToLoad = 4,
    failedToShow = 5,
    rewarded = 6,
    opening = 7,
    requested = 8,
}
