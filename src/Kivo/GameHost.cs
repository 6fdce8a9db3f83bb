using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>Makes the hosts the game runs on, with its scenes registered.</summary>
public static class GameHost
{
    /// <summary>The shipped content, checked; null after saying on <paramref name="log"/> what is broken.</summary>
    public static GameContent? LoadContent(TextWriter log)
    {
        try
        {
            var content = GameContent.LoadDefault();
            // Made now, so a broken audio tuning is reported like any broken content, before a scene loads.
            _ = SoundBank.Shared;
            return content;
        }
        catch (ContentException e)
        {
            log.WriteLine($"kivo: the game's content is broken: {e.Message}");
            return null;
        }
    }

    public static HeadlessHost CreateHeadless(EnginePaths paths, int seed, GameContent content, TextWriter? log)
    {
        var host = new HeadlessHost(Options(paths, seed, log));
        GameScenes.Register(host.World.Scenes, content);
        return host;
    }

    /// <summary>
    /// Opens the game's window with sound, pad rumble and the game's typeface, and registers the scenes.
    /// Throws <see cref="WindowUnavailableException"/> when there is no display to open it on.
    /// </summary>
    /// <param name="sound">false keeps the world's silent device: window tests have no one listening</param>
    /// <param name="openWindow">a window to play in that outlives the host; null opens one</param>
    public static RaylibHost CreateWindowed(EnginePaths paths, int seed, GameContent content, TextWriter? log, RaylibHostOptions window,
        bool sound = true, RaylibWindow? openWindow = null)
    {
        string fonts = Path.Combine(GameContent.DefaultDirectory, "fonts");
        var host = new RaylibHost(Options(paths, seed, log), window with
        {
            RegularFont = window.RegularFont ?? Path.Combine(fonts, "DejaVuSans.ttf"),
            BoldFont = window.BoldFont ?? Path.Combine(fonts, "DejaVuSans-Bold.ttf"),
        }, openWindow);
        if (sound) host.World.Audio = new RaylibAudioDevice(host.World.Log);
        Haptics.Device = new GamepadHaptics();
        GameScenes.Register(host.World.Scenes, content);
        return host;
    }

    private static WorldOptions Options(EnginePaths paths, int seed, TextWriter? log) => new()
    {
        Files = paths,
        Seed = seed,
        ApplicationVersion = ApplicationInfo.Version,
        Identifier = ApplicationInfo.PackageId,
        ProductName = ApplicationInfo.ProductName,
        Console = log,
        ConsoleLevel = LogLevel.Warning,
    };
}
