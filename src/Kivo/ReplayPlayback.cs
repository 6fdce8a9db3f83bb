using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Kivo;

/// <summary>
/// A recorded run playing in the window, frame for frame and on the wall clock, drawn the way the watcher's
/// own graphics setting draws the game. Each <see cref="Frame"/> draws one picture.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly string file;
    private readonly ScratchFolder scratch;
    private readonly WindowSession session;
    private readonly ReplayDriver driver;
    private readonly GameManager game;
    private readonly TextWriter log;
    private readonly Func<double> elapsed;
    private readonly Action<double> wait;
    private bool leave, endChecked;

    private ReplayPlayback(string file, ScratchFolder scratch, WindowSession session, ReplayDriver driver, GameManager game, TextWriter log,
        Func<double> elapsed, Action<double> wait)
    {
        this.file = file;
        this.scratch = scratch;
        this.session = session;
        this.driver = driver;
        this.game = game;
        this.log = log;
        this.elapsed = elapsed;
        this.wait = wait;
        Pace = new ReplayPace(driver.Frames);
    }

    public RaylibHost Host => session.Host;

    public ReplayPace Pace { get; }

    /// <summary>The run's manager: the end screen stays, so it is still the scene's when the run is over.</summary>
    public GameManager Game => game;

    /// <summary>Ok, or <see cref="ExitCodes.RefusedReplay"/> once the run ended otherwise than the file says.</summary>
    public int ExitCode { get; private set; } = ExitCodes.Ok;

    /// <param name="elapsed">seconds since the replay began, on the clock it plays to</param>
    /// <param name="wait">waits that many seconds on that clock</param>
    /// <param name="uncapped">draws as fast as it can, for tests that keep the clock themselves</param>
    /// <param name="openWindow">a window that outlives the playback (the window tests'); null opens one</param>
    /// <returns>null with <paramref name="failed"/> the exit code, when the file is refused or the window cannot open</returns>
    public static ReplayPlayback? Open(CommandLine line, EnginePaths playerPaths, TextWriter log, Func<double> elapsed, Action<double> wait,
        out int failed, bool uncapped = false, RaylibWindow? openWindow = null)
    {
        ArgumentNullException.ThrowIfNull(line);
        failed = ExitCodes.RefusedReplay;
        string file = line.Replay ?? throw new ArgumentException("the command line names no replay", nameof(line));
        if (!ReplayRun.Load(file, log, out var record, out var frames)) return null;
        failed = ExitCodes.Failure;
        // Low or High is the watcher's: it changes what is painted and how often, never the run.
        bool? graphics = SavedRecord.Read(playerPaths, out _, out _)?.graphicsMode;
        var scratch = new ScratchFolder("kivo-replay-");
        ReplayDriver? driver = null;
        var session = WindowLaunch.Open(line with { SeedGiven = record.seed }, ReplayRun.Prepare(scratch.Path, record), log, uncapped,
            GameScenes.GameSceneIndex, AdsMode.Off, nobodyWatching: true, beforeStart: world =>
            {
                world.MakeCurrent();
                driver = new ReplayDriver(world, record, frames);
                RunRecording.Driver = driver;
            }, openWindow: openWindow);
        if (session == null || driver == null)
        {
            driver?.Dispose();
            scratch.Dispose();
            return null;
        }
        bool leave = false;
        session.Host.InputHook = (_, input) =>
        {
            if (input.IsKeyHeld(KeyCode.Escape)) leave = true;
            // The run is the recorded one: nothing the player presses reaches it.
            input.Clear();
        };
        ReplayBadge.Attach(session.Host.World);
        AutoplayRunner.ReachMainMenu(session.Host.World, () => !leave && session.Host.Step());
        session.Host.World.MakeCurrent();
        var game = GameManager.Instance;
        if (game == null || leave)
        {
            session.Host.Quit();
            driver.Dispose();
            session.Dispose();
            scratch.Dispose();
            failed = ExitCodes.Ok;
            return null;
        }
        if (graphics is bool watcherGraphics) game.GraphicsManager(watcherGraphics);
        // A window losing its focus would pause a run the recording did not pause.
        var pause = EngineObject.FindObjectOfType<RunPause>();
        if (pause != null) pause.enabled = false;

        var playback = new ReplayPlayback(file, scratch, session, driver, game, log, elapsed, wait);
        session.Host.InputHook = (_, input) =>
        {
            if (input.IsKeyHeld(KeyCode.Escape)) playback.leave = true;
            input.Clear();
        };
        driver.StartIfBetweenFrames(game);
        session.Host.FrameSecondsHook = measured => playback.Pace.Finished ? measured : playback.NextSeconds();
        return playback;
    }

    private float NextSeconds()
    {
        Pace.Played();
        return driver.BeforeFrame();
    }

    /// <summary>Steps what the clock calls for and draws one picture; false once the watcher left or closed the window.</summary>
    public bool Frame()
    {
        if (leave) return false;
        if (!Pace.Finished)
        {
            double now = elapsed();
            double early = Pace.Wait(now);
            if (early > 0)
            {
                wait(early);
                now = elapsed();
            }
            for (int n = Pace.Undrawn(now); n > 0; n--) StepUndrawn();
            // Before a frame of the window's own clock could move a run the recording left unended.
            if (Pace.Finished) CheckEnd();
        }
        bool alive = Host.Step();
        if (alive && Pace.Finished) CheckEnd();
        return alive && !leave;
    }

    private void StepUndrawn()
    {
        var world = Host.World;
        var renderer = world.Renderer;
        world.Renderer = null;
        try
        {
            world.Step(NextSeconds());
        }
        finally
        {
            world.Renderer = renderer;
        }
    }

    /// <summary>The recording is over: the run is shown to its end screen, and checked against the end the file holds.</summary>
    private void CheckEnd()
    {
        if (endChecked) return;
        endChecked = true;
        Host.World.MakeCurrent();
        if (game.currentGameState == GameState.Game) game.EndGame();
        if (ReplayRun.Differs(file, driver, game, log)) ExitCode = ExitCodes.RefusedReplay;
    }

    public void Dispose()
    {
        Host.Quit();
        driver.Dispose();
        session.Dispose();
        scratch.Dispose();
    }
}
