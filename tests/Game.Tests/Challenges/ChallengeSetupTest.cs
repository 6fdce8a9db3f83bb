/*
 * Checks how SetupChallenges turns the saved IDs and statuses into a set of three rows, and how it
 * copes with records and catalogues that do not fill them. Most of the tests put a state into the
 * player record, directly or through Deal, run the setup and read back the record, the rows and
 * the manager's counters. A slot with no usable challenge counts as finished, and that rule ties
 * together the tests on short catalogues, absent IDs and unknown IDs. The rows must be rigged
 * before the setup runs, which AtMainMenu does and the first-run test does by hand.
 */
using Vantrel.Engine;
using static Vantrel.Game.Tests.Challenges.ChallengesFixture;

namespace Vantrel.Game.Tests.Challenges;

public class ChallengeSetupTest
{
    [Fact]
    public void AFreshRecordDrawsASetAtTheFirstOpeningOfTheMenu()
    {
        // Boot is used in place of AtMainMenu because the test needs a record that has had no
        // challenges dealt yet.
        using var game = GameTestHost.Boot();
        game.Game._CloseFirstRunMenu();
        var data = game.Game.playerData;
        // The first-run boot leaves the challenges alone.
        Assert.Equal(["", "", ""], data.currentChallengeIDs);
        Assert.Empty(Manager.challenges);
        Rig(game);

        Manager.SetupChallenges();
        // Three distinct values mean no challenge is dealt twice; the lookup by ID in the loop
        // then shows that each comes from the catalogue.
        Assert.Equal(3, data.currentChallengeIDs.Distinct().Count());
        var catalogue = DatabaseManager.Instance!.baseChallengesData.challengeSets;
        for (int slot = 0; slot < 3; slot++)
        {
            var c = catalogue.Single(x => x.challengeID == data.currentChallengeIDs[slot]);
            Assert.Equal(1, c.minLevelRequired);
            // A Collect challenge starts from a count of 0, while the other types keep no count
            // and start at -1.
            Assert.Equal(c.challengeType == ChallengeType.Collect ? 0 : -1, Status(game, slot));
            Assert.Equal(ChallengeText.For(c, PowerupTable.Kinds), Row(slot).challengeLabelTextUI!.text);
            Assert.True(Row(slot).ChallengeHolder!.activeSelf);
        }
        Assert.Equal(0, Manager.completedChallengesPerGame);
        Assert.Equal("x1", Manager.scoreMultiplierLevelTextUI!.text);
        Assert.Equal(0f, Manager.currentChallengeSetsProgress!.value);
    }

    [Theory]
    [InlineData("ch_02", "Collect 10 coins")]
    [InlineData("ch_01", "Get a score of 50 in Easy Mode")]
    [InlineData("ch_04", "Collect 3 2x Powerups in Easy Mode")]
    [InlineData("ch_05", "Collect 3 keys in Normal Mode")]
    [InlineData("ch_18", "Collect 4 life Powerups in Normal Mode")]
    [InlineData("ch_30", "Collect 1 shield Powerups in Hard Mode")]
    public void EachChallengeSaysWhatItAsksAndOnlyCoinChallengesNameNoMode(string id, string text)
    {
        using var game = AtMainMenu();
        // The tested challenge goes into slot 0 with status 0 whatever its type, since the wording
        // is what is compared and it does not depend on the status.
        Deal(game, (id, 0), ("ch_03", -1), ("ch_06", 0));
        Assert.Equal(text, Row(0).challengeLabelTextUI!.text);
        Assert.Equal(text, Manager.challenges[0].challengeDisplayText);
    }

