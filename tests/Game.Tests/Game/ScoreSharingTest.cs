/*
 * Checks what the share and rate buttons hand to the device. The share sheet, the screen capture
 * and the URL opener are replaced by recorders that write to this class's lists and counter, so a
 * test presses a button, steps a frame where sharing needs one, and reads what arrived. The test
 * framework makes a new instance for each case, so every case starts with empty records and a host
 * of its own, which Dispose shuts down.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;

namespace Vantrel.Game.Tests.Game;

public sealed class ScoreSharingTest : IDisposable
{
    private readonly List<(string Subject, string Text, string? File)> shared = new();
    private readonly List<string> opened = new();
    private readonly FakeCapture capture = new();
    private readonly GameTestHost game;

    public ScoreSharingTest()
    {
        // The recorders go in before the first scene loads, so nothing in the game meets the real
        // devices.
        game = GameTestHost.Boot(prepare: world =>
        {
            ShareSheet.Current = new RecordingSheet(shared);
            world.ScreenCapture = capture;
            world.UrlOpener = opened.Add;
        });
        // The three bests still differ after rounding (1.2, 22.4 and 334.0), so the shared text
        // alone shows which mode was used.
        var record = game.Game.playerData;
        (record.highScoreEasy, record.highScore, record.highScoreHard) = (1.24f, 22.449f, 333.96f);
    }

    [Theory]
    [InlineData(22.449f, "22.4", "")]
    [InlineData(0f, "0.0", "de-DE")]
    [InlineData(333.96f, "334.0", "fr-FR")]
    public void TheShareTextWritesTheScoreWithOneDecimalAndEndsWithTheStorePage(float score, string written, string culture)
    {
        // German and French write a decimal comma, so the expected point shows that the text
        // ignores the device's culture. Rounding carries over as well: 333.96 becomes 334.0.
        using var _ = new CultureScope(culture);
        Assert.Equal("I am playing KIVO... You should try it! \nCan you beat my high score of " + written + "?\n \n"
            + "Download on Android: https://play.google.com/store/apps/details?id=com.Orlatek.KIVO", ScoreSharing.Body(score));
    }

    [Theory]
    [InlineData(GameMode.Easy, "1.2")]
    [InlineData(GameMode.Normal, "22.4")]
    [InlineData(GameMode.Hard, "334.0")]
    public void TheEndScreenSharesTheSelectedModesBestWithTheScreenshotFromTheCacheFolder(GameMode mode, string written)
    {
        game.Game.playerData.selectedDifficulty = (int)mode;
        game.Game._ShareButton();
        // Nothing is captured or shared during the press itself; both happen in the next frame.
        Assert.Empty(shared);
        Assert.Equal(0, capture.Reads);

        game.Step();
        var (subject, text, file) = Assert.Single(shared);
        Assert.Equal(ScoreSharing.Subject, subject);
        Assert.Contains("high score of " + written + "?", text);
        Assert.Equal(Path.Combine(game.DataDir, "cache", ScoreSharing.ScreenshotFileName), file);
        // The file must hold exactly the PNG of the captured picture, so an older screenshot in
        // the cache would fail here.
        Assert.Equal(capture.Shot.EncodeToPNG(), File.ReadAllBytes(file!));
        Assert.Equal(1, capture.Reads);
    }

    [Fact]
    public void AModeOutsideTheThreeSharesNothingAndNoScreenSharesWithoutAPicture()
    {
        game.Game.playerData.selectedDifficulty = 7;
        game.Game._ShareButton();
        game.Step();
        Assert.Empty(shared);

        // With no capture device the share still goes out, only without a file.
        game.Host.World.ScreenCapture = null;
        game.Game.playerData.selectedDifficulty = (int)GameMode.Hard;
        game.Game._ShareButton();
        game.Step();
        // Finding a single entry also shows that the unknown mode's share did not turn up late.
        Assert.Null(Assert.Single(shared).File);
    }

    [Fact]
    public void TheSettingsShareTheNormalBestWithoutAFileAndLogWhatTheSheetSaid()
    {
        // Hard is selected on purpose: 22.4 in the text then proves that the settings use the
        // Normal best whatever the selection.
        game.Game.playerData.selectedDifficulty = (int)GameMode.Hard;
        game.Game._Setting_Share();
        game.Step();
        var (_, text, file) = Assert.Single(shared);
        Assert.Contains("high score of 22.4?", text);
        Assert.Null(file);
        Assert.Equal(0, capture.Reads);
        // The words "sent" and "Mail" come from RecordingSheet's report, so this follows the
        // callback through to the log.
        Assert.True(game.Host.World.Log.Contains(LogLevel.Info, "Share result: sent, selected app: Mail"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, true)]
    [InlineData(-1, false)] // rated or declined at the prompt: the button does nothing more
    public void TheSettingsRateButtonOpensTheStorePageUnlessTheGameWasRatedOrDeclined(int tracker, bool opens)
    {
        GameConfig.Instance!.SetRateGameTracker(tracker);
        game.Game._Setting_Rate();
        Assert.Equal(opens ? ["market://details?id=com.Orlatek.KIVO"] : Array.Empty<string>(), opened);
        // The settings button leaves the tracker as it was, unlike the prompt's own Rate, which
        // sets it to -1.
        Assert.Equal(tracker, GameConfig.Instance.GetRateGameTracker());
    }

    [Fact]
    public void ThePromptsRateOpensTheStorePageAndNeverAsksAgain()
    {
        game.Game._RateGame();
        Assert.Equal(["market://details?id=com.Orlatek.KIVO"], opened);
        Assert.Equal(-1, GameConfig.Instance!.GetRateGameTracker());
        // Declining after rating must not open the store page again, so the list still holds one
        // entry.
        game.Game._NeverRate();
        Assert.Single(opened);
    }

    public void Dispose() => game.Dispose();

    private sealed class FakeCapture : IScreenCapture
    {
        /// <summary>
        /// Two pixels side by side with three bytes each, which makes the six bytes.
        /// </summary>
        public readonly ScreenImage Shot = new(2, 1, [255, 0, 0, 0, 0, 255]);
        /// <summary>
        /// Counts the captures, so a test can tell that no screenshot was taken at all.
        /// </summary>
        public int Reads;

        public ScreenImage? ReadScreen()
        {
            Reads++;
            return Shot;
        }
    }

    /// <summary>
    /// Writes to the list it is given, which is the test's own, so entries show up there directly.
    /// </summary>
    private sealed class RecordingSheet(List<(string, string, string?)> shared) : IShareSheet
    {
        public void Share(string subject, string text, string? filePath) => shared.Add((subject, text, filePath));

        public void Share(string subject, string text, string? filePath, Action<string, string> reported)
        {
            Share(subject, text, filePath);
            // Reports before returning, so the result is already logged when the test looks after
            // its one step.
            reported("sent", "Mail");
        }
    }
}
