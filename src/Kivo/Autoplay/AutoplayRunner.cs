using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>
/// Plays runs on the headless host as fast as the CPU allows, through the game's own operations and
/// scene reloads: spend the coins in the shop, tap to start, steer, continue with keys when it can,
/// otherwise let the countdown end the run, then leave the end screen.
/// </summary>
public sealed class AutoplayRunner
{
    /// <summary>A run that neither crashes nor ends within this many frames (an hour of play) is cut off.</summary>
    private const int MaxFramesPerRun = 60 * 60 * 60;

    /// <summary>Frames the bot waits on a screen before it presses, as a quick player would.</summary>
    private const int ReactionFrames = 20;

    private readonly HeadlessHost host;
    private readonly AutoplayBot bot = new();
    private readonly HumanBot? human;
    private readonly GameMode? mode;
    private readonly AutoplayShopper? shopper;

    /// <param name="content">the content the scene was built from, for the shop's rows; null leaves the shop alone</param>
    /// <param name="human">plays in place of the all-seeing bot when given</param>
    public AutoplayRunner(HeadlessHost host, GameMode? mode, GameContent? content = null, HumanBot? human = null)
    {
        this.host = host;
        this.mode = mode;
        this.human = human;
        shopper = content == null ? null : new AutoplayShopper(content);
    }

    public IEnumerable<RunReport> Play(int runs)
    {
        // A stop signal ends the bot between two frames; the cut run is not counted.
        for (int run = 1; run <= runs; run++)
        {
            var report = PlayOne(run);
            if (report == null) yield break;
            yield return report;
        }
    }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("the game scene is not loaded");

    /// <returns>null when the app was asked to quit before the run ended</returns>
    private RunReport? PlayOne(int run)
    {
        ReachMainMenu();
        if (host.World.QuitRequested) return null;
        shopper?.Spend(host);
        ApplyMode();
        human?.Reset();
        var watch = new RunWatch(Game);
        Game.StartGame();

        int frames = 0, continues = 0;
        // The manager of the run; its fields still tell the run's figures after the end reloads the scene.
        var game = Game;
        while (game.currentGameState == GameState.Game && frames < MaxFramesPerRun && !host.World.QuitRequested)
        {
            float seconds = frames * host.FrameSeconds;
            if (game.isGameStarted)
            {
                Steer(game, seconds);
                watch.Moving(game, seconds);
            }
            else
            {
                host.Input.Release(KeyCode.Space);
                human?.Reset();
                if (watch.Stopped(seconds) % ReactionFrames == 0 && TryContinue(game)) continues++;
                watch.KeysSeen(game);
            }
            host.Step();
            frames++;
        }
        host.Input.Release(KeyCode.Space);
        if (host.World.QuitRequested) return null;

        var ended = game;
        if (ended.currentGameState == GameState.Game) ended.EndGame();
        var report = watch.Report(run, ended, frames, continues);
        LeaveEndScreen();
        return report;
    }

    private void Steer(GameManager game, float seconds)
    {
        var body = game.pController?.GetComponent<Rigidbody>();
        if (body == null) return;
        float speed = game.levelController?.levelSpeed ?? 0f;
        bool hold = human != null && game.mainCamera != null
            ? human.WantsHold(host.World, WindowView.Of(host.World, game.mainCamera), body, speed, seconds)
            : bot.WantsHold(host.World, body, speed);
        if (hold) host.Input.Hold(KeyCode.Space);
        else host.Input.Release(KeyCode.Space);
    }

    /// <summary>On the continue screen: keys if there are enough; on the resume screen: the resume button.</summary>
    private static bool TryContinue(GameManager game)
    {
        var ui = game.UIManager!;
        if (ui.resumeScreen != null && ui.resumeScreen.activeInHierarchy && ui.resumeScreenButton is { activeSelf: true })
        {
            game._ResumeGameButton();
            return false;
        }
        if (!ui.continueQuestionShowing || !ui.continueWithKeyInteractable) return false;
        game._ContinueWithKeyButton();
        return true;
    }

    private void ReachMainMenu() => ReachMainMenu(host);

    /// <summary>Steps past the first-run tutorial and any update notice, the way a player closes them.</summary>
    public static void ReachMainMenu(HeadlessHost host) => ReachMainMenu(host.World, () =>
    {
        host.Step();
        return true;
    });

    /// <param name="step">steps one frame; false once the host has stopped</param>
    public static void ReachMainMenu(World world, Func<bool> step)
    {
        for (int i = 0; i < 600 && !world.QuitRequested; i++)
        {
            world.MakeCurrent();
            var state = GameManager.Instance?.currentGameState;
            if (state == GameState.Main) return;
            if (state == GameState.Pre && Game.UIManager!.currentSection == UISections.FirstRun) Game._CloseFirstRunMenu();
            else if (state == GameState.Main_Sub) Game._CloseUpdateDetailsPanel();
            if (!step()) return;
        }
        if (world.QuitRequested) return;
        throw new InvalidOperationException($"the game did not reach the main menu (state {GameManager.Instance?.currentGameState})");
    }

    private void ApplyMode()
    {
        if (mode is not { } wanted) return;
        for (int i = 0; i < 3 && Game.playerData.selectedDifficulty != (int)wanted; i++) Game._SelectNextGameMode();
    }

    /// <summary>The first run of a process reloads by itself; later ones wait on the end screen for the back key.</summary>
    private void LeaveEndScreen()
    {
        host.Step();
        for (int i = 0; i < 120 && GameManager.Instance?.currentGameState is GameState.End or GameState.Pre_End; i++)
        {
            if (GameManager.Instance.currentGameState == GameState.Pre_End) GameManager.Instance._AskRatingsLater();
            else GameManager.Instance.ResetGame();
            host.Step();
        }
        host.Step();
    }
}
