/*
 * Checks that a recorded run plays back the same under other conditions than it was made in. One
 * test flies a run in the window and replays its file headless through ReplayRun; the other
 * records a bot's run through AutoplayCommand and draws it in the shared window through
 * ReplayPlayback, with a watcher's own settings. Window work goes through WindowThread.Run, and
 * recordings and saves stay in a temporary folder that Dispose deletes.
 */
using System.Text.Json.Nodes;
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Window.Tests;

/// <summary>A run flown in the window, recorded as the game records it, played again headless.</summary>
[Collection(WindowGroup.Name)]
public sealed class WindowReplayTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests never share this folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-window-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void ARunFlownInTheWindowReplaysHeadlessToTheSameScore()
    {
        Skip.If(display.Name == null, display.SkipReason);
        // Set on the window thread and read here only after Run returns, which waits for the job
        // to end.
        ReplayRecord? flown = null;
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 9, record: true);
            game.SkipTutorial();
            // Held and let go through the window's input, crashed, continued with a key, crashed and ended.
            game.Tour.Runs();
            flown = game.Recorder!.Last;
        });
        Assert.NotNull(flown);
        // Two scores of zero would match below without proving anything.
        Assert.True(flown.score > 0f, $"the run should have scored, got {flown.score}");

        string file = Path.Combine(dir, ReplayStore.FolderName, $"last-{flown.mode}{ReplayStore.Extension}");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(ReplayRun.Run(file, output, errors) == ExitCodes.Ok, errors.ToString());
        var line = JsonNode.Parse(output.ToString())!;
        // The headless score is compared at one decimal: a flown 123.46 has to come back as 123.5.
        Assert.Equal(MathF.Round(flown.score, 1), line["score"]!.GetValue<float>());
        // Compares whether the run was continued, not how often: a Key answer needs a count above
        // zero, no Key answer a count of zero.
        Assert.Equal(flown.answers.Any(a => a.answer == ReplayAnswer.Key), line["continues"]!.GetValue<int>() > 0);
    }

    /// <summary>
    /// A run of 60 frames a second, recorded with High graphics, watched by a player on Low: drawn at Low's 30
    /// a second without the glow, it still lasts as long as it did, and it ends on its own end screen.
    /// </summary>
    [SkippableFact]
    public void AReplayIsDrawnWithTheWatchersLowGraphicsAndKeepsItsLength()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var recording = EnginePaths.Under(Path.Combine(dir, "recording"));
        Assert.Equal(ExitCodes.Ok, AutoplayCommand.Run(recording, 5, 1, GameMode.Hard, TextWriter.Null, TextWriter.Null, null,
            new HumanBot(PersonTraits.Casual.WithReaction(0.6f), 5)));
        string file = Path.Combine(recording.DataDirectory, ReplayStore.FolderName, "last-Hard" + ReplayStore.Extension);
        Assert.True(ReplayStore.TryRead(file, out var recorded, out var reason, out _), reason);
        // Were the recording itself on Low, the checks below could not tell whose settings were
        // used.
        Assert.True(ReplayStore.PlayerOf(recorded)!.graphicsMode, "the recording is drawn with High graphics");

        var watcher = EnginePaths.Under(Path.Combine(dir, "watcher"));
        var saved = new PlayerData { graphicsMode = false };
        // Saved before the playback opens, so that the watcher's Low setting is there to be read.
        new SaveFileStore().Save(GameConfig.SaveFilePathUnder(watcher.DataDirectory), saved, ApplicationInfo.Version);

        var errors = new StringWriter();
        WindowThread.Run(() =>
        {
            // A simulated clock: the playback reads it and its sleeps only add to it, so no real
            // time is waited out.
            double clock = 0;
            var line = CommandLine.Parse(["--replay", file], out _)!;
            using var playback = ReplayPlayback.Open(line, watcher, errors, () => clock, seconds => clock += seconds, out int failed,
                uncapped: true, openWindow: WindowThread.Window);
            Assert.True(playback != null, $"exit {failed}: {errors}");
            var world = playback.Host.World;
            Assert.Equal(30, world.Quality.targetFrameRate);
            Assert.False(playback.Game.mainCamera!.GetComponent<FastMobileBloom>()!.enabled, "Low draws no glow");

            int drawn = 0;
            while (!playback.Pace.Finished)
            {
                Assert.True(playback.Frame());
                drawn++;
                // One drawn frame at Low's rate lasts a thirtieth of a second.
                clock += 1.0 / 30;
            }
            // Half as many frames are drawn as were recorded, give or take two: 1800 recorded
            // frames allow 898 to 902.
            Assert.InRange(drawn, recorded.frameCount / 2 - 2, recorded.frameCount / 2 + 2);
            // Frame has to keep succeeding after the recording is finished; these 90 extra frames
            // give the end screen time to show before it is checked.
            for (int i = 0; i < 90; i++) Assert.True(playback.Frame());
            Assert.Equal(ExitCodes.Ok, playback.ExitCode);
            Assert.Same(playback.Game, GameManager.Instance);
            Assert.True(playback.Game.UIEndScreen!.activeInHierarchy, "the replay ends on its end screen");
        });
        Assert.DoesNotContain("refused", errors.ToString());
        // The watcher's own save is only read.
        Assert.False(Directory.Exists(Path.Combine(watcher.DataDirectory, ReplayStore.FolderName)));
    }
}
