using System.Globalization;

namespace Vantrel;

/// <summary>The powerup tab: one row per powerup showing its seconds and the next step's price, and the paid step up.</summary>
internal sealed class PowerupUpgrades
{
    private readonly ShopManager shop;

    public PowerupUpgrades(ShopManager shop) => this.shop = shop;

    private PowerupSteps Steps => shop.powerupSteps ?? throw new InvalidOperationException("the scene hands the shop its powerup prices");

    public void SetupPowerupContent()
    {
        var data = ShopManager.Game.playerData;
        ShowUpgrade(shop.score2xUpgrade, data.score2xDuration);
        ShowUpgrade(shop.shieldUpgrade, data.shieldDuration);
    }

    public void UpgradeScore2x()
    {
        var data = ShopManager.Game.playerData;
        if (!TryPayForStep(data.score2xDuration)) return;
        data.score2xDuration++;
        AfterUpgrade();
    }

    public void UpgradeShield()
    {
        var data = ShopManager.Game.playerData;
        if (!TryPayForStep(data.shieldDuration)) return;
        data.shieldDuration++;
        AfterUpgrade();
    }

    private void ShowUpgrade(PowerupUpgradeButton row, int seconds)
    {
        if (row.currentValueTextUI != null)
            row.currentValueTextUI.text = seconds.ToString(CultureInfo.InvariantCulture) + " / " + Steps.MaxSeconds.ToString(CultureInfo.InvariantCulture);
        bool atMaximum = seconds >= Steps.MaxSeconds;
        row.mainButton?.SetActive(!atMaximum);
        row.maxLabel?.SetActive(atMaximum);
        row.secondsLabel?.SetActive(!atMaximum);
        // A duration the table does not know keeps whatever price the label showed.
        int price = Steps.StepPrice(seconds);
        if (!atMaximum && price > 0 && row.coinsRequiredTextUI != null)
            row.coinsRequiredTextUI.text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the step's price when there is a step from <paramref name="seconds"/> and the coins for it.</summary>
    private bool TryPayForStep(int seconds)
    {
        var data = ShopManager.Game.playerData;
        int price = Steps.StepPrice(seconds);
        if (price == 0 || data.currency < price)
        {
            shop.Refuse();
            return false;
        }
        data.currency -= price;
        return true;
    }

    private void AfterUpgrade()
    {
        var game = ShopManager.Game;
        game.UpdateCurrencyPanel();
        game.PlayRewardSoundEffect();
        game.SaveGame();
        SetupPowerupContent();
    }
}
