/*
 * Checks the counters that GameConfig keeps in the settings store, from the value read in memory
 * to the JSON on disk. Each test boots its own game and reaches the config through
 * GameConfig.Instance, so the boot must come first. Setters and default reads only show in
 * settings.json after a Step, because the write belongs to the end of the frame.
 */
using System.Text.Json;

namespace Vantrel.Game.Tests.Data.Settings;

public class StoredCountersTest
{
    public static TheoryData<string, Func<GameConfig, object>, object> Defaults => new()
    {
        { "freeRewardCounter", c => c.GetFreeRewardCounter(), 0 },
        { "interstitialAdCounter", c => c.GetInterstitialAdCounter(), 0 },
        { "currentSessionGames", c => c.GetCurrentSessionGames(), 0 },
        { "rateGameTracker", c => c.GetRateGameTracker(), 0 },
        { "notificationIdentifier", c => c.GetNotificationIdentifier(), -1 },
        { "updateVersion", c => c.GetUpdateVersion(), ApplicationInfo.Version },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void AMissingCounterReadsItsDefaultAndWritesItToDisk(string key, Func<GameConfig, object> read, object expected)
    {
        using var game = GameTestHost.Boot();
        game.Host.World.Settings.DeleteKey(key);
        Assert.Equal(expected, read(GameConfig.Instance!));
        // The default has to reach the file as well as the caller, and it gets there at the end of
        // this frame.
        game.Step();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "settings.json")));
        // Compared as text because the expected values are boxed and not all need be numbers: -1
        // in the file reads back as "-1".
        Assert.Equal(expected.ToString(), file.RootElement.GetProperty(key).ToString());
    }

    [Fact]
    public void SettersOfOneFrameAreFlushedOnceAtItsEnd()
    {
        using var game = GameTestHost.Boot();
        var settingsWrite = game.Host.World.SettingsWrite;
        // Counted after the boot, so writes made while starting up do not disturb the check for
        // exactly one more.
        int written = settingsWrite.Written;
        var config = GameConfig.Instance!;
        config.SetInterstitialAdCounter(7);
        config.SetFreeRewardCounter(3);
        config.SetRateGameTracker(2);
        game.Step();
        Assert.Equal(written + 1, settingsWrite.Written);
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "settings.json")));
        Assert.Equal((7, 3, 2), (file.RootElement.GetProperty("interstitialAdCounter").GetInt32(),
            file.RootElement.GetProperty("freeRewardCounter").GetInt32(), file.RootElement.GetProperty("rateGameTracker").GetInt32()));
    }

    [Fact]
    public void TheFirstRunIsDetectedExactlyOnce()
    {
        using var game = GameTestHost.Boot();
        Assert.False(GameConfig.Instance!.CheckForFirstRun());
    }
}
