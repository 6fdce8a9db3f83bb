/*
 * Lets the autoplay shopper spend 340 coins at the main menu and compares its purchases with the
 * balance and the written save.
 */
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Shop;

public class AutoplayShopperTest
{
    [Fact]
    public void TheBotBuysTheCheapestThingLeftUntilTheNextIsOutOfReachAndTheSaveShowsIt()
    {
        using var game = Game.RunFixture.AtMainMenu();
        game.Game.playerData.currency = 340;

        var bought = new AutoplayShopper(GameTestHost.Content).Spend(game.Host);
        // 50 + 50 for the first steps, the 100-coin skin before the 100-coin steps, then one of those.
        Assert.Equal(["Powerup Score2x", "Powerup Shield", "Player 2", "Powerup Score2x"], bought);
        // 340 - 50 - 50 - 100 - 100 leaves 40, less than the 100 for the shield's next step.
        Assert.Equal(40, game.Game.playerData.currency);

        var saved = game.ReadSave();
        // Two score steps and one shield step, each adding a second to the initial 5.
        Assert.Equal((7, 6), (saved.score2xDuration, saved.shieldDuration));
        Assert.Equal(["1", "2"], saved.unlockedSkinIds);
        Assert.Equal("2", saved.selectedSkinID);
        Assert.Equal(40, saved.currency);
    }
}
