using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Plays the game in its window until the window is closed, the game quits, or --frames runs out.</summary>
public static class WindowRun
{
    public static int Run(CommandLine line, EnginePaths paths, TextWriter log)
    {
        using var session = WindowLaunch.Open(line, paths, log, uncapped: false, GameScenes.SplashSceneIndex, AdsMode.Simulated, rememberPlace: true);
        if (session == null) return ExitCodes.Failure;
        var host = session.Host;
        using var recorder = Replays.Record(host.World, paths);
        RecordsPanels.WatchReplay = file => Replays.Watch(file, line, host.World);
        int limit = line.Frames ?? int.MaxValue;
        while (host.FramesStepped < limit && host.Step()) { }
        if (line.WindowWidth == null) WindowPlacementStore.Save(paths, host.Placement, log);
        host.Quit();
        return ExitCodes.Ok;
    }
}
