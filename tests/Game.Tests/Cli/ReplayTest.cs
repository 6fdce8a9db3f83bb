/*
 * Records runs, replays them and checks that each replay ends in the result its recording claimed.
 * Runs come from AutoplayCommand, which leaves its last and best replays in a folder, or from a
 * game stepped here with a RunRecorder attached, whose record is written to a file. Both go
 * through ReplayRun, and the exit code, printed JSON line and error text are compared. The
 * remaining tests cover the end screen after a replay, and the refusal or setting aside of files
 * that cannot be played.
 */
using System.Text.Json.Nodes;
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Autoplay;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Cli;

/// <summary>A recorded run plays back to the same line; a replay this build cannot play is refused.</summary>
public sealed class ReplayTest : IDisposable
{
    /// <summary>
    /// A new folder for each test, since xUnit builds an instance per test; kept replays and
    /// records from one cannot reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kivo-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Two runs of a late-reacting bot on Hard, from a player with keys, so it crashes and continues.</summary>
    private List<string> Autoplay()
    {
        var paths = EnginePaths.Under(folder);
        var player = new PlayerData { keys = 6 };
        // The save has to be in place before the command runs, because the keys in it are what pay
        // for a continue.
        new SaveFileStore().Save(GameConfig.SaveFilePathUnder(paths.DataDirectory), player, ApplicationInfo.Version);
        var output = new StringWriter();
        int code = AutoplayCommand.Run(paths, 5, 2, GameMode.Hard, output, TextWriter.Null, null, new HumanBot(PersonTraits.Casual.WithReaction(0.6f), 5));
        Assert.Equal(ExitCodes.Ok, code);
        // One JSON line per run, in the order they were played; empty pieces are dropped so the
        // final newline does not count as a run.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>
    /// Replays a file as the command would and captures both outputs. The line is trimmed so it can
    /// be compared whole with a recorded line.
    /// </summary>
    private static (int code, string line, string error) Replay(string file)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ReplayRun.Run(file, output, error);
        return (code, output.ToString().Trim(), error.ToString());
    }

