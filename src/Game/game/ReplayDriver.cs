using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Plays a recorded run in place of the player: the chance generator and the fixed-step clock put back
/// where they stood, each frame's hold, and each answer at the moment it was given. The host steps the
/// frames with their recorded lengths, calling <see cref="BeforeFrame"/> first.
/// </summary>
public sealed class ReplayDriver : IDisposable
{
    private readonly World world;
    private readonly ReplayRecord record;
    private readonly object timeHolder = new();
    private int frame = -1;
    private int nextAnswer;
    private int challengesBefore;

    public ReplayDriver(World world, ReplayRecord record, ReplayFrames frames)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.record = record ?? throw new ArgumentNullException(nameof(record));
        Frames = frames ?? throw new ArgumentNullException(nameof(frames));
        world.FrameStarting += OnFrameStarting;
    }

    public ReplayRecord Record => record;

    public ReplayFrames Frames { get; }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => frame + 1;

    public bool Finished => frame + 1 >= Frames.Count;

    /// <summary>The hold of the frame under way; null before the first and after the last.</summary>
    public bool? Hold => frame >= 0 && frame < Frames.Count ? Frames.Hold(frame) : null;

    /// <summary>Key and video continues granted, as the report counts them.</summary>
    public int Continues { get; private set; }

    /// <summary>How the run played back, once <paramref name="ended"/> has paid it out.</summary>
    public ReplayResult ResultOf(GameManager ended) => RunResults.Of(ended, challengesBefore, Continues, FramesPlayed);

    /// <summary>Starts the run now, when it began between two frames; a run begun inside one starts in its first frame.</summary>
    public void StartIfBetweenFrames(GameManager game)
    {
        if (!record.startInFrame) game.StartGame();
    }

    /// <summary>Readies frame <see cref="FramesPlayed"/>: its hold, whether game time stood, the answers given just before it.</summary>
    /// <returns>the frame's length in seconds</returns>
    public float BeforeFrame()
    {
        frame++;
        if (Frames.TimeHeld(frame)) world.Clock.Hold(timeHolder);
        else world.Clock.Release(timeHolder);
        Answer(inFrame: false);
        return Frames.Seconds(frame);
    }

    internal void LevelBuilding() => Rand.state = ReplayStore.StateOf(record.levelRandom);

    internal void RunStarting()
    {
        Rand.state = ReplayStore.StateOf(record.runRandom);
        world.FixedStepRemainder = record.fixedRemainder;
        // A replay is shown to its end screen: the reload after a process's first run would leave for the menu.
        if (GameManager.helpPage <= 0) GameManager.helpPage = 1;
        var game = GameManager.Instance;
        challengesBefore = game?.playerData.completedChallengeIDs.Count ?? 0;
        // The replay's start read the record as a later start would; the run counts what its own start dealt.
        if (game?.challengesManager is { } counting && DatabaseManager.Instance is { } db)
        {
            counting.challenges = db.FetchChallengeSets(record.challenges);
            counting.completedChallengesPerGame = record.challengesDone;
        }
    }

    internal void Continued() => Continues++;

    private void OnFrameStarting()
    {
        if (frame < 0 || frame >= Frames.Count) return;
        if (frame == 0 && record.startInFrame && GameManager.Instance is { currentGameState: not GameState.Game } game) game.StartGame();
        Answer(inFrame: true);
    }

    private void Answer(bool inFrame)
    {
        var game = GameManager.Instance;
        // An answer whose moment has passed (a file from a run that went otherwise) is not given late.
        while (nextAnswer < record.answers.Count && record.answers[nextAnswer].frame < frame) nextAnswer++;
        while (nextAnswer < record.answers.Count && record.answers[nextAnswer] is { } a && a.frame == frame && a.inFrame == inFrame)
        {
            nextAnswer++;
            if (game == null) continue;
            switch (a.answer)
            {
                case ReplayAnswer.Key: game._ContinueWithKeyButton(); break;
                case ReplayAnswer.Video: VideoRewarded(); break;
                case ReplayAnswer.GiveUp: game._EndGameButton(); break;
                case ReplayAnswer.Resume: game._ResumeGameButton(); break;
                case ReplayAnswer.Quit: game.QuitRun(); break;
            }
        }
    }

    /// <summary>The reward arrives as it did: the ads manager pauses the countdown and grants it by its delayed call.</summary>
    private static void VideoRewarded()
    {
        var ads = GoogleAdmobAdsManager.Instance;
        if (ads == null) return;
        ads.typeOfEnabledAd = AdType.Continue;
        ads.CallBackVideo();
    }

    public void Dispose()
    {
        world.FrameStarting -= OnFrameStarting;
        world.Clock.Release(timeHolder);
    }
}
