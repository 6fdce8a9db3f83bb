using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>`kivo --headless --autoplay`: the bot plays the runs and each one is reported on stdout.</summary>
public static class AutoplayCommand
{
    /// <remarks>Ads are off unless asked for, so a seed plays the same runs it always did.</remarks>
    public static int Run(EnginePaths paths, int seed, int runs, GameMode? mode, TextWriter output, TextWriter log, HostServices? services = null, HumanBot? human = null)
    {
        services ??= HostServices.Defaults;
        var content = GameHost.LoadContent(log);
        var publisher = GameHost.LoadPublisher(services, log);
        if (content == null || publisher == null) return ExitCodes.Failure;

        using var host = GameHost.CreateHeadless(paths, seed, content, log, publisher, services.Verbose);
        using var platform = GameHost.InstallPlatform(host.World, paths, seed, services, AdsMode.Off, nobodyWatching: true);
        // Nothing is heard headless, and a record kept per sound would count against the frame.
        host.World.Audio = new NullAudioDevice();
        host.World.MakeCurrent();
        using var recorder = Replays.Record(host.World, paths);
        GameHost.Start(host.World, GameScenes.GameSceneIndex, publisher, AdNetwork.Current != null);
        host.SetFocus(true);
        host.Step();
        var runner = new AutoplayRunner(host, mode, content, human);
        foreach (var report in runner.Play(runs))
        {
            output.WriteLine(report.ToJsonLine());
            output.Flush();
        }
        host.Quit();
        return ExitCodes.Ok;
    }
}
