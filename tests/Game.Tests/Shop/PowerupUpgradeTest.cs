/*
 * Covers the shop's section for upgrading how long the double score and the shield last. The tests
 * set coins and seconds straight in the player's record, call the manager's upgrade methods, and
 * read the result from the row's texts, the record and the save. The last one carries an upgrade
 * into a run and counts frames to see that the longer time really applies.
 */
using static Vantrel.Game.Tests.Shop.ShopFixture;

namespace Vantrel.Game.Tests.Shop;

public class PowerupUpgradeTest
{
    private static string Shown(PowerupUpgradeButton row) => row.currentValueTextUI!.text;
    private static string Price(PowerupUpgradeButton row) => row.coinsRequiredTextUI!.text;

    [Fact]
    public void AFreshRecordShowsFiveOfTenAtFiftyOnBothRows()
    {
        using var game = AtMainMenu();
        Manager.ToggleShopSection(ShopType.Powerup);
        Assert.False(Manager.primaryShop!.activeSelf);
        Assert.True(Manager.powerupShop!.activeSelf);
        foreach (var row in new[] { Manager.score2xUpgrade, Manager.shieldUpgrade })
        {
            Assert.Equal("5 / 10", Shown(row));
            Assert.Equal("50", Price(row));
            Assert.True(row.mainButton!.activeSelf);
            Assert.True(row.secondsLabel!.activeSelf);
            Assert.False(row.maxLabel!.activeSelf);
        }
    }

    [Fact]
    public void SevenHundredFiftyCoinsTakeAPowerupToTenAndTheMaximumHidesTheButton()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.currency = 750;
        Manager.ToggleShopSection(ShopType.Powerup);
        var prices = new List<string>();
        for (int step = 0; step < 5; step++)
        {
            // Read before each upgrade, so the list holds the price of the step about to be
            // bought.
            prices.Add(Price(Manager.shieldUpgrade));
            Manager.UpgradeShield();
        }

        // The step from 5 to 6 seconds costs 50 and each later one 50 more; the five together are
        // the 750 coins given, which leaves zero.
        Assert.Equal(["50", "100", "150", "200", "250"], prices);
        Assert.Equal(0, data.currency);
        Assert.Equal(10, data.shieldDuration);
        Assert.Equal(5, data.score2xDuration);
        Assert.Equal("10 / 10", Shown(Manager.shieldUpgrade));
        Assert.False(Manager.shieldUpgrade.mainButton!.activeSelf);
        Assert.False(Manager.shieldUpgrade.secondsLabel!.activeSelf);
        Assert.True(Manager.shieldUpgrade.maxLabel!.activeSelf);
        // The save is read after a step, which gives the game a frame to write it.
        game.Step();
        Assert.Equal((10, 0), (game.ReadSave().shieldDuration, game.ReadSave().currency));

        // At the maximum a direct call is refused like too few coins, whatever the coins.
        data.currency = 1000;
        Manager.UpgradeShield();
        Assert.Equal((10, 1000), (data.shieldDuration, data.currency));
        Assert.Equal("You don't have enough coins", game.UI.WarningShown());
    }

    [Theory]
    [InlineData(7, 149)]
    [InlineData(3, 5000)]
    public void AStepWithoutTheCoinsOrOutsideTheTableIsRefusedWithTheWarning(int seconds, int coins)
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        // Set before the section opens, because opening fills the rows from the record. At 7
        // seconds the next step costs 150, so 149 is one coin short; 3 seconds lies below the
        // first step, and no number of coins helps.
        data.score2xDuration = seconds;
        data.currency = coins;
        Manager.ToggleShopSection(ShopType.Powerup);
        string priceBefore = Price(Manager.score2xUpgrade);
        // Counted just before the call, so that sounds played while opening do not matter.
        int denied = PlaybacksOf(game, AudioManager.Instance!.UIDenySoundClip);

        Manager.UpgradeScore2x();
        Assert.Equal((seconds, coins), (data.score2xDuration, data.currency));
        Assert.Equal("You don't have enough coins", game.UI.WarningShown());
        Assert.Equal(denied + 1, PlaybacksOf(game, AudioManager.Instance.UIDenySoundClip));
        Assert.True(Manager.score2xUpgrade.mainButton!.activeSelf);
        Assert.Equal(priceBefore, Price(Manager.score2xUpgrade));
        Assert.Equal(seconds + " / 10", Shown(Manager.score2xUpgrade));
    }

    [Fact]
    public void AnUpgradedDoubleScoreLastsItsNewDurationInTheNextRun()
    {
        using var game = AtMainMenu();
        var g = game.Game;
        g.playerData.currency = 50;
        Manager.UpgradeScore2x();
        Assert.Equal(6, g.playerData.score2xDuration);

        g.StartGame();
        game.Step(2);
        // The run's own rate is taken as the base, so the test does not depend on its value.
        float rate = g.scoreMultiplier;
        g.CollectiblePowerup(CollectibleTypes.Score2x);
        // At 60 frames a second this stops five frames short of six seconds, where the former five
        // seconds would long be over. The ten frames below then end five past it.
        game.Step(60 * 6 - 5);
        Assert.Equal(rate * 2, g.scoreMultiplier);
        game.Step(10);
        Assert.Equal(rate, g.scoreMultiplier);
    }
}
