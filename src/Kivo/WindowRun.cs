using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Plays the game in its window until the window is closed, the game quits, or --frames runs out.</summary>
public static class WindowRun
{
    public static int Run(CommandLine line, EnginePaths paths, TextWriter log)
    {
        using var host = WindowLaunch.Open(line, paths, log, uncapped: false);
        if (host == null) return ExitCodes.Failure;
        int limit = line.Frames ?? int.MaxValue;
        while (host.FramesStepped < limit && host.Step()) { }
        host.Quit();
        return ExitCodes.Ok;
    }
}
