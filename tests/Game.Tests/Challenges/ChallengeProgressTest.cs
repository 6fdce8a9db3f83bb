/*
 * Follows challenge progress from a pick-up or a score through to completion, the multiplier level
 * and the save. A test boots to the main menu, deals three challenges with their statuses into the
 * slots, and then calls the manager's pick-up check or runs the game. A status of -1 means that
 * counting has not begun; from 0 up it is the count so far. The fixture's Manager belongs to the
 * running game, so AtMainMenu has to come first.
 */
using static Vantrel.Game.Tests.Challenges.ChallengesFixture;

namespace Vantrel.Game.Tests.Challenges;

public class ChallengeProgressTest
{
    // ch_02: 10 coins (made for Easy); ch_30: a shield in Hard; ch_04: 3 double scores in Easy.
    [Theory]
    [InlineData("ch_02", CollectibleTypes.CurrencyBundle, GameMode.Hard, 1)]
    [InlineData("ch_02", CollectibleTypes.CurrencyBundle, GameMode.Easy, 1)]
    [InlineData("ch_30", CollectibleTypes.Shield, GameMode.Normal, 0)]
    [InlineData("ch_30", CollectibleTypes.Shield, GameMode.Hard, 1)]
    [InlineData("ch_04", CollectibleTypes.Shield, GameMode.Easy, 0)]
    public void CoinsCountInEveryModeAndOtherKindsOnlyInTheirOwn(string id, CollectibleTypes picked, GameMode mode, int counted)
    {
        using var game = AtMainMenu();
        // The challenge under test sits in slot 0, and the other two are fillers that have not
        // begun counting.
        Deal(game, (id, 0), ("ch_01", -1), ("ch_03", -1));
        game.Game.playerData.selectedDifficulty = (int)mode;
        Manager.CollectibleChallengeChecker(picked);
        Assert.Equal(counted, Status(game, 0));
    }

    /// <summary>
    /// The first pick-up both starts the count and is counted, so the status skips 0. Slot 0 holds
    /// a challenge that coins do not concern and stays at -1.
    /// </summary>
    [Fact]
    public void ACollectChallengeNotYetCountingGoesFromMinusOneToOne()
    {
        using var game = AtMainMenu();
        Deal(game, ("ch_01", -1), ("ch_02", -1), ("ch_03", -1));
        Manager.CollectibleChallengeChecker(CollectibleTypes.CurrencyBundle);
        Assert.Equal(1, Status(game, 1));
        Assert.Equal(-1, Status(game, 0));
    }

    [Fact]
    public void TheLastPickUpOfACollectChallengeCompletesItWithItsBanner()
    {
        using var game = AtMainMenu();
        // One of the two shields is already counted, so the next one takes the status to 2 and
        // completes the challenge.
        Deal(game, ("ch_06", 1), ("ch_01", -1), ("ch_03", -1));
        game.Game.playerData.selectedDifficulty = (int)GameMode.Easy;
        Manager.CollectibleChallengeChecker(CollectibleTypes.Shield);
        Assert.Contains("ch_06", game.Game.playerData.completedChallengeIDs);
        Assert.Equal("Collect 2 shield Powerups in Easy Mode", game.UI.ChallengeBannerShown());
        // The completion is in the player data at once, but the save is read after a frame has
        // run.
        game.Step();
        Assert.Contains("ch_06", game.ReadSave().completedChallengeIDs);

        // Done is done: more shields change nothing.
        Manager.CollectibleChallengeChecker(CollectibleTypes.Shield);
        Assert.Equal(2, Status(game, 0));
        // Looks for exactly one occurrence of the id, so a second completion would fail here.
        Assert.Single(game.Game.playerData.completedChallengeIDs, "ch_06");
    }

    [Fact]
    public void ACountAlreadyPastTheValueCompletesAtTheNextPickUp()
    {
        using var game = AtMainMenu();
        // ch_06 asks for 2 shields; a content update lowered it below a count of 5 the player already had.
        Deal(game, ("ch_06", 5), ("ch_01", -1), ("ch_03", -1));
        game.Game.playerData.selectedDifficulty = (int)GameMode.Easy;
        // This makes the count 6. A test for equality with 2 could no longer succeed, so
        // completion must mean at least the value.
        Manager.CollectibleChallengeChecker(CollectibleTypes.Shield);
        Assert.Contains("ch_06", game.Game.playerData.completedChallengeIDs);
    }

    [Fact]
    public void TheThirdChallengeDoneInARunRaisesTheLevelAtOnceAndStopsTheScoreChecks()
    {
        using var game = AtMainMenu();
        var g = game.Game;
        // The ids go in before the deal, and two of the three dealt challenges then count as done
        // for this run, leaving ch_03 as the one to finish.
        g.playerData.completedChallengeIDs.AddRange(["ch_02", "ch_06"]);
        g.playerData.selectedDifficulty = (int)GameMode.Normal;
        Deal(game, ("ch_02", 10), ("ch_03", -1), ("ch_06", 2));
        Assert.Equal(2, Manager.completedChallengesPerGame);
        Assert.Equal("", game.UI.MultiplierBannerShown());

        g.StartGame();
        game.Step(2);
        // ch_03 asks for a score of 30 in Normal, and 30.5 passes it, so the next frame completes
        // the set and raises the level.
        g.currentScore = 30.5f;
        game.Step();
        Assert.Equal(2, g.playerData.scoreMultiplierLevel);
        Assert.Equal("x2", game.UI.MultiplierBannerShown());
        Assert.Equal("Get a score of 30 in Normal Mode", game.UI.ChallengeBannerShown());
        Assert.Equal(3, Manager.completedChallengesPerGame);
        // The score stays above 30 for these frames, so a check that was still running would add
        // ch_03 again.
        game.Step(30);
        Assert.Single(g.playerData.completedChallengeIDs, "ch_03");
    }

    [Fact]
    public void FinishingASetAtLevelNineReachesTenEmptiesTheSlotsAndStopsAllTracking()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        data.scoreMultiplierLevel = 9;
        // Two of the three are done by id although their statuses stay at -1: the id list decides,
        // not the status.
        data.completedChallengeIDs.AddRange(["ch_34", "ch_36"]);
        data.selectedDifficulty = (int)GameMode.Hard;
        Deal(game, ("ch_34", -1), ("ch_35", 199), ("ch_36", -1));

        // One coin takes ch_35 from 199 to 200, which finishes the set and lifts the level from 9
        // to 10. No new set follows, so the slots end up as empty ids with status -1.
        Manager.CollectibleChallengeChecker(CollectibleTypes.CurrencyBundle);
        Assert.Equal(10, data.scoreMultiplierLevel);
        Assert.Equal(["", "", ""], data.currentChallengeIDs);
        Assert.Equal([-1, -1, -1], data.currentChallengeStatuses);
        game.Step();
        // The save is read after the frame above and must already hold the new level.
        Assert.Equal(10, game.ReadSave().scoreMultiplierLevel);

        // At level 10 neither a pick-up nor a new setup may fill a slot, start a count or raise
        // the level further; the placeholder is shown instead.
        Manager.CollectibleChallengeChecker(CollectibleTypes.CurrencyBundle);
        Manager.SetupChallenges();
        Assert.Equal([-1, -1, -1], data.currentChallengeStatuses);
        Assert.True(Manager.maxLevelReachedPlaceholder!.activeSelf);
        Assert.Equal(10, data.scoreMultiplierLevel);
    }
}
