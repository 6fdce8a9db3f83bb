using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>
/// Times the window's frame in a moving run: boots to the main menu, sets the glow as asked, starts a
/// run that a pilot steers, draws uncapped, warms up, then times the frames and prints one JSON line.
/// </summary>
public static class WindowBench
{
    public const int WarmUpFrames = 120;
    public const int MostBootFrames = 120;

    public static int Run(CommandLine line, EnginePaths paths, TextWriter output, TextWriter log, Func<World, bool>? wantsHold = null)
    {
        int frames = line.BenchFrames ?? throw new ArgumentException("a bench run needs --bench-frames", nameof(line));
        // Ads are off unless asked for, so the figures measure the game's own frame.
        using var session = WindowLaunch.Open(line, paths, log, uncapped: true, GameScenes.GameSceneIndex, AdsMode.Off,
            beforeStart: line.Bloom is bool asked ? world => BenchGlow.Hold(world, asked) : null);
        if (session == null) return ExitCodes.Failure;
        var host = session.Host;
        var world = host.World;
        var steer = wantsHold ?? new Autoplay.BotSteering().WantsHold;
        host.InputHook = (w, input) =>
        {
            if (steer(w)) input.SetKey(KeyCode.Space, true);
        };

        for (int i = 0; i < MostBootFrames && GameManager.Instance?.currentGameState != GameState.Main; i++) host.Step();
        var game = GameManager.Instance;
        if (game == null)
        {
            log.WriteLine("kivo: the game scene did not boot");
            return ExitCodes.Failure;
        }
        if (line.Bloom is bool bloom) game.GraphicsManager(bloom);
        game.StartGame();

        for (int i = 0; i < WarmUpFrames; i++) KeepMoving(host, line.Bloom);
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) KeepMoving(host, line.Bloom);
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        var drawn = host.Renderer.LastFrame;
        output.WriteLine(Format(frames, seconds, drawn.Bloom, world.Screen.width, world.Screen.height));
        host.Quit();
        return ExitCodes.Ok;
    }

    // A run that stopped is started again, so every timed frame is a moving one. The first run's end
    // reloads the scene, whose set-up takes the glow from the settings again: the asked glow is kept.
    private static void KeepMoving(RaylibHost host, bool? bloom)
    {
        host.World.MakeCurrent();
        if (GameManager.Instance is { isGameStarted: false } game)
        {
            if (bloom is bool on) game.GraphicsManager(on);
            game.StartGame();
        }
        host.Step();
    }

    public static string Format(int frames, double seconds, bool bloom, int width, int height) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{frames},\"seconds\":{Math.Round(seconds, 4)},\"fps\":{Math.Round(frames / seconds, 1)},\"bloom\":{(bloom ? "true" : "false")},\"width\":{width},\"height\":{height}}}");
}
