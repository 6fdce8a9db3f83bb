namespace Vantrel;

/// <summary>
/// How a picked-up token flies to its counter and how the counter swells as it lands. The scene hands it
/// in from its tuning.
/// </summary>
public sealed record PickupFlightLook(
    float FlightSeconds, float Bow, float TokenStartSize, float TokenEndSize,
    float CounterPunch, float CounterPunchSeconds);
