using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>Plays a number of frames in the window and writes the last one as a PNG file.</summary>
public static class ScreenshotRun
{
    public const int DefaultFrames = 240;
    public const float FrameSeconds = 1f / 60f;

    public static int Run(CommandLine line, EnginePaths paths, TextWriter log)
    {
        string file = line.Screenshot ?? throw new ArgumentException("a screenshot run needs a file", nameof(line));
        int frames = line.Frames ?? DefaultFrames;
        // Frames of a fixed length, so the picture shows the same moment however fast the machine draws.
        // Straight into the game scene, so the frame counts of the pictures stay what they were.
        using var session = WindowLaunch.Open(line, paths, log, uncapped: true, GameScenes.GameSceneIndex, AdsMode.Simulated, FrameSeconds,
            nobodyWatching: line.Autoplay);
        if (session == null) return ExitCodes.Failure;
        var host = session.Host;
        // With --autoplay the picture is of a run the bot flies, once the boot has reached the menu.
        if (line.Autoplay)
        {
            var bot = new Autoplay.BotSteering();
            host.InputHook = (world, input) =>
            {
                var game = GameManager.Instance;
                if (game is { currentGameState: GameState.Pre, UIManager.currentSection: UISections.FirstRun }) game._CloseFirstRunMenu();
                else if (game is { currentGameState: GameState.Main })
                {
                    if (line.Bloom is bool bloom) game.GraphicsManager(bloom);
                    game.StartGame();
                }
                if (bot.WantsHold(world)) input.SetKey(KeyCode.Space, true);
            };
        }
        while (host.FramesStepped < frames - 1 && host.Step()) { }
        host.Renderer.CaptureNextFrame();
        bool drawn = host.Step();
        host.Quit();
        var capture = host.Renderer.LastCapture;
        if (!drawn || capture == null)
        {
            log.WriteLine($"kivo: the game ended after {host.FramesStepped} frames, before the frame to save");
            return ExitCodes.Failure;
        }
        try
        {
            capture.SavePng(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"kivo: {e.Message}");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }
}
