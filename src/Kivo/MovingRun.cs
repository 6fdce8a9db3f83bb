using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Kivo;

/// <summary>
/// A run that keeps moving on a headless host, for timing frames: the autoplay bot steers, and a crash
/// is continued with keys through the continue and resume screens, as a player with a full purse would.
/// A run that has gone on for ten minutes is ended and a new one started.
/// </summary>
public sealed class MovingRun
{
    /// <summary>
    /// Frames after which a run is ended and a new one started: ten minutes, longer than anyone plays
    /// one. A run of days would grow the score past where a float still adds a frame's worth.
    /// </summary>
    public const int LongestRunFrames = 36_000;

    /// <summary>Keys the bench tops the purse up to, so every crash can be continued.</summary>
    private const int KeysForContinues = 1000;

    private readonly HeadlessHost host;
    private readonly AutoplayBot bot = new();
    private int runFrames;

    public MovingRun(HeadlessHost host)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>Time spent in the game's own frames, without the bot's thinking, in stopwatch ticks.</summary>
    public long FrameTicks { get; private set; }

    /// <summary>Crashes continued since the start.</summary>
    public int Continues { get; private set; }

    /// <summary>Runs started again after the longest run.</summary>
    public int Restarts { get; private set; }

    /// <summary>Starts the run from the main menu; the scene must be loaded.</summary>
    public void Start()
    {
        host.World.MakeCurrent();
        AutoplayRunner.ReachMainMenu(host);
        var game = GameManager.Instance!;
        game.playerData.keys = KeysForContinues;
        runFrames = 0;
        game.StartGame();
    }

    /// <summary>One frame of the run: steer, continue a crash, step.</summary>
    public void StepFrame()
    {
        host.World.MakeCurrent();
        var game = GameManager.Instance;
        if (game != null)
        {
            if (runFrames >= LongestRunFrames) StartOver(game);
            else if (game.isGameStarted) Steer(game);
            else Continue(game);
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        host.Step();
        FrameTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        runFrames++;
    }

    /// <summary>
    /// Ends the run and starts a new one now when it would be ended within <paramref name="frames"/>
    /// frames, so whoever measures those frames keeps the new run's scene load out of the figure.
    /// </summary>
    public void StartOverIfEndingWithin(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (runFrames + frames < LongestRunFrames) return;
        host.World.MakeCurrent();
        if (GameManager.Instance is { } game) StartOver(game);
    }

    private void Steer(GameManager game)
    {
        var body = game.pController?.playerRigidbody;
        if (body != null && bot.WantsHold(host.World, body, game.levelController?.levelSpeed ?? 0f)) host.Input.Hold(KeyCode.Space);
        else host.Input.Release(KeyCode.Space);
    }

    private void Continue(GameManager game)
    {
        host.Input.Release(KeyCode.Space);
        var ui = game.UIManager!;
        if (ui.continueQuestionShowing)
        {
            game.playerData.keys = KeysForContinues;
            game._ContinueWithKeyButton();
            Continues++;
        }
        if (ui.resumeScreenButton is { activeInHierarchy: true }) game._ResumeGameButton();
    }

    private void StartOver(GameManager game)
    {
        Restarts++;
        if (game.currentGameState == GameState.Game) game.EndGame();
        host.Step(2);
        while (GameManager.Instance!.currentGameState is GameState.End or GameState.Pre_End)
        {
            GameManager.Instance.ResetGame();
            host.Step(2);
        }
        Start();
    }
}
