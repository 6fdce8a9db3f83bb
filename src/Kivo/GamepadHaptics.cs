using RL = Raylib_cs.Raylib;

namespace Vantrel.Kivo;

/// <summary>
/// Touch feedback on the desktop: the first gamepad's rumble, a long strong one for bad news and a short
/// soft one for taps. Without a pad there is nothing to shake and no tick is reported.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Pad = 0;

    public void Vibrate()
    {
        if (RL.IsGamepadAvailable(Pad)) RL.SetGamepadVibration(Pad, 1f, 1f, 0.4f);
    }

    public bool LightTick()
    {
        if (!RL.IsGamepadAvailable(Pad)) return false;
        RL.SetGamepadVibration(Pad, 0f, 0.35f, 0.05f);
        return true;
    }
}
