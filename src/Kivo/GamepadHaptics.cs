using Vantrel.Engine;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Kivo;

/// <summary>
/// Touch feedback on the desktop: the first gamepad's rumble, a long strong one for bad news and a short
/// soft one for taps. Without a pad there is nothing to shake and no tick is reported. raylib's desktop
/// window library (GLFW) has no rumble at all: there the log says so once, the first time a pad
/// should have shaken, and no tick is reported either.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Pad = 0;
    private readonly EngineLog log;
    private readonly Func<bool> padConnected;
    private readonly bool canRumble;
    private bool toldCannot;

    /// <param name="padConnected">whether the first pad is there; tests pass their own</param>
    /// <param name="canRumble">whether the window library can shake a pad</param>
    public GamepadHaptics(EngineLog log, Func<bool>? padConnected = null, bool canRumble = BackendCanRumble)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.padConnected = padConnected ?? (() => RL.IsGamepadAvailable(Pad));
        this.canRumble = canRumble;
    }

    /// <summary>raylib's desktop build drives pads through GLFW, which cannot rumble them.</summary>
    public const bool BackendCanRumble = false;

    public void Vibrate()
    {
        if (Ready()) RL.SetGamepadVibration(Pad, 1f, 1f, 0.4f);
    }

    public bool LightTick()
    {
        if (!Ready()) return false;
        RL.SetGamepadVibration(Pad, 0f, 0.35f, 0.05f);
        return true;
    }

    private bool Ready()
    {
        if (!padConnected()) return false;
        if (canRumble) return true;
        if (!toldCannot)
        {
            toldCannot = true;
            log.Write(LogLevel.Info, "Gamepad: this build's window library cannot rumble a pad, so the Vibration setting has no effect here");
        }
        return false;
    }
}
