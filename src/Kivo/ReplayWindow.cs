using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Kivo;

/// <summary>
/// `kivo --replay FILE`: the recorded run plays in the window, frame for frame, with a badge saying it is
/// a replay. The player's presses are not the run's; Escape leaves, and the end screen stays till then.
/// The player's own save is never touched: the run plays from its own copy in a folder of its own.
/// </summary>
public static class ReplayWindow
{
    public static int Run(CommandLine line, EnginePaths playerPaths, TextWriter log)
    {
        _ = playerPaths;
        if (!ReplayRun.Load(line.Replay!, log, out var record, out var frames)) return ExitCodes.RefusedReplay;
        using var scratch = new ScratchFolder("kivo-replay-");
        var paths = ReplayRun.Prepare(scratch.Path, record);
        ReplayDriver? driver = null;
        using var session = WindowLaunch.Open(line with { SeedGiven = record.seed }, paths, log, uncapped: false, GameScenes.GameSceneIndex,
            AdsMode.Off, nobodyWatching: true, beforeStart: world =>
            {
                world.MakeCurrent();
                driver = new ReplayDriver(world, record, frames);
                RunRecording.Driver = driver;
            });
        if (session == null || driver == null) return ExitCodes.Failure;
        using var disposeDriver = driver;
        var host = session.Host;
        bool leave = false;
        host.InputHook = (world, input) =>
        {
            if (input.IsKeyHeld(KeyCode.Escape)) leave = true;
            // The run is the recorded one: nothing the player presses reaches it.
            input.Clear();
        };
        ReplayBadge.Attach(host.World);
        bool Step() => !leave && host.Step();

        AutoplayRunner.ReachMainMenu(host.World, Step);
        host.World.MakeCurrent();
        var game = GameManager.Instance;
        if (game == null || leave) return Leave(host);
        // A window losing its focus would pause a run the recording did not pause.
        var pause = EngineObject.FindObjectOfType<RunPause>();
        if (pause != null) pause.enabled = false;
        driver.StartIfBetweenFrames(game);
        host.FrameSecondsHook = measured => driver.Finished ? measured : driver.BeforeFrame();
        while (Step()) { }
        return Leave(host);
    }

    private static int Leave(RaylibHost host)
    {
        host.Quit();
        return ExitCodes.Ok;
    }
}
