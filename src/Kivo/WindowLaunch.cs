using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>Opens the game's window with the game scene loaded, or says on the log why it cannot.</summary>
public static class WindowLaunch
{
    public static RaylibHost? Open(CommandLine line, EnginePaths paths, TextWriter log, bool uncapped, float? fixedFrameSeconds = null)
    {
        GameContent content;
        try
        {
            content = GameContent.LoadDefault();
            _ = SoundBank.Shared;
        }
        catch (ContentException e)
        {
            log.WriteLine($"kivo: the game's content is broken: {e.Message}");
            return null;
        }

        var window = new RaylibHostOptions
        {
            Width = line.WindowWidth ?? RaylibHostOptions.DefaultWidth,
            Height = line.WindowHeight ?? RaylibHostOptions.DefaultHeight,
            Fullscreen = line.Fullscreen,
            Uncapped = uncapped,
            FixedFrameSeconds = fixedFrameSeconds,
        };
        RaylibHost host;
        try
        {
            host = GameHost.CreateWindowed(paths, line.Seed, content, log, window);
        }
        catch (WindowUnavailableException e)
        {
            log.WriteLine($"kivo: {e.Message}; --headless runs the game without one");
            return null;
        }
        catch (DllNotFoundException e)
        {
            log.WriteLine($"kivo: raylib's native library cannot be loaded ({e.Message}); --headless runs the game without a window");
            return null;
        }

        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        if (line.ShowFps) FpsOverlay.Attach(host.World);
        return host;
    }
}
