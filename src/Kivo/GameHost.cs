using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>Makes the hosts the game runs on, with its scenes registered.</summary>
public static class GameHost
{
    /// <summary>The shipped content, checked; null after saying on <paramref name="log"/> what is broken.</summary>
    public static GameContent? LoadContent(TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(GameContent.DefaultDirectory))
        {
            // Windows lets a player start the program from inside the zip, which unpacks it alone.
            log.WriteLine($"kivo: the game's content folder is not beside the program in {AppContext.BaseDirectory}; unpack the whole archive and start it from there");
            return null;
        }
        try
        {
            var content = GameContent.LoadDefault();
            // Checked now, so a broken audio tuning is reported like any broken content, before a scene loads;
            // its samples wait for a device to play them.
            _ = SoundBank.Shared;
            return content;
        }
        catch (ContentException e)
        {
            log.WriteLine($"kivo: the game's content is broken: {e.Message}");
            return null;
        }
    }

    /// <summary>The publisher settings with the command line's addresses; null after saying on <paramref name="log"/> what is wrong.</summary>
    public static PublisherContent? LoadPublisher(HostServices services, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(services);
        try
        {
            return PublisherContent.LoadDefault().WithAddresses(services.PublisherUrl, services.PictureUrl);
        }
        catch (ContentException e)
        {
            log.WriteLine($"kivo: the publisher settings are wrong: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Puts the desktop's device services into the host's world, before any scene loads. With nobody
    /// watching (the headless host, a bot in the window) nobody closes an ad, so shown ads close by
    /// themselves. Dispose it on exit.
    /// </summary>
    public static IDisposable InstallPlatform(World world, EnginePaths paths, int seed, HostServices services, AdsMode fallback,
        bool nobodyWatching, Action<string>? clipboard = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(services);
        return DesktopPlatform.Install(world, new DesktopPlatformOptions
        {
            SimulatedAds = (services.Ads ?? fallback) == AdsMode.Simulated,
            Seed = seed,
            DataFolder = paths.DataDirectory,
            Online = services.Online,
            AutoCloseAdsSeconds = nobodyWatching ? HeadlessAdSeconds : null,
            Clipboard = clipboard,
        });
    }

    /// <summary>How long a headless host leaves a shown ad up; a rewarded one stays until it has paid.</summary>
    public const float HeadlessAdSeconds = 1f;

    /// <summary>
    /// Loads the first scene, outside any frame, as the app starts. The splash builds the publisher's
    /// objects itself; a command that skips it builds them first when it shows ads, so the game scene
    /// finds its ad controller, and otherwise leaves them out, so its figures stay as they were.
    /// </summary>
    public static void Start(World world, int sceneIndex, PublisherContent publisher, bool simulatedAds)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(publisher);
        world.MakeCurrent();
        if (sceneIndex != GameScenes.SplashSceneIndex && simulatedAds) PublisherObjects.Build(publisher);
        world.Scenes.LoadNow(sceneIndex);
    }

    /// <param name="verbose">the log keeps its debug chatter</param>
    public static HeadlessHost CreateHeadless(EnginePaths paths, int seed, GameContent content, TextWriter? log, PublisherContent? publisher = null,
        bool verbose = false)
    {
        var host = new HeadlessHost(Options(paths, seed, log, verbose));
        StopSignals.Watch(host.World);
        GameScenes.Register(host.World.Scenes, content, publisher);
        return host;
    }

    /// <summary>
    /// Opens the game's window with sound, pad rumble and the game's typeface, and registers the scenes.
    /// Throws <see cref="WindowUnavailableException"/> when there is no display to open it on.
    /// </summary>
    /// <param name="sound">false keeps the world's silent device: window tests have no one listening</param>
    /// <param name="openWindow">a window to play in that outlives the host; null opens one</param>
    public static RaylibHost CreateWindowed(EnginePaths paths, int seed, GameContent content, TextWriter? log, RaylibHostOptions window,
        bool sound = true, RaylibWindow? openWindow = null, PublisherContent? publisher = null, bool verbose = false)
    {
        string fonts = Path.Combine(GameContent.DefaultDirectory, "fonts");
        StartupHeap.Collect();
        var host = new RaylibHost(Options(paths, seed, log, verbose), window with
        {
            RegularFont = window.RegularFont ?? Path.Combine(fonts, "DejaVuSans.ttf"),
            BoldFont = window.BoldFont ?? Path.Combine(fonts, "DejaVuSans-Bold.ttf"),
        }, openWindow);
        StopSignals.Watch(host.World);
        if (sound) host.World.Audio = OpenSound(host.World.Log);
        Haptics.Device = new GamepadHaptics(host.World.Log);
        GamepadMappings.Apply(paths.ConfigDirectory, host.World.Log, text => Raylib_cs.Raylib.SetGamepadMappings(text) > 0);
        GameScenes.Register(host.World.Scenes, content, publisher);
        StartupHeap.CollectAfterGameSceneLoads(host.World);
        GamePictures.Install(host.World);
        AccessibilitySettings.ApplyTextSize(host.World);
        return host;
    }

    // The samples are made before the first scene, so no run's frame waits for them, and only where a
    // device opened: a silent machine never holds them. A tuning too loud to hold leaves the game silent.
    private static RaylibAudioDevice OpenSound(EngineLog log)
    {
        var device = new RaylibAudioDevice(log);
        if (!device.IsOpen) return device;
        try
        {
            SoundBank.Shared.Synthesise();
        }
        catch (ContentException e)
        {
            log.Write(LogLevel.Error, $"Audio: the game's sounds cannot be made ({e.Message}); the game plays silent");
            device.Dispose();
        }
        return device;
    }

    private static WorldOptions Options(EnginePaths paths, int seed, TextWriter? log, bool verbose) => new()
    {
        Files = paths,
        Seed = seed,
        ApplicationVersion = ApplicationInfo.Version,
        Identifier = ApplicationInfo.PackageId,
        ProductName = ApplicationInfo.ProductName,
        Console = log,
        ConsoleLevel = verbose ? LogLevel.Debug : LogLevel.Warning,
        FileLevel = verbose ? LogLevel.Debug : LogLevel.Info,
    };
}
