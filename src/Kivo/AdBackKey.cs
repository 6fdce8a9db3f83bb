using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The back key closes a full-window ad, as a phone's does, and the game under it does not hear that
/// press: on the end screen it would otherwise leave the run's screen while the ad is still up. The key
/// stays swallowed until it is let go, so holding it does not reach the game as a new press.
/// </summary>
public sealed class AdBackKey(SimulatedAdNetwork network)
{
    private bool swallowing;

    public void Apply(World world, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool held = input.IsKeyHeld(KeyCode.Escape);
        if (swallowing)
        {
            if (held) input.SetKey(KeyCode.Escape, false);
            else swallowing = false;
            return;
        }
        if (!held || network.Overlay == null) return;
        network.CloseOverlay();
        swallowing = true;
        input.SetKey(KeyCode.Escape, false);
    }
}
