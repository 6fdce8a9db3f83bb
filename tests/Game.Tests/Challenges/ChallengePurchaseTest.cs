/*
 * Drives the challenges menu through purchases with coins and with rewarded videos, then checks
 * the player record, the row's buttons and the warning shown. A test boots its own game with
 * AtMainMenu, deals three known slots with Deal and calls the manager's completion methods
 * directly, as no screen is clicked. The score multiplier level, where a test sets it, goes into
 * the record before Deal, so the rows are set up at that level's price.
 */
using Vantrel.Engine;
using static Vantrel.Game.Tests.Challenges.ChallengesFixture;

namespace Vantrel.Game.Tests.Challenges;

public class ChallengePurchaseTest
{
    [Fact]
    public void ExactlyThePriceBuysTheChallengeAndLeavesNoCoins()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        // Slot 1 is dealt with 3 already collected, so the purchase can be seen to leave that
        // count alone: the status is still 3 afterwards, where a challenge finished by video goes
        // to -2.
        Deal(game, ("ch_01", -1), ("ch_02", 3), ("ch_03", -1));
        Assert.Equal("100", Row(1).completeByCoinsButton!.transform.GetChild(2).gameObject.GetComponent<Text>()!.text);
        data.currency = 100;

        Manager.CompleteWithCoins(1);
        Assert.Equal(0, data.currency);
        Assert.Contains("ch_02", data.completedChallengeIDs);
        Assert.Equal(3, Status(game, 1));
        Assert.True(Row(1).completedButton!.activeSelf);
        Assert.False(Row(1).completeByCoinsButton!.activeSelf);
        Assert.Equal(1f, Manager.currentChallengeSetsProgress!.value);
        Assert.Equal(-1, Manager.selectedChallengeButton);
        // A frame is run before the save is read back, so the last checks cover what was stored
        // and not just the record in memory.
        game.Step();
        var saved = game.ReadSave();
        Assert.Equal(0, saved.currency);
        Assert.Contains("ch_02", saved.completedChallengeIDs);
    }

    /// <summary>
    /// Each case is one coin below the price: 100 at level 1, 200 at level 4 and 300 at level 7.
    /// Level 5 also costs 200 in the video test, so the price moves in bands and not with each
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1, 99)]
    [InlineData(4, 199)]
    [InlineData(7, 299)]
    public void OneCoinShortOfTheLevelsPriceIsRefusedWithTheWarning(int level, int coins)
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.scoreMultiplierLevel = level;
        Deal(game, ("ch_01", -1), ("ch_02", 3), ("ch_03", -1));
        data.currency = coins;

        Manager.CompleteWithCoins(0);
        Assert.Equal(coins, data.currency);
        Assert.Empty(data.completedChallengeIDs);
        Assert.Equal("You don't have enough coins", game.UI.WarningShown());
    }

    [Fact]
    public void TwoSetsBoughtByVideoTurnEveryRowToCoinsAtTheLevelsPrice()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.scoreMultiplierLevel = 5;
        VideoReady(game);
        Deal(game, ("ch_01", -1), ("ch_02", 0), ("ch_03", -1));
        Assert.All(Manager.challengesUI, row => Assert.True(row.completeByAdButton!.activeSelf));
        Assert.All(Manager.challengesUI, row => Assert.False(row.completeByCoinsButton!.activeSelf));

        // CompleteWithAd leaves the slot in selectedChallengeButton, and ChallengesRewardByAd,
        // which is given no slot, completes that one; the two calls must come in this order for
        // each slot.
        foreach (int slot in new[] { 0, 2 })
        {
            Manager.CompleteWithAd(slot);
            Assert.Equal(slot, Manager.selectedChallengeButton);
            // The earned video's reward, as the rewarded-ad manager hands it over.
            game.Game.ChallengesRewardByAd();
            Assert.Equal(-2, Status(game, slot));
        }

        Assert.Equal(2, Manager.completedChallengesByAd);
        var open = Row(1);
        Assert.True(open.completeByCoinsButton!.activeSelf);
        Assert.False(open.completeByAdButton!.activeSelf);
        Assert.Equal("200", open.completeByCoinsButton.transform.GetChild(2).gameObject.GetComponent<Text>()!.text);
        Assert.Equal(["ch_01", "ch_03"], data.completedChallengeIDs);
    }

    [Fact]
    public void NoVideoToShowIsRefusedWithItsOwnWarning()
    {
        using var game = AtMainMenu();
        Deal(game, ("ch_01", -1), ("ch_02", 0), ("ch_03", -1));
        // With no video loaded the row already offers coins, so CompleteWithAd is called past the
        // buttons to reach its own refusal, which must leave no slot selected.
        Assert.True(Row(0).completeByCoinsButton!.activeSelf);
        Manager.CompleteWithAd(0);
        Assert.Equal(-1, Manager.selectedChallengeButton);
        Assert.Equal("No Ads available right now...", game.UI.WarningShown());
        Assert.Empty(game.Game.playerData.completedChallengeIDs);
    }
}
