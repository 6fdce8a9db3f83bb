/*
 * Checks how a record is filled from files of different save versions. SaveFixtures.NamedValues
 * gives the rows for a version, With and Without alter them, and Encode and Decode take them
 * through the file format and back. The stored SaveVersion decides which groups of values are
 * read, and a group newer than the stamp takes its defaults even when its values are in the file.
 */
namespace Vantrel.Game.Tests.Data.Save;

/// <summary>Files of older versions hold fewer values; what they lack reads as a fresh player has it.</summary>
public class SaveFileVersionTests
{
    /// <summary>
    /// The versions lie on both sides of the steps at 6, 7, 8 and 9. Version 7, for example, must
    /// read the totals and blocks from the file but take the default difficulty, upgrades and
    /// challenges.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void AFileReadsWhatItsVersionHoldsAndFillsInTheRest(int version)
    {
        PlayerData read = SaveFixtures.Decode(SaveFixtures.Encode(SaveFixtures.NamedValues(version)));

        Assert.Equal(version, read.ReadSaveVersion);
        Assert.Equal(version == 0 ? "0.0.0" : SaveFixtures.GameVersion, read.ReadGameVersion);

        // Held by every version.
        Assert.Equal("Ada", read.playerName);
        Assert.Equal(321.5f, read.highScore);
        Assert.Equal((4321, 17), (read.currency, read.keys));
        Assert.Equal([false, false, false, true, false, true],
            [read.isMusicEnabled, read.isSoundEnabled, read.isVibrationEnabled, read.alternateControlMode, read.graphicsMode, read.orientationMode]);
        Assert.Equal(("3", "c_2"), (read.selectedSkinID, read.selectedThemeID));
        Assert.Equal(["1", "3"], read.unlockedSkinIds);
        Assert.Equal(["c_1", "c_2"], read.unlockedThemeIds);

        Assert.Equal(version >= 6 ? (57, 230) : (0, 0), (read.totalGamesPlayed, read.totalCollectiblesCollected));

        Assert.Equal(version >= 7 ? "b_2" : "b_1", read.selectedBlockID);
        Assert.Equal(version >= 7 ? ["b_1", "b_2"] : ["b_1"], read.unlockedBlockIds);

        // The default difficulty is 1, not 0, so a reader that left the field at zero would fail
        // for the older versions.
        Assert.Equal(version >= 8 ? (45.25f, 7.5f, 2) : (0f, 0f, 1), (read.highScoreEasy, read.highScoreHard, read.selectedDifficulty));

        Assert.Equal(version >= 9 ? (4, 9, 8) : (1, 5, 5), (read.scoreMultiplierLevel, read.score2xDuration, read.shieldDuration));
        Assert.Equal(version >= 9 ? ["ch_4", "", "ch_9"] : ["", "", ""], read.currentChallengeIDs);
        Assert.Equal(version >= 9 ? ["ch_1", "ch_2"] : [], read.completedChallengeIDs);
        // A file without challenges still yields three slots, each with an empty id and a status
        // of -1, while the completed list is empty.
        Assert.Equal(version >= 9 ? [3, -1, 120] : [-1, -1, -1], read.currentChallengeStatuses);
    }

    [Fact]
    public void TheStampDecidesNotTheValuesPresent()
    {
        // The rows still hold the version 9 values, such as 57 games played, and only the stamp
        // says 5. The defaults below show that those values were passed over.
        var rows = SaveFixtures.NamedValues(9).With("SaveVersion", 5);

        PlayerData read = SaveFixtures.Decode(SaveFixtures.Encode(rows));

        Assert.Equal(0, read.totalGamesPlayed);
        Assert.Equal("b_1", read.selectedBlockID);
        Assert.Equal(1, read.selectedDifficulty);
        Assert.Equal(5, read.shieldDuration);
    }

    [Fact]
    public void StampsOfTheWrongKindReadAsUnknown()
    {
        // Each stamp has the other's type: text for the number and a number for the text. Neither
        // is converted, so "9" counts as version 0 and the total of 57 is passed over as well.
        var rows = SaveFixtures.NamedValues(9).With("SaveVersion", "9").With("GameVersion", 3);

        PlayerData read = SaveFixtures.Decode(SaveFixtures.Encode(rows));

        Assert.Equal(0, read.ReadSaveVersion);
        Assert.Equal("0.0.0", read.ReadGameVersion);
        Assert.Equal(0, read.totalGamesPlayed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ACountOfZeroOrLessIsAnEmptyList(int count)
    {
        // The items are removed along with the count's change, so the file is consistent with an
        // empty list. A negative count must read the same as zero and not fail the load.
        var rows = SaveFixtures.NamedValues(9)
            .Without("completedChallengeID_0").Without("completedChallengeID_1")
            .With("completedChallengeIDsCount", count);

        PlayerData read = SaveFixtures.Decode(SaveFixtures.Encode(rows));

        Assert.Empty(read.completedChallengeIDs);
        // The neighbouring list keeps its values, so the empty count affects its own list alone.
        Assert.Equal(["ch_4", "", "ch_9"], read.currentChallengeIDs);
    }
}
