using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Game;

public class CoinEconomyTest
{
    /// <summary>
    /// A minute of a run flown by the bot, which picks up nearly every coin bundle a person would aim
    /// for: it pays about a dozen coins, most of them from the bundles flown through, so a theme takes a
    /// few good runs and the dearest items dozens, not one run the whole shop.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AMinuteFlownWellPaysAboutADozenCoinsMostlyFromBundles(int seed)
    {
        using var game = GameTestHost.Boot(seed);
        game.Restart(seed + 1);
        var run = new MovingRun(game.Host);
        run.Start();
        for (int frame = 0; frame < 60 * 60; frame++) run.StepFrame();

        var g = game.Game;
        int fromScore = (int)(g.currentScore * g.score2CurrencyCoversionRate);
        int fromBundles = g.currencyBundles.Sum();
        Assert.True(g.currencyBundles.Count > 0, "the bot picked up no coin bundle in a minute");
        Assert.InRange(fromScore + fromBundles, 6, 30);
        Assert.True(fromBundles > fromScore, $"{fromBundles} coins from bundles, {fromScore} from the score");
    }
}
