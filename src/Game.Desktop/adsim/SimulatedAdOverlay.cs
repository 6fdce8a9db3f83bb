namespace Vantrel;

/// <summary>
/// The full-window advertisement the simulated network is showing, as data: the window draws it
/// ("Advertisement", a close button, the rewarded countdown) and tests drive it. Main loop only.
/// </summary>
public sealed class SimulatedAdOverlay
{
    public const string Title = "Advertisement";

    internal SimulatedAdOverlay(SimulatedAd ad, float countdownSeconds)
    {
        Ad = ad;
        SecondsLeft = ad.PaysReward ? countdownSeconds : 0f;
    }

    internal SimulatedAd Ad { get; }

    public AdFormat Format => Ad.Format;
    public string UnitId => Ad.UnitId;

    /// <summary>True for the formats that pay a reward once the countdown has run out.</summary>
    public bool IsRewarded => Ad.PaysReward;

    /// <summary>What is left of the rewarded countdown; 0 for the other formats.</summary>
    public float SecondsLeft { get; internal set; }

    public bool RewardEarned { get; internal set; }

    /// <summary>How long the overlay has been up, in the seconds the host ticked.</summary>
    public float ShownSeconds { get; internal set; }
}
