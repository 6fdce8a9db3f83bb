using Vantrel.Engine;

namespace Vantrel;

/// <summary>Runs the simulated network's overlay countdown on the frame clock, the way a shown ad runs while the game waits.</summary>
public sealed class SimulatedAdTicker : Behaviour
{
    public SimulatedAdNetwork? network;

    protected override void Update() => network?.Tick(Time.unscaledDeltaTime);
}
