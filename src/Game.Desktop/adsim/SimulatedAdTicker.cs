using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Runs the simulated network's overlay countdown on the frame clock, and holds the game still while a
/// full-window ad is up, as a phone does while the ad has the screen: a countdown, a moving run or a
/// pacing window behind it does not run on unseen.
/// </summary>
public sealed class SimulatedAdTicker : Behaviour
{
    public SimulatedAdNetwork? network;

    private bool holding;

    protected override void Update()
    {
        if (network == null) return;
        network.Tick(Time.unscaledDeltaTime);
        Hold(network.Overlay != null);
    }

    protected override void OnDisable() => Hold(false);

    private void Hold(bool covered)
    {
        if (covered == holding) return;
        holding = covered;
        if (covered) Time.Hold(this);
        else Time.Release(this);
    }
}
