/*
 * Covers everything that follows the end of a run: the return to the menu or the end screen, the
 * coin pay-out, best scores, rewards and what reaches the save. Some tests play a run and step
 * frames, because saves are written at the end of a frame; others set fields on the game manager
 * and call one handler directly. GameManager.helpPage is static and decides how an end behaves: at
 * 0 the game reloads to the menu, later the end screen stays.
 */
using System.Globalization;

namespace Vantrel.Game.Tests.Game;

public class EndOfRunTest
{
    [Fact]
    public void TheFirstEndInAProcessReloadsToTheMenuAndLaterOnesStayOnTheEndScreen()
    {
        using var game = RunFixture.AtMainMenu();
        Assert.Equal(0, GameManager.helpPage);
        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        game.Step(2);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(1, game.ReadSave().totalGamesPlayed);

        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        // More than a second is stepped here, against two frames above, to show that the end
        // screen stays up and no late reload takes it away.
        game.Step(70);
        Assert.Equal(GameState.End, game.Game.currentGameState);
        Assert.True(game.Game.UIEndScreen!.activeInHierarchy);
        game.PressBack();
        game.Step();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
    }

    [Fact]
    public void TheEndOfARunWritesTheSaveAndTheSettingsOnceEachAtTheEndOfItsFrame()
    {
        using var game = RunFixture.AtMainMenu();
        var (save, settings) = (game.Game.SaveWrite, game.Host.World.SettingsWrite);
        game.Game.StartGame();
        game.Step(30);
        var before = (save.Written, settings.Written);
        // The pay-out, the best score, the counters and the challenges each ask for a save.
        game.Game.EndGame();
        // EndGame itself writes nothing; it only asks. The step below then turns all those
        // requests into one write of each file.
        Assert.Equal(before, (save.Written, settings.Written));
        game.Step();
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (save.Written, settings.Written));
        Assert.Equal(1, game.ReadSave().totalGamesPlayed);
    }

    [Fact]
    public void SettingsThatCannotBeWrittenStillLetTheRunEndAndCountInTheSave()
    {
        using var game = RunFixture.AtMainMenu();
        // A directory at the temporary file's path makes the settings write fail, since no file
        // can be created there. The save must not depend on that write.
        Directory.CreateDirectory(Vantrel.Engine.EnginePaths.Under(game.DataDir).SettingsFile + ".tmp");
        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        game.Step(2);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(1, game.ReadSave().totalGamesPlayed);
    }

    [Fact]
    public void ReplayStartsARunWithoutTheTap()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.ReplayGame();
        game.Step(2);
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.True(game.Game.isGameStarted);
        // The fallback is true, so false can only come from a stored value: the replay flag was
        // cleared when used, and the next load will not start a run by itself.
        Assert.False(Vantrel.Helpers.Extensions.GetBool("directPlayOnLoad", true));
    }

    /// <summary>
    /// The score is multiplied by the rate and cut, not rounded: 57.3 × 0.4 = 22.92 pays 22, and
    /// 0.99 pays nothing. Bundles are added whole, 5 + 10 = 15.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 1f, new int[0], 1, 0)]
    [InlineData(57.3f, 0.4f, new[] { 5, 10 }, 22, 15)]
    [InlineData(0.99f, 1f, new[] { 3 }, 0, 3)]
    public void ThePayOutTruncatesTheScoreCoinsAndSumsTheBundles(float score, float rate, int[] bundles, int fromScore, int fromBundles)
    {
        using var game = RunFixture.AtMainMenu();
        var g = game.Game;
        g.StartGame();
        int before = g.playerData.currency;
        g.score2CurrencyCoversionRate = rate;
        foreach (int b in bundles) g.AddBundles(CollectibleTypes.CurrencyBundle, b);
        // During the run the HUD shows how many bundles were picked up, not their worth: bundles
        // of 5 and 10 show "2".
        Assert.Equal(bundles.Length.ToString(CultureInfo.CurrentCulture), game.UI.currencyHUDText);
        g.currentScore = score;
        g.GameCurrencyHandler();
        Assert.Equal(fromScore, g.scoreBasedCurrency);
        Assert.Equal(fromBundles, g.bundleBasedCurrency);
        Assert.Equal(before + fromScore + fromBundles, g.playerData.currency);
        // The list is emptied by the pay-out, so the same bundles cannot be paid a second time.
        Assert.Empty(g.currencyBundles);
    }

    [Theory]
    [InlineData(GameMode.Easy, 10f, 10f, 10f)]
    [InlineData(GameMode.Normal, 10f, 10.5f, 10.5f)]
    [InlineData(GameMode.Hard, 10f, 9f, 10f)]
    public void OnlyAStrictlyBetterScoreReplacesTheBestOfItsMode(GameMode mode, float best, float score, float expected)
    {
        using var game = RunFixture.AtMainMenu();
        var data = game.Game.playerData;
        data.selectedDifficulty = (int)mode;
        // All three modes start from the same best, and only the selected one is read back: in
        // Normal 10.5 replaces 10, in Hard 9 leaves it.
        data.highScoreEasy = data.highScore = data.highScoreHard = best;
        game.Game.currentScore = score;
        game.Game.GameScoreHandler();
        float actual = mode switch { GameMode.Easy => data.highScoreEasy, GameMode.Normal => data.highScore, _ => data.highScoreHard };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AKeyBundleCountsAtOnceEvenIfTheRunEndsWithoutAContinue()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        int keys = game.Game.playerData.keys;
        // Keys go straight to the player's data, unlike coin bundles, which wait in a list for the
        // pay-out.
        game.Game.AddBundles(CollectibleTypes.KeysBundle, 2);
        game.Game.EndGame();
        game.Step(2);
        Assert.Equal(keys + 2, game.ReadSave().keys);
    }

    [Fact]
    public void TheFreeRewardDrawFollowsItsTable()
    {
        using var game = RunFixture.AtMainMenu(seed: 11);
        var counts = new Dictionary<(CollectibleTypes, int), int>();
        // With 4000 draws the ranges centre on 400, 800, 1600 and 1200, that is 10, 20, 40 and 30
        // percent. The count of four at the end rules out any other reward.
        for (int i = 0; i < 4000; i++)
        {
            var drawn = RunRewards.DrawFreeReward();
            counts[drawn] = counts.GetValueOrDefault(drawn) + 1;
        }
        Assert.InRange(counts[(CollectibleTypes.KeysBundle, 3)], 330, 470);
        Assert.InRange(counts[(CollectibleTypes.KeysBundle, 2)], 700, 900);
        Assert.InRange(counts[(CollectibleTypes.CurrencyBundle, 30)], 1480, 1720);
        Assert.InRange(counts[(CollectibleTypes.CurrencyBundle, 50)], 1080, 1320);
        Assert.Equal(4, counts.Count);
    }

    [Fact]
    public void AFreeRewardIsGivenShownAndSavedAndTheCounterStartsAgain()
    {
        using var game = RunFixture.AtMainMenu(seed: 11);
        var data = game.Game.playerData;
        int keys = data.keys, coins = data.currency;
        game.Game.GiveFreeReward();
        var (type, amount) = game.UI.freeRewardShown;
        game.Step();
        var saved = game.ReadSave();
        // Only the balance of the drawn type may rise; the other is compared too, so a reward paid
        // into both would fail.
        if (type == CollectibleTypes.KeysBundle) Assert.Equal((keys + amount, coins), (saved.keys, saved.currency));
        else Assert.Equal((keys, coins + amount), (saved.keys, saved.currency));
        Assert.Contains((type, amount), new[] { (CollectibleTypes.KeysBundle, 3), (CollectibleTypes.KeysBundle, 2), (CollectibleTypes.CurrencyBundle, 30), (CollectibleTypes.CurrencyBundle, 50) });
        Assert.Equal(0, GameConfig.Instance!.GetFreeRewardCounter());
    }

    [Fact]
    public void TheEndScreenBonusAddsFiftyCoinsAndHidesItsButton()
    {
        using var game = RunFixture.AtMainMenu();
        var g = game.Game;
        g.scoreBasedCurrency = 7;
        g.currentGameState = GameState.End; // the end screen is showing
        int coins = g.playerData.currency;
        g.EndScreenExtraRewards();
        Assert.Equal(coins + 50, g.playerData.currency);
        // The label adds the bonus to the score coins, 7 + 50, while the balance gains only the
        // 50: the 7 are not paid again here.
        Assert.Equal("+57", game.UI.endScreenScoreCurrencyText);
        Assert.False(game.UI.doubleRewardButton!.gameObject.activeSelf);
    }
}