    [Fact]
    public void ARowShowsTheCollectedCountForCumulativeChallengesAndTheTextStatusForOneRun()
    {
        using var game = AtMainMenu();
        Deal(game, ("ch_02", 4), ("ch_01", -1), ("ch_06", 0));
        // The slider object carries its label as child 0 and its bar as child 1, so reordering
        // these children breaks the lookups below.
        var slider = Row(0).challengestatusSliderBased!;
        Assert.True(slider.activeSelf);
        Assert.False(Row(0).challengestatusTextUIBased!.gameObject.activeSelf);
        Assert.Equal("Collected 4 of 10", slider.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        var bar = slider.transform.GetChild(1).gameObject.GetComponent<Slider>()!;
        Assert.Equal((10f, 4f), (bar.maxValue, bar.value));
        Assert.True(Row(1).challengestatusTextUIBased!.gameObject.activeSelf);
        Assert.False(Row(1).challengestatusSliderBased!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void FewerThanThreeCandidatesDealWhatThereIsAndLeaveTheRestEmpty(int candidates)
    {
        using var game = AtMainMenu();
        var db = DatabaseManager.Instance!;
        var all = db.baseChallengesData.challengeSets;
        // Two challenges of level 1 are left; the rest wait for a level the player has not reached.
        db.baseChallengesData = new ChallengesDatabase
        {
            challengeSets = all.Where(c => c.challengeID is "ch_02" or "ch_06").Take(candidates)
                .Concat(all.Where(c => c.minLevelRequired > 1)).Select(c => c.Copy()).ToList(),
        };
        var data = game.Game.playerData;
        // Blank IDs make the setup deal afresh from the reduced catalogue; IDs already in the
        // record would be kept as the current set.
        data.currentChallengeIDs = ["", "", ""];

        Manager.SetupChallenges();
        // Both lists keep three entries however few challenges are dealt, so code that indexes
        // them by slot stays in range.
        Assert.Equal(candidates, data.currentChallengeIDs.Count(id => id.Length > 0));
        Assert.Equal(3, data.currentChallengeIDs.Count);
        Assert.Equal(3, data.currentChallengeStatuses.Count);
        for (int slot = candidates; slot < 3; slot++)
        {
            Assert.Equal("", data.currentChallengeIDs[slot]);
            Assert.False(Row(slot).ChallengeHolder!.activeSelf);
        }
        // Empty slots count towards the set's progress: with one candidate the bar already stands
        // at 2 of 3, and with none at 3.
        Assert.Equal(3 - candidates, Manager.currentChallengeSetsProgress!.value);

        // Finishing a short set raises the level, so the player is not stuck below the next challenges.
        data.currency = 1000;
        // The 1000 coins cover two purchases at the level 1 price of 100. With no candidates the
        // loop buys nothing, and as the level rises on a purchase that completes the set, it stays
        // at 1.
        for (int slot = 0; slot < candidates; slot++) Manager.CompleteWithCoins(slot);
        Assert.Equal(candidates > 0 ? 2 : 1, data.scoreMultiplierLevel);
    }

    [Fact]
    public void AnAbsentChallengeIdInTheRecordIsAnEmptySlot()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        // The null ID is turned into an empty string by the setup and its slot counted as done,
        // hence one completed challenge before anything is played.
        data.currentChallengeIDs = ["ch_02", null!, "ch_06"];
        data.currentChallengeStatuses = [0, -1, 0];
        Manager.SetupChallenges();
        Assert.Equal(["ch_02", "", "ch_06"], data.currentChallengeIDs);
        Assert.Equal(1, Manager.completedChallengesPerGame);
    }

    [Fact]
    public void ASavedChallengeThisBuildLacksCountsAsDoneSoTheSetCanStillBeFinished()
    {
        using var game = AtMainMenu();
        var data = game.Game.playerData;
        // An unknown ID among the completed ones must not upset the setup either, so one is added
        // beside the unknown ID in the active set.
        data.completedChallengeIDs.Add("ch_retired");
        Deal(game, ("ch_02", 0), ("ch_retired_too", -1), ("ch_06", 0));
        Assert.Equal(1, Manager.completedChallengesPerGame);
        Assert.False(Row(1).ChallengeHolder!.activeSelf);

        data.currency = 1000;
        // The unknown slot counts as one, so buying the other two brings the set to three and
        // raises the level from 1 to 2. The next setup then deals a new set, in which the unknown
        // ID must not return.
        Manager.CompleteWithCoins(0);
        Manager.CompleteWithCoins(2);
        Assert.Equal(2, data.scoreMultiplierLevel);
        Manager.SetupChallenges();
        Assert.DoesNotContain("ch_retired_too", data.currentChallengeIDs);
    }

    [Fact]
    public void TheTopLevelShowsThePlaceholdersInsteadOfTheRows()
    {
        using var game = AtMainMenu();
        game.Game.playerData.scoreMultiplierLevel = 10;
        Manager.SetupChallenges();
        Assert.Equal("x10", Manager.scoreMultiplierLevelTextUI!.text);
        Assert.False(Manager.challengesHolder!.activeSelf);
        Assert.False(Manager.currentChallengeSetsProgress!.gameObject.activeSelf);
        Assert.True(Manager.completedPlaceholder!.activeSelf);
        Assert.True(Manager.maxLevelReachedPlaceholder!.activeSelf);
    }
}
