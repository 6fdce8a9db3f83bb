using Vantrel.Engine;

namespace Vantrel;

/// <summary>What a run pays: bundles picked up, coins from the score, the best score per mode, and the
/// rewards for watching a video.</summary>
internal sealed class RunRewards
{
    private const int EndScreenBonusCoins = 50;

    // One draw of 0..9 picks a row: 3 keys once, 2 keys twice, 30 coins four times, 50 coins three times.
    private static readonly (CollectibleTypes type, int amount)[] FreeRewardTable =
    {
        (CollectibleTypes.KeysBundle, 3),
        (CollectibleTypes.KeysBundle, 2), (CollectibleTypes.KeysBundle, 2),
        (CollectibleTypes.CurrencyBundle, 30), (CollectibleTypes.CurrencyBundle, 30),
        (CollectibleTypes.CurrencyBundle, 30), (CollectibleTypes.CurrencyBundle, 30),
        (CollectibleTypes.CurrencyBundle, 50), (CollectibleTypes.CurrencyBundle, 50), (CollectibleTypes.CurrencyBundle, 50),
    };

    /// <summary>One row of the free-reward table, by the weights its repeats give.</summary>
    internal static (CollectibleTypes type, int amount) DrawFreeReward() => FreeRewardTable[Rand.Range(0, FreeRewardTable.Length)];

    private readonly GameManager game;

    public RunRewards(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager!;

    public void AddBundles(CollectibleTypes bundleType, int bundle)
    {
        game.challengesManager?.CollectibleChallengeChecker(bundleType);
        switch (bundleType)
        {
            case CollectibleTypes.KeysBundle:
                game.playerData.keys += bundle;
                UI.UpdateHUDKeyCount(game.playerData.keys);
                break;
            case CollectibleTypes.CurrencyBundle:
                game.currencyBundles.Add(bundle);
                UI.UpdateHUDcurrencyCount(game.currencyBundles.Count);
                break;
        }
    }

    public void GameCurrencyHandler()
    {
        game.scoreBasedCurrency = (int)(game.currentScore * game.score2CurrencyCoversionRate);
        int sum = 0;
        foreach (int amount in game.currencyBundles) sum += amount;
        game.bundleBasedCurrency = sum;
        game.currencyBundles.Clear();
        game.playerData.currency += game.scoreBasedCurrency + game.bundleBasedCurrency;
    }

    /// <summary>Only a strictly better score replaces the best of the selected mode.</summary>
    public void GameScoreHandler()
    {
        var data = game.playerData;
        switch ((GameMode)data.selectedDifficulty)
        {
            case GameMode.Easy when game.currentScore > data.highScoreEasy: data.highScoreEasy = game.currentScore; break;
            case GameMode.Normal when game.currentScore > data.highScore: data.highScore = game.currentScore; break;
            case GameMode.Hard when game.currentScore > data.highScoreHard: data.highScoreHard = game.currentScore; break;
        }
    }

    public void EndScreenExtraRewards()
    {
        UI.DisableDoubleRewardButton();
        game.playerData.currency += EndScreenBonusCoins;
        game.scoreBasedCurrency += EndScreenBonusCoins;
        // The grant comes a second after the video; a player who has left the end screen meanwhile keeps the
        // coins, but the end screen must not come back over the next run or the menu.
        if (game.currentGameState is GameState.End or GameState.Pre_End)
            UI.SetupEndScreen(game.playerData, game.currentScore, game.scoreBasedCurrency, game.bundleBasedCurrency);
        game.SaveGame();
    }

    public void GiveFreeReward()
    {
        GameConfig.Instance!.SetFreeRewardCounter(0);
        UI.DisableFreeRewardsButton();
        var (type, amount) = DrawFreeReward();
        if (type == CollectibleTypes.KeysBundle) game.playerData.keys += amount;
        else game.playerData.currency += amount;
        UI.SetupFreeRewardPanel(type, amount);
        game.SaveGame();
    }
}