    /// <summary>
    /// Writes a record as plain JSON under its own id, so a run recorded in memory passes through
    /// the same file reading as a kept one.
    /// </summary>
    private string Written(ReplayRecord recorded)
    {
        string file = Path.Combine(folder, recorded.id + ReplayStore.Extension);
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(recorded, GameJson.Default.ReplayRecord));
        return file;
    }

    private string Kept(string name) => Path.Combine(folder, ReplayStore.FolderName, name + ReplayStore.Extension);

    [Fact]
    public void TheLastAndTheBestRunReplayToTheLinesTheyPrinted()
    {
        var lines = Autoplay();
        Assert.Equal(2, lines.Count);
        Assert.Contains("\"continues\":", lines[1]);

        // The second run is the last one, so its line is lines[1] whichever run scored higher.
        var last = Replay(Kept("last-Hard"));
        Assert.Equal(ExitCodes.Ok, last.code);
        Assert.Equal(lines[1], last.line);

        var best = Replay(Kept("best-Hard"));
        double Score(string line) => JsonNode.Parse(line)!["score"]!.GetValue<double>();
        Assert.Equal(lines.MaxBy(Score), best.line);
        // The printed scores carry one decimal, so the board's scores are rounded the same way
        // before comparing. The board must list both runs, best first.
        var board = LocalRecords.Load(LocalRecords.PathUnder(folder)).Board(GameMode.Hard);
        Assert.Equal(lines.Select(Score).OrderDescending(), board.Select(e => Math.Round(e.score, 1)));
        // Guards the setup: if no run continued, the comparisons above would pass without having
        // tested continues.
        Assert.True(lines.Any(l => JsonNode.Parse(l)!["continues"]!.GetValue<int>() > 0), "a run should have continued with keys: " + string.Join('\n', lines));
    }

    [Fact]
    public void ARunStartedByAKeyOnUnevenFramesReplaysToTheSameScore()
    {
        ReplayRecord recorded;
        // Filled by the prepare callback while Boot runs, so it is set by the time the frames
        // below are stepped.
        RunRecorder? recorder = null;
        using (var game = GameTestHost.Boot(seed: 21, prepare: world => recorder = Replays.Record(world, world.Options.Files!)))
        {
            AutoplayRunner.ReachMainMenu(game.Host);
            // Enter presses the focused start button inside a frame, as a player's key does.
            game.Host.Input.Tap(KeyCode.Return);
            float[] lengths = [1f / 60f, 1f / 45f, 1f / 90f, 1f / 30f];
            // Stops as soon as the recorder holds a finished run. The limit of 3000 frames turns a
            // run that never ends into the exception below.
            for (int i = 0; i < 3000 && recorder!.Last == null; i++)
            {
                // Holds for 14 frames of every 40 and releases for 26, a fixed rhythm that needs
                // no bot.
                if (i % 40 < 14) game.Host.Input.Hold(KeyCode.Space);
                else game.Host.Input.Release(KeyCode.Space);
                // The index runs 0, 3, 2, 1 and repeats, giving frames of 1/60, 1/30, 1/90 and
                // 1/45 of a second. A replay that assumed one steady frame length would drift from
                // the recording.
                game.Host.FrameSeconds = lengths[i * 7 % lengths.Length];
                game.Step();
            }
            recorded = recorder!.Last ?? throw new InvalidOperationException("the run did not end");
        }
        // Confirms the case under test: the key started the run inside a frame, not between two
        // frames as a direct call to StartGame would.
        Assert.True(recorded.startInFrame);
        Assert.True(recorded.score > 1f, $"the run should have scored, got {recorded.score}");

        var replayed = Replay(Written(recorded));
        Assert.True(replayed.code == ExitCodes.Ok, replayed.error);
        var line = JsonNode.Parse(replayed.line)!;
        // The line prints one decimal, so the recorded score is rounded first; the tolerance only
        // absorbs float error.
        Assert.Equal(MathF.Round(recorded.score, 1), line["score"]!.GetValue<float>(), 0.001f);
        Assert.Equal(recorded.frameCount, line["frames"]!.GetValue<int>());
    }

    /// <summary>
    /// A run flown well for a while, let fall, continued once on a watched video, and let fall again to its end.
    /// By then the collectible unlocker draws chance every frame, before the delayed call that grants the reward.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void ARunContinuedByAVideoReplaysToItsLine(int seed)
    {
        var network = new ScriptedAdNetwork();
        RunRecorder? recorder = null;
        using (var game = GameTestHost.Boot(seed, world =>
        {
            // Recording is attached first, then the scripted network becomes current before the
            // publisher objects are built, so they are created with it in place.
            recorder = Replays.Record(world, world.Options.Files!);
            AdNetwork.Current = network;
            world.MakeCurrent();
            PublisherObjects.Build(PublisherContent.LoadDefault());
        }))
        {
            AutoplayRunner.ReachMainMenu(game.Host);
            game.Step(3); // the settings fetch fails offline and the packaged settings start the ads
            // Reports the rewarded video as loaded, so there is one to offer when the run crashes.
            // It has to follow the steps above, which start the ads.
            network.Latest(AdFormat.Rewarded).Raise(AdEventKind.Loaded);
            game.Step();
            game.Game.StartGame();
            var bot = new AutoplayBot();
            // Frames in a row without a running game, and frames flown since the start or the
            // continue. They time the falls and the presses.
            int stopped = 0, moving = 0;
            bool watched = false;
            for (int i = 0; i < 20000 && recorder!.Last == null; i++)
            {
                var manager = game.Game;
                if (manager.isGameStarted)
                {
                    stopped = 0;
                    // Flies for 899 moving frames before the first fall and 239 after the
                    // continue; from then on Space stays released and the run crashes.
                    bool flying = ++moving < (watched ? 240 : 900);
                    var body = manager.pController!.GetComponent<Rigidbody>()!;
                    if (flying && bot.WantsHold(game.Host.World, body, manager.levelController!.levelSpeed)) game.Host.Input.Hold(KeyCode.Space);
                    else game.Host.Input.Release(KeyCode.Space);
                }
                else
                {
                    game.Host.Input.Release(KeyCode.Space);
                    // Once the question takes presses: the first crash watches a video, a later one lets it run out.
                    if (++stopped == 60 && !watched && game.UI.continueQuestionShowing)
                    {
                        manager._ContinueWithAdsButton();
                        var video = network.Latest(AdFormat.Rewarded);
                        // The reward is raised before the close, so the video counts as watched to
                        // the end and not as dismissed early.
                        video.Raise(AdEventKind.Rewarded);
                        video.Raise(AdEventKind.Closed);
                        watched = true;
                        moving = 0;
                    }
                    // A continued run waits on the resume screen; pressing its button sets the
                    // game moving again.
                    if (game.UI.resumeScreenButton is { activeInHierarchy: true }) manager._ResumeGameButton();
                }
                game.Step();
            }
        }
        var recorded = recorder!.Last ?? throw new InvalidOperationException("the run did not end");
        // Guards the setup: the run must have continued through the video, or the replay below
        // would prove nothing about it.
        Assert.Contains(recorded.answers, a => a.answer == ReplayAnswer.Video);
        Assert.Equal(1, recorded.result!.continues);

        var replayed = Replay(Written(recorded));
        Assert.True(replayed.code == ExitCodes.Ok, replayed.error);
        var line = JsonNode.Parse(replayed.line)!;
        Assert.Equal(MathF.Round(recorded.score, 1), line["score"]!.GetValue<float>(), 0.001f);
        Assert.Equal(recorded.frameCount, line["frames"]!.GetValue<int>());
        Assert.Equal(1, line["continues"]!.GetValue<int>());
    }

    /// <summary>A fresh player's first run: its start shows the tutorial and deals no challenges, so the run counts none.</summary>
    [Fact]
    public void AFirstStartsRunReplaysToItsLineAndAReplayDamagedInOneBitIsRefused()
    {
        // No save is written here, unlike in Autoplay, so the run starts as a new player's.
        var paths = EnginePaths.Under(folder);
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, AutoplayCommand.Run(paths, 8, 1, GameMode.Easy, output, TextWriter.Null, null, new HumanBot(PersonTraits.Casual.WithReaction(0.3f), 8)));
        string recorded = output.ToString().Trim();
        var run = JsonNode.Parse(recorded)!;
        Assert.Equal(0, run["challengesCompleted"]!.GetValue<int>());
        // Far enough that a set dealt at the start would have had one done ("Get a score of 30", "Collect 10 coins", ...).
        Assert.True(run["score"]!.GetValue<double>() > 60, recorded);

        var replayed = Replay(Kept("last-Easy"));
        Assert.True(replayed.code == ExitCodes.Ok, replayed.error);
        Assert.Equal(recorded, replayed.line);

        var node = JsonNode.Parse(File.ReadAllText(Kept("last-Easy")))!;
        // Flips the lowest bit of the first stored random state value, so 6 would become 7. The
        // file stays well-formed JSON with a value of the right type, so parsing alone cannot
        // catch the damage.
        node["levelRandom"]![0] = node["levelRandom"]![0]!.GetValue<uint>() ^ 1u;
        string damaged = Path.Combine(folder, "damaged" + ReplayStore.Extension);
        File.WriteAllText(damaged, node.ToJsonString());
        var refused = Replay(damaged);
        Assert.Equal(ExitCodes.RefusedReplay, refused.code);
        Assert.Contains("is not the run it says it is", refused.error);
        // A refusal prints no result line, so a reader of the output cannot take a damaged run for
        // a real one.
        Assert.Equal("", refused.line);
    }

    /// <summary>The replay's process has ended no run before, and it is the first run's end that reloads to the menu.</summary>
    [Fact]
    public void AReplayStaysOnItsEndScreen()
    {
        Autoplay();
        Assert.True(ReplayRun.Load(Kept("last-Hard"), TextWriter.Null, out var record, out var frames));
        // The replayed game gets its own folder, apart from the recordings. The using declarations
        // are released in reverse order: driver, then host, then folder.
        using var scratch = new ScratchFolder("kivo-replay-test-");
        using var host = GameHost.CreateHeadless(ReplayRun.Prepare(scratch.Path, record), record.seed, GameTestHost.Content, log: null);
        host.World.MakeCurrent();
        using var driver = new ReplayDriver(host.World, record, frames);
        // The driver goes into its static slot before the scene loads and the first frame steps,
        // so it is there from the start of the run.
        RunRecording.Driver = driver;
        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        host.Step();
        Assert.NotNull(ReplayRun.Play(host, driver, out var ended));

        // Steps 120 frames past the end. A reload to the menu in that time would show as another
        // GameManager instance or a state other than End.
        host.Step(120);
        Assert.Same(ended, GameManager.Instance);
        Assert.Equal(GameState.End, ended!.currentGameState);
        Assert.True(ended.UIEndScreen!.activeInHierarchy);
    }

    /// <summary>
    /// Each row pairs a fault, which picks the damage done in the test below, with a piece of the
    /// error text it must produce.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "version", "recorded by kivo 0.0.1-other" },
        // The same version from another commit: its rules may differ.
        { "build", "recorded by kivo " + ApplicationInfo.Version + "+000000000000" },
        { "foreign", "not a KIVO replay" },
        { "garbage", "not a KIVO replay" },
        { "frames", "frames are damaged" },
        { "player", "player record is damaged" },
        { "missing", "no such file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AReplayThisBuildCannotPlayIsRefusedWithItsReason(string fault, string reason)
    {
        // A valid but empty recording. Each fault starts from this one, so the refusal can be
        // traced to the part that was changed.
        var good = new ReplayRecord
        {
            kind = ReplayRecord.FileKind,
            version = ApplicationInfo.Version, build = ApplicationInfo.BuildId, mode = "Normal", levelRandom = [1, 2, 3, 4], runRandom = [5, 6, 7, 8],
            player = Convert.ToBase64String(PlayerDataNrbfWriter.ToBytes(new PlayerData(), ApplicationInfo.Version)),
            frames = new ReplayFrames().Encode(),
            result = new ReplayResult(),
        };
        string text = System.Text.Json.JsonSerializer.Serialize(good, GameJson.Default.ReplayRecord);
        var node = JsonNode.Parse(text)!;
        // The version case also clears the build, and the build case keeps the version, so each
        // reaches its own message. A frameCount of 3 contradicts the empty frame list, and the
        // player text is valid Base64 but no player record. "garbage" and "missing" pass through
        // unchanged and are dealt with below.
        switch (fault)
        {
            case "version": node["version"] = "0.0.1-other"; node["build"] = null; break;
            case "build": node["build"] = ApplicationInfo.Version + "+000000000000"; break;
            case "foreign": node = new JsonObject { ["name"] = "a note" }; break;
            case "frames": node["frameCount"] = 3; break;
            case "player": node["player"] = "AAAA"; break;
        }
        string file = Path.Combine(folder, fault + ReplayStore.Extension);
        // Garbage is written as raw bytes that are not JSON, starting with the gzip signature. For
        // "missing" nothing is written, so the path leads nowhere.
        if (fault == "garbage") File.WriteAllBytes(file, [0x1f, 0x8b, 0, 1, 2]);
        else if (fault != "missing") File.WriteAllText(file, node.ToJsonString());

        var result = Replay(file);
        Assert.Equal(ExitCodes.RefusedReplay, result.code);
        Assert.Contains(reason, result.error);
        Assert.Equal("", result.line);
    }

    [Fact]
    public void ADamagedKeptReplayIsSetAsideAndLogged()
    {
        var logged = new List<string>();
        var store = new ReplayStore(folder, logged.Add);
        Directory.CreateDirectory(store.Folder);
        // The object is never closed, as if writing had stopped partway, so it cannot be parsed.
        // The folder is created by hand above because nothing has been saved through the store
        // yet.
        File.WriteAllText(store.BestPath("Easy"), "{\"kind\":\"kivo-replay\"");
        Assert.Null(store.ReadKept(store.BestPath("Easy")));
        Assert.False(File.Exists(store.BestPath("Easy")));
        // The damaged file is renamed, not deleted, and keeps the start of its name. The pattern
        // leaves the end open because the test does not know the suffix.
        Assert.Single(Directory.GetFiles(store.Folder, "best-Easy*.damaged-*"));
        Assert.Contains("moved aside", Assert.Single(logged));
    }
}
