using Vantrel.Engine;

namespace Vantrel;

/// <summary>A running powerup on the HUD: shown while it lasts, its fill the share of time left.</summary>
[Serializable]
public sealed class Powerup
{
    public GameObject? powerupUI;
    public Image? powerupTimer;
}
