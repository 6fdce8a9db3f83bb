namespace Vantrel;

/// <summary>What a rewarded video was shown for, so the reward goes to the right place.</summary>
public enum AdType
{
    Null = 0,
    Free = 1,
    Continue = 2,
    DoubleScore = 3,
    Challenge = 4,
}
