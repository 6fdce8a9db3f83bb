using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Starts the game in its splash with no window, steps a number of frames, and quits the way an app does.</summary>
public static class HeadlessRun
{
    public static int Run(EnginePaths paths, int seed, int frames, TextWriter log, HostServices? services = null)
    {
        services ??= HostServices.Defaults;
        var content = GameHost.LoadContent(log);
        var publisher = GameHost.LoadPublisher(services, log);
        if (content == null || publisher == null) return ExitCodes.Failure;

        using var host = GameHost.CreateHeadless(paths, seed, content, log, publisher, services.Verbose);
        using var platform = GameHost.InstallPlatform(host.World, paths, seed, services, AdsMode.Simulated, nobodyWatching: true);
        GameHost.Start(host.World, GameScenes.SplashSceneIndex, publisher, AdNetwork.Current != null);
        host.SetFocus(true);
        host.Step(frames);
        host.Quit();
        return ExitCodes.Ok;
    }
}
