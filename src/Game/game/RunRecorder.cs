using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Records each run of a world as it is played: the state it starts from, then each frame's length and
/// hold, and each answer on the continue screen. The finished run goes to the replay store.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly World world;
    private readonly ReplayStore store;
    private readonly TimeProvider clock;
    private readonly ReplayFrames frames = new();
    private RandomState? levelState;
    private ReplayRecord? record;
    private bool inFrame, endPending;
    private float frameSeconds;
    private bool frameHold, frameTimeHeld;
    private int runs;
    private int challengesBefore, continues;
    // The run's manager and catalogue as it ended: a reload in the same frame takes the scene's away.
    private GameManager? endedGame;
    private int skinsInCatalogue;
    private readonly FailingWrite replayWrites = new(), recordWrites = new(), recordsLeftBe = new();

    public RunRecorder(World world, ReplayStore store, TimeProvider? clock = null)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.clock = clock ?? TimeProvider.System;
        world.FrameStarting += OnFrameStarting;
        world.FrameEnded += OnFrameEnded;
    }

    /// <summary>Hears each run once it is kept; the local board takes it from here.</summary>
    public event Action<ReplayRecord>? Kept;

    /// <summary>The last run recorded, once it ended.</summary>
    public ReplayRecord? Last { get; private set; }

    internal void LevelBuilding() => levelState = Rand.state;

    internal void RunStarting(GameManager game)
    {
        // Put in after the level was laid out: where its chance stood is lost, so this run cannot be replayed.
        if (levelState is not { } laidOut)
        {
            world.Log.Write(LogLevel.Warning, "The run is not recorded: the recorder came after the level was laid out");
            return;
        }
        var data = game.playerData;
        string version = ApplicationInfo.Version;
        runs++;
        frames.Clear();
        endPending = false;
        challengesBefore = data.completedChallengeIDs.Count;
        continues = 0;
        var counted = game.challengesManager;
        var challengeIds = new List<string>(ChallengesManager.SlotCount);
        if (counted != null)
            foreach (var c in counted.challenges) challengeIds.Add(c.challengeID);
        record = new ReplayRecord
        {
            kind = ReplayRecord.FileKind,
            version = version,
            build = ApplicationInfo.BuildId,
            mode = ((GameMode)data.selectedDifficulty).ToString(),
            seed = world.Options.Seed,
            run = runs,
            blockType = data.selectedBlockID,
            theme = data.selectedThemeID,
            skin = data.selectedSkinID,
            multiplierLevel = data.scoreMultiplierLevel,
            keys = data.keys,
            landscape = data.orientationMode,
            challenges = challengeIds,
            challengesDone = counted?.completedChallengesPerGame ?? 0,
            levelRandom = ReplayStore.WordsOf(laidOut),
            runRandom = ReplayStore.WordsOf(Rand.state),
            fixedRemainder = world.FixedStepRemainder,
            startInFrame = inFrame,
            player = Convert.ToBase64String(new PlayerDataNrbfEncoder().Encode(data, version)),
        };
        if (game.powerupKinds is { } kinds)
            for (int i = 0; i < kinds.Count; i++) kinds[i].KeepInReplay(record, kinds[i].Duration(data));
    }

    internal void RunStarted(GameManager game)
    {
        if (record != null) record.lives = game.playerLives;
    }

    internal void Answered(string answer)
    {
        if (record == null || endPending) return;
        record.answers.Add(new ReplayAnswer { frame = frames.Count, inFrame = inFrame, answer = answer });
    }

    internal void Continued()
    {
        if (record != null && !endPending) continues++;
    }

    /// <summary>The run is over and paid out.</summary>
    internal void RunEnded(GameManager game)
    {
        if (record == null || endPending) return;
        record.score = game.currentScore;
        record.result = RunResults.Of(game, challengesBefore, continues, frames: 0);
        endedGame = game;
        skinsInCatalogue = DatabaseManager.Instance?.basePlayerSkinData.playerSkins.Count ?? 0;
        endPending = true;
        // Ended inside a frame: that frame is part of the run, so it is kept once it is over.
        if (!inFrame) Finish();
    }

    private void OnFrameStarting()
    {
        inFrame = true;
        frameSeconds = world.Clock.unscaledDeltaTime;
        frameTimeHeld = world.Clock.isHeld;
        frameHold = PlayerController.IsHoldHeld();
    }

    private void OnFrameEnded()
    {
        inFrame = false;
        if (record == null) return;
        frames.Add(frameSeconds, frameHold, frameTimeHeld);
        if (endPending) Finish();
    }

    private void Finish()
    {
        var done = record!;
        record = null;
        endPending = false;
        var now = clock.GetUtcNow();
        done.date = now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        done.id = string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMddHHmmssfff}-{done.seed & 0xffff:x4}-{done.run}");
        done.frameCount = frames.Count;
        done.result!.frames = frames.Count;
        done.frames = frames.Encode();
        Last = done;
        try
        {
            store.Keep(done);
            if (replayWrites.Succeeded()) world.Log.Write(LogLevel.Info, $"The runs' replays are kept in {store.Folder} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (replayWrites.Failed())
                world.Log.Write(LogLevel.Warning, $"The run's replay could not be kept in {store.Folder}: {e.Message}; said once until one is kept again");
        }
        KeepOnBoard(done);
        Kept?.Invoke(done);
    }

    private void KeepOnBoard(ReplayRecord done)
    {
        var game = endedGame;
        endedGame = null;
        if (game == null) return;
        string path = LocalRecords.PathUnder(Path.GetDirectoryName(store.Folder)!);
        string? note = null;
        var records = LocalRecords.Load(path, message => note = message);
        // A file left be is met again at every run's end: said once until it reads or moves.
        bool say = true;
        if (records.CanSave) recordsLeftBe.Succeeded();
        else say = recordsLeftBe.Failed();
        if (note != null && say) world.Log.Write(LogLevel.Warning, note);
        Achievements.RunEnded(records, game, done, skinsInCatalogue);
        if (!records.CanSave) return;
        try
        {
            records.Save(path);
            if (recordWrites.Succeeded()) world.Log.Write(LogLevel.Info, $"The local records are written to {path} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (recordWrites.Failed())
                world.Log.Write(LogLevel.Warning, $"The local records could not be written to {path}: {e.Message}; said once until they are written again");
        }
    }

    public void Dispose()
    {
        world.FrameStarting -= OnFrameStarting;
        world.FrameEnded -= OnFrameEnded;
    }
}
