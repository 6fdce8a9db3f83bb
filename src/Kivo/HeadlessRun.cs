using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Boots the game scene with no window, steps a number of frames, and quits the way an app does.</summary>
public static class HeadlessRun
{
    public static int Run(EnginePaths paths, int seed, int frames, TextWriter log)
    {
        var content = GameHost.LoadContent(log);
        if (content == null) return ExitCodes.Failure;

        using var host = GameHost.CreateHeadless(paths, seed, content, log);
        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        host.Step(frames);
        host.Quit();
        return ExitCodes.Ok;
    }
}
