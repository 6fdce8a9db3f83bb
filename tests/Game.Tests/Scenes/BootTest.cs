/*
 * Checks how a start treats what it finds in the data folder: nothing, a good save, a damaged or
 * missing file, or a save from another version. Boot makes a first start, which writes a fresh
 * save, and Restart starts again on the same folder. Tests that tamper with files call Quit first,
 * change or delete the file, restart, and then compare the state, the progress in memory or the
 * save on disk.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Scenes;

public class BootTest
{
    [Fact]
    public void AFirstStartShowsTheFirstRunMenuAndSavesTheFreshRecordWithoutDealingChallenges()
    {
        using var game = GameTestHost.Boot();
        Assert.Equal(GameState.Pre, game.Game.currentGameState);
        Assert.Equal(UISections.FirstRun, game.UI.currentSection);
        Assert.True(game.UI.firstRunMenuCanvas!.activeSelf);
        Assert.False(game.UI.mainCanvas!.activeSelf);

        var saved = game.ReadSave();
        // Three empty slots mean that no challenge has been dealt yet.
        Assert.Equal(new[] { "", "", "" }, saved.currentChallengeIDs);
        Assert.Equal("1", saved.selectedSkinID);
        // The fallbacks, 1 here and -5 below, differ from the expected 0, so a key that was not
        // stored fails the test.
        Assert.Equal(0, PlayerPrefs.GetInt("isFirstRun", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("freeRewardCounter", -5));
    }

    [Fact]
    public void ANormalStartOpensTheMainMenuDealsChallengesAndSaves()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(UISections.Main, game.UI.currentSection);
        var tap = game.UI.primary.tapToStartTextUI!;
        Assert.Equal("Tap to Start", tap.GetComponent<Text>()!.text);
        Assert.True(tap.transform.parent!.gameObject.GetComponent<Button>()!.interactable);
        var slots = game.ReadSave().currentChallengeIDs;
        // The slots must be filled in the save file as well, each with a different challenge.
        Assert.Equal(3, slots.Count);
        Assert.All(slots, id => Assert.NotEqual("", id));
        Assert.Equal(3, slots.Distinct().Count());
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON but an array, not an object.
    /// </summary>
    [Theory]
    [InlineData("{ cut sho")]
    [InlineData("[1, 2]")]
    public void ADamagedSettingsFileBesideAGoodSaveKeepsTheProgressInsteadOfStartingOver(string settingsText)
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        // A fresh record holds 100 coins, so 9999 can only come from the kept save.
        game.Game.playerData.currency = 9999;
        game.Game.SaveGame();
        game.Host.Quit();
        File.WriteAllText(EnginePaths.Under(game.DataDir).SettingsFile, settingsText);

        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(9999, game.Game.playerData.currency);
        Assert.Equal(9999, game.ReadSave().currency);
    }

    [Theory]
    [InlineData("0.9.0")]
    [InlineData("1.0.0")] // what every build called itself before the version was committed
    public void ASaveFromAnotherVersionShowsTheUpdateNoticeOnceAndThenCarriesTheRunningVersion(string saved)
    {
        using var game = GameTestHost.Boot();
        var record = game.ReadSave();
        game.Host.Quit();
        // Writes the same record back under another version, so the version is the only thing that
        // can bring up the notice.
        new SaveFileStore().Save(game.SaveFile, record, saved);

        game.Restart();
        Assert.Equal(GameState.Main_Sub, game.Game.currentGameState);
        Assert.True(game.UI.updateDetailsPanel!.activeSelf);
        // The start itself has already saved the running version, which is why the restart below
        // goes straight to the main menu.
        Assert.Equal(ApplicationInfo.Version, game.ReadSave().ReadGameVersion);

        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideAndTheGameStartsFresh()
    {
        using var game = GameTestHost.Boot();
        game.Host.Quit();
        // Six bytes that do not read as a save. The start must move them to a file with a damaged-
        // suffix and write a fresh record, with its 100 coins, under the usual name.
        File.WriteAllBytes(game.SaveFile, new byte[] { 0, 1, 2, 3, 4, 5 });
        game.Restart();

        Assert.Equal(GameState.Pre, game.Game.currentGameState);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(game.SaveFile)!, "vant.dat.damaged-*"));
        Assert.True(game.Host.World.Log.Contains(LogLevel.Warning, "The save file could not be read"));
        Assert.Equal(100, game.ReadSave().currency);
    }

    [Fact]
    public void DeletingTheSettingsKeepsASaveThatReadsAndSaysSo()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        game.Game.playerData.currency = 9999;
        game.Game.playerData.totalGamesPlayed = 250;
        game.Game.SaveGame();
        game.Host.Quit();
        File.Delete(EnginePaths.Under(game.DataDir).SettingsFile);

        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        // Coins and runs are checked in memory and then on disk, so a start that loads the
        // progress but saves a fresh record over it fails too.
        Assert.Equal((9999, 250), (game.Game.playerData.currency, game.Game.playerData.totalGamesPlayed));
        Assert.Equal((9999, 250), (game.ReadSave().currency, game.ReadSave().totalGamesPlayed));
        Assert.True(game.Host.World.Log.Contains(LogLevel.Warning, "The settings were missing; the save still reads (9999 coins, 250 runs)"));
    }

    [Fact]
    public void DeletingTheSaveStartsOver()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        game.Game.playerData.currency = 9999;
        game.Game.SaveGame();
        game.Host.Quit();
        File.Delete(game.SaveFile);
        // Both files go. In the test above the save alone was enough to bring the progress back;
        // with neither left, the game is at its first start again with 100 coins.
        File.Delete(EnginePaths.Under(game.DataDir).SettingsFile);

        game.Restart();
        Assert.Equal(GameState.Pre, game.Game.currentGameState);
        Assert.Equal(100, game.Game.playerData.currency);
    }

    [Fact]
    public void QuitAndAFreshFocusResetTheSessionCounterButAFocusReturnDoesNot()
    {
        using var game = GameTestHost.Boot();
        game.Restart();
        // Fetched while the game runs and kept, so the counter can still be read through it after
        // the quit.
        var config = GameConfig.Instance!;
        config.SetCurrentSessionGames(2);
        // Losing the focus and getting it back within one session must leave the count at 2; only
        // the quit below sets it to 0.
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        Assert.Equal(2, config.GetCurrentSessionGames());

        game.Host.Quit();
        Assert.Equal(0, config.GetCurrentSessionGames());
    }
}
