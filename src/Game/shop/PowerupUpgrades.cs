using System.Globalization;

namespace Vantrel;

/// <summary>The powerup tab: one row per powerup showing its seconds and the next step's price, and the paid step up.</summary>
internal sealed class PowerupUpgrades
{
    private readonly ShopManager shop;

    public PowerupUpgrades(ShopManager shop) => this.shop = shop;

    private PowerupSteps Steps => shop.powerupSteps ?? throw new InvalidOperationException("the scene hands the shop its powerup prices");

    private static PowerupKinds Kinds => ShopManager.Game.powerupKinds ?? throw new InvalidOperationException("the scene hands the game manager its powerups");

    public void SetupPowerupContent()
    {
        var data = ShopManager.Game.playerData;
        var kinds = Kinds;
        for (int i = 0; i < kinds.Count && i < shop.powerupRows.Length; i++) ShowUpgrade(shop.powerupRows[i], kinds[i].Duration(data));
    }

    /// <summary>One paid step up in the record field of <paramref name="type"/>'s row.</summary>
    public void Upgrade(CollectibleTypes type)
    {
        var kind = Kinds.Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), $"{type} is no timed powerup");
        var data = ShopManager.Game.playerData;
        if (!TryPayForStep(kind.Duration(data))) return;
        kind.RaiseDuration(data);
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
