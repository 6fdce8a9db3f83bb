using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Kivo;

/// <summary>
/// `kivo --headless --replay FILE`: plays the recorded run again on the headless host, from the player's
/// record it began with, in a folder of its own, and prints the run's line as the bot prints its own.
/// </summary>
public static class ReplayRun
{
    public static int Run(string file, TextWriter output, TextWriter log, HostServices? services = null)
    {
        if (!Load(file, log, out var record, out var frames)) return ExitCodes.RefusedReplay;
        services ??= HostServices.Defaults;
        var content = GameHost.LoadContent(log);
        var publisher = GameHost.LoadPublisher(services with { Ads = AdsMode.Off }, log);
        if (content == null || publisher == null) return ExitCodes.Failure;

        using var scratch = new ScratchFolder("kivo-replay-");
        var paths = Prepare(scratch.Path, record);
        using var host = GameHost.CreateHeadless(paths, record.seed, content, log, publisher, services.Verbose);
        using var platform = GameHost.InstallPlatform(host.World, paths, record.seed, services with { Ads = AdsMode.Off }, AdsMode.Off, nobodyWatching: true);
        host.World.Audio = new NullAudioDevice();
        host.World.MakeCurrent();
        using var driver = new ReplayDriver(host.World, record, frames);
        RunRecording.Driver = driver;
        GameHost.Start(host.World, GameScenes.GameSceneIndex, publisher, simulatedAds: false);
        host.SetFocus(true);
        host.Step();
        var report = Play(host, driver, out var ended);
        if (report == null) return ExitCodes.Failure;
        // Damage the checks above cannot see (a digit of a seed) plays another run: that is not this replay.
        if (Differs(file, driver, ended!, log)) return ExitCodes.RefusedReplay;
        output.WriteLine(report.ToJsonLine());
        output.Flush();
        host.Quit();
        return ExitCodes.Ok;
    }

    /// <summary>Reads and checks the file; a refusal is said on <paramref name="log"/>.</summary>
    public static bool Load(string file, TextWriter log, out ReplayRecord record, out ReplayFrames frames)
    {
        record = null!;
        frames = null!;
        if (!ReplayStore.TryRead(file, out var read, out var reason, out _))
        {
            log.WriteLine($"kivo: the replay {file} is refused: {reason}");
            return false;
        }
        record = read;
        frames = ReplayFrames.Decode(read.frames, read.frameCount)!;
        return true;
    }

    /// <summary>True, said on <paramref name="log"/>, when the run played back to another end than the one the file holds.</summary>
    public static bool Differs(string file, ReplayDriver driver, GameManager ended, TextWriter log)
    {
        string? difference = driver.Record.result!.Difference(driver.ResultOf(ended));
        if (difference == null) return false;
        log.WriteLine($"kivo: the replay {file} is refused: {difference}, so it is not the run it says it is (damaged, or not this build's)");
        return true;
    }

    /// <summary>A data folder holding the player's record as the run began.</summary>
    public static EnginePaths Prepare(string folder, ReplayRecord record)
    {
        var paths = EnginePaths.Under(folder);
        string save = GameConfig.SaveFilePathUnder(paths.DataDirectory);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllBytes(save, Convert.FromBase64String(record.player));
        return paths;
    }

    /// <param name="ended">the run's manager, which still tells its figures after the end reloads the scene</param>
    /// <returns>the run's report; null when the game quit, or the run could not be reached</returns>
    public static RunReport? Play(HeadlessHost host, ReplayDriver driver, out GameManager? ended)
    {
        ended = null;
        AutoplayRunner.ReachMainMenu(host);
        if (host.World.QuitRequested) return null;
        var game = GameManager.Instance!;
        ended = game;
        var watch = new RunWatch(game);
        driver.StartIfBetweenFrames(game);
        int frames = 0;
        double seconds = 0;
        while (!driver.Finished && !host.World.QuitRequested
            && (game.currentGameState == GameState.Game || (frames == 0 && driver.Record.startInFrame)))
        {
            if (frames > 0 || !driver.Record.startInFrame)
            {
                if (game.isGameStarted) watch.Moving(game, (float)seconds);
                else watch.Stopped((float)seconds);
            }
            host.FrameSeconds = driver.BeforeFrame();
            if (!game.isGameStarted) watch.KeysSeen(game);
            host.Step();
            seconds += host.FrameSeconds;
            frames++;
        }
        if (host.World.QuitRequested) return null;
        if (game.currentGameState == GameState.Game) game.EndGame();
        return watch.Report(driver.Record.run, game, frames, driver.Continues);
    }
}
