/*
 * Runs the current code over save, settings and notification files kept as fixtures. One test
 * copies them to a temporary data folder, loads the record, runs the program headless there and
 * compares the record loaded afterwards. The other reads each file, writes it again and compares
 * the result with the fixture. Fixtures are only read; writes go to a TempFolder.
 */
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// An upgrade never drops data: the files the previous build left (kept under Fixtures) start this
/// build whole, and where the record did not change this build writes them in the very same format,
/// so going back a build reads them too.
/// </summary>
public class UpgradeTest
{
    /// <summary>
    /// Resolved from the test's output directory, so the build has to copy the fixtures there.
    /// </summary>
    private static readonly string Previous = Path.Combine(AppContext.BaseDirectory, "Data", "Save", "Fixtures", "previous-build");

    [Fact]
    public void ThePreviousBuildsFilesStartThisBuildWhole()
    {
        using var folder = new TempFolder();
        foreach (string file in Directory.GetFiles(Previous, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as Data, and File.Copy needs the target
            // directory to exist.
            string target = folder.File(Path.GetRelativePath(Previous, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Loaded before the run, because the program works on this same folder and may rewrite the
        // file.
        var before = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder.Path)).Record!;

        Assert.Equal(0, Program.Main(["--headless", "--frames", "300", "--seed", "3", "--data-dir", folder.Path]));

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*", SearchOption.AllDirectories));
        var after = new SaveFileStore().Load(GameConfig.SaveFilePathUnder(folder.Path)).Record!;
        SaveFixtures.AssertSameFields(before, after);
        Assert.DoesNotContain("could not be read", File.ReadAllText(EnginePaths.Under(folder.Path).LogFile));
    }

    [Fact]
    public void ThisBuildWritesThePreviousBuildsFormat()
    {
        byte[] save = File.ReadAllBytes(Path.Combine(Previous, "Data", "vant.dat"));
        Assert.True(PlayerDataNrbfReader.TryRead(new MemoryStream(save), out var record, out var reason), reason);
        // The version stamp is part of the bytes, so the one read from the file is passed back in.
        Assert.Equal(save, PlayerDataNrbfWriter.ToBytes(record!, record!.ReadGameVersion!));

        using var folder = new TempFolder();
        string settings = folder.File("settings.json");
        File.Copy(Path.Combine(Previous, "settings.json"), settings);
        using (var log = new EngineLog(null, LogLevel.Error, null))
            Assert.True(SettingsStore.Open(settings, log).Save());
        Assert.Equal(File.ReadAllBytes(Path.Combine(Previous, "settings.json")), File.ReadAllBytes(settings));

        string notifications = folder.File(DesktopLocalNotifications.FileName);
        File.Copy(Path.Combine(Previous, DesktopLocalNotifications.FileName), notifications);
        var store = new DesktopLocalNotifications(notifications);
        // Registers again a channel the store already lists, so the content must stay the same; an
        // empty Channels would throw here.
        store.RegisterChannel(store.Channels[0]);
        Assert.Equal(File.ReadAllText(Path.Combine(Previous, DesktopLocalNotifications.FileName)), File.ReadAllText(notifications));
    }
}
