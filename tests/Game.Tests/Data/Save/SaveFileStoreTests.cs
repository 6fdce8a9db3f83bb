/*
 * Exercises SaveFileStore against real temporary folders: loading when nothing is saved, saving
 * and loading back, and saving over what an earlier run left behind. Most tests save, then look at
 * both the loaded record and the names in the folder, because a stray temporary file counts as a
 * failure too. The failing save is provoked with a null list and must leave the earlier file byte
 * for byte as it was.
 */
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

public class SaveFileStoreTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so nothing the store remembers passes
    /// from one test to another.
    /// </summary>
    private readonly SaveFileStore store = new();

    [Fact]
    public void NothingSavedYetIsMissingAndTouchesNothing()
    {
        using var folder = new TempFolder();

        // The first load has no Data folder and the second has a folder but no file. Both are
        // Missing, and the check below shows that loading created neither.
        Assert.Equal(SaveFileLoadStatus.Missing, store.Load(folder.File("Data", "vant.dat")).Status);
        Assert.Equal(SaveFileLoadStatus.Missing, store.Load(folder.File("vant.dat")).Status);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void ASaveMakesItsFolderAndLoadsBackWithTheVersionItWasGiven()
    {
        using var folder = new TempFolder();
        string path = folder.File("Data", "vant.dat");

        store.Save(path, SaveFixtures.PopulatedRecord(), "1.7.0");
        SaveFileLoadResult result = store.Load(path);

        Assert.True(result.IsLoaded);
        SaveFixtures.AssertSameFields(SaveFixtures.PopulatedRecord(), result.Record);
        Assert.Equal("1.7.0", result.Record.ReadGameVersion);
        Assert.Equal(["vant.dat"], Directory.GetFiles(folder.File("Data")).Select(Path.GetFileName));
    }

    [Fact]
    public void ASaveAfterTheFolderWentAwayMakesItAgain()
    {
        using var folder = new TempFolder();
        string path = folder.File("Data", "vant.dat");
        store.Save(path, new PlayerData(), "1.0.0");
        // The same store has already saved here once, so it must not rely on the folder still
        // being there.
        Directory.Delete(folder.File("Data"), recursive: true);

        store.Save(path, SaveFixtures.PopulatedRecord(), "1.0.1");

        SaveFileLoadResult result = store.Load(path);
        Assert.True(result.IsLoaded);
        SaveFixtures.AssertSameFields(SaveFixtures.PopulatedRecord(), result.Record);
    }

    [Fact]
    public void ASaveReplacesALongerFileWhole()
    {
        using var folder = new TempFolder();
        string path = folder.File("vant.dat");
        // Far longer than a fresh record, so a save that wrote over the start without shortening
        // the file would leave a tail of zeros and fail the comparison.
        File.WriteAllBytes(path, new byte[64 * 1024]);

        store.Save(path, new PlayerData(), "1.0.0");

        Assert.Equal(PlayerDataNrbfWriter.ToBytes(new PlayerData(), "1.0.0"), File.ReadAllBytes(path));
    }

    [Fact]
    public void ASaveThatFailsLeavesTheOldFileAsItWas()
    {
        using var folder = new TempFolder();
        string path = folder.File("vant.dat");
        store.Save(path, SaveFixtures.PopulatedRecord(), "1.0.0");
        byte[] before = File.ReadAllBytes(path);
        // A null list cannot be encoded, and the exception must name the field so the cause can be
        // found.
        PlayerData broken = new() { unlockedThemeIds = null! };

        var failure = Assert.Throws<InvalidOperationException>(() => store.Save(path, broken, "1.0.1"));

        Assert.Contains(nameof(PlayerData.unlockedThemeIds), failure.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["vant.dat"], folder.Names());
    }

    [Fact]
    public void ATemporaryFileLeftByACrashDoesNotStopTheNextSave()
    {
        using var folder = new TempFolder();
        string path = folder.File("vant.dat");
        // Sits where a temporary file would be left beside the save. The next save must succeed
        // despite it and leave only vant.dat behind.
        File.WriteAllText(path + ".tmp", "half a save");

        store.Save(path, new PlayerData(), "1.0.0");

        Assert.True(store.Load(path).IsLoaded);
        Assert.Equal(["vant.dat"], folder.Names());
    }
}
