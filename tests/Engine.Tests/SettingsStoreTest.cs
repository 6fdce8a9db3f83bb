/*
 * Checks that SettingsStore keeps values in memory until Save, reads them back from a JSON file,
 * and copes with failed writes and unreadable content. xUnit creates a new instance for each test
 * case, so each gets its own folder and log, and Dispose deletes the folder.
 */
namespace Vantrel.Engine.Tests;

public sealed class SettingsStoreTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kivo-settings-").FullName;
    /// <summary>
    /// A property because a field initializer cannot read another instance field such as folder.
    /// </summary>
    private string File_ => Path.Combine(folder, "settings.json");
    private readonly EngineLog log = new(null, LogLevel.Error, null);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ValuesSurviveASaveAndReopen()
    {
        var store = SettingsStore.Open(File_, log);
        store.SetInt("isFirstRun", 0);
        store.SetString("updateVersion", "1.2.0 \"beta\" ü");
        store.SetInt("notificationIdentifier", -1);
        store.Save();

        var reopened = SettingsStore.Open(File_, log);
        // The fallback of 1 differs from the stored 0, so the result must come from the file.
        Assert.Equal(0, reopened.GetInt("isFirstRun", 1));
        Assert.Equal("1.2.0 \"beta\" ü", reopened.GetString("updateVersion"));
        Assert.Equal(-1, reopened.GetInt("notificationIdentifier"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void ASaveThatCannotWriteKeepsTheValuesSaysSoOnceAndWritesThemWhenItCanAgain()
    {
        var store = SettingsStore.Open(File_, log);
        // The temporary file's name taken by a folder: the write fails whoever runs the test.
        string blocker = File_ + ".tmp";
        Directory.CreateDirectory(blocker);
        store.SetInt("currentSessionGames", 3);
        Assert.False(store.Save());
        store.SetInt("freeRewardCounter", 2);
        Assert.False(store.Save());
        Assert.Equal(3, store.GetInt("currentSessionGames"));
        // Two saves failed but only one error is logged; the values stay readable in memory and
        // both reach the disk once a save succeeds.
        Assert.Single(log.Recent, e => e.Level == LogLevel.Error);

        Directory.Delete(blocker);
        Assert.True(store.Save());
        var reopened = SettingsStore.Open(File_, log);
        Assert.Equal((3, 2), (reopened.GetInt("currentSessionGames"), reopened.GetInt("freeRewardCounter")));
    }

    [Fact]
    public void NothingReachesDiskBeforeSave()
    {
        var store = SettingsStore.Open(File_, log);
        store.SetInt("a", 1);
        Assert.False(File.Exists(File_));
    }

    /// <summary>
    /// Covers broken syntax, a root that is not an object, and values that are neither strings nor
    /// whole numbers. One unusable value is enough to set the entire file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": true}")]
    [InlineData("{\"a\": 1.5}")]
    public void ADamagedFileIsKeptAsideAndReadAsEmpty(string content)
    {
        File.WriteAllText(File_, content);
        var store = SettingsStore.Open(File_, log);
        Assert.False(store.HasKey("a"));
        var aside = Directory.GetFiles(folder, "settings.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(log.Contains(LogLevel.Warning, "could not be read"));

        store.SetInt("a", 2);
        store.Save();
        // Saving again writes a new settings file and must leave the copy set aside untouched.
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }
}
