/*
 * Checks what DatabaseManager hands out in a booted game: copies that callers may change, null for
 * an unknown ID, and a new player's record. Each test boots its own game before it reads the
 * static DatabaseManager and GameConfig instances, and disposes it at the end.
 */
namespace Vantrel.Game.Tests.Data.Catalogues;

public class DatabaseManagerTest
{
    [Fact]
    public void FetchesAreFreshCopiesAndUnknownIdsGiveNothing()
    {
        using var game = GameTestHost.Boot();
        var db = DatabaseManager.Instance!;
        var theme = db.FetchThemeFromDB("c_1")!;
        theme.themeName = "changed";
        Assert.NotEqual("changed", db.FetchThemeFromDB("c_1")!.themeName);
        // IDs match by exact case, so C_1 does not find c_1.
        Assert.Null(db.FetchThemeFromDB("C_1"));
        Assert.Null(db.FetchBlockFromDB("nope"));
        Assert.Null(db.FetchPlayerSkinFromDB(""));

        var group = db.FetchColorPaletteGroup(theme.colorPaletteGroupID)!;
        group.colorPalettes[0].blockColor = Engine.Color.clear;
        // The palettes inside the group must be copied too, not just the group.
        Assert.NotEqual(Engine.Color.clear, db.FetchColorPaletteGroup(theme.colorPaletteGroupID)!.colorPalettes[0].blockColor);
    }

    [Fact]
    public void ChallengeSetsComeInTheOrderAskedAndEmptySlotsAddNothing()
    {
        using var game = GameTestHost.Boot();
        var db = DatabaseManager.Instance!;
        Assert.Empty(db.FetchChallengeSets(new List<string> { "", "", "" }));
        var all = db.baseChallengesData.challengeSets;
        var picked = db.FetchChallengeSets(new List<string> { all[1].challengeID, all[0].challengeID });
        // Asked for as second then first, so a result in catalogue order would fail.
        Assert.Equal(new[] { all[1].challengeID, all[0].challengeID }, picked.Select(c => c.challengeID));
        picked[0].challengeDisplayText = "mine";
        Assert.NotEqual("mine", all[1].challengeDisplayText);
    }

    [Fact]
    public void TheInitialRecordIsOfTheCurrentFormat()
    {
        using var game = GameTestHost.Boot();
        // Starts from 3, so the 9 below has to come from ReturnInitialPlayerData.
        GameConfig.Instance!.currentSaveFileVersion = 3;
        var fresh = DatabaseManager.Instance!.ReturnInitialPlayerData();
        Assert.Equal(9, GameConfig.Instance.currentSaveFileVersion);
        Assert.Equal(new[] { "c_1" }, fresh.unlockedThemeIds);
    }
}
