using Vantrel.Engine;

namespace Vantrel.Kivo.Autoplay;

/// <summary>`kivo --headless --autoplay`: the bot plays the runs and each one is reported on stdout.</summary>
public static class AutoplayCommand
{
    public static int Run(EnginePaths paths, int seed, int runs, GameMode? mode, TextWriter output, TextWriter log)
    {
        var content = GameHost.LoadContent(log);
        if (content == null) return ExitCodes.Failure;

        using var host = GameHost.CreateHeadless(paths, seed, content, log);
        // Nothing is heard headless, and a record kept per sound would count against the frame.
        host.World.Audio = new NullAudioDevice();
        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        host.Step();
        var runner = new AutoplayRunner(host, mode, content);
        foreach (var report in runner.Play(runs))
        {
            output.WriteLine(report.ToJsonLine());
            output.Flush();
        }
        host.Quit();
        return ExitCodes.Ok;
    }
}
