using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Game;

public class CoinEconomyTest
{
    /// <summary>
    /// A minute of a run flown by the bot, which picks up nearly every coin bundle a person would aim
    /// for: the bundles add about half again to the score's pay-out, not several times it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void CoinBundlesAddAboutHalfAgainToAMinutesScorePayOut(int seed)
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
        Assert.InRange(fromBundles / (double)fromScore, 0.25, 0.8);
    }
}
