using Vantrel.Engine;

namespace Vantrel;

/// <summary>One upgrade row of the powerup tab: its button, its maximum mark and its two labels.</summary>
[Serializable]
public sealed class PowerupUpgradeButton
{
    public GameObject? mainButton;
    public GameObject? maxLabel;
    public GameObject? secondsLabel;
    public Text? currentValueTextUI;
    public Text? coinsRequiredTextUI;
}
