using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>Opens the game's window with its first scene loaded, or says on the log why it cannot.</summary>
public static class WindowLaunch
{
    /// <param name="sceneIndex">the splash, where the app starts, or the game scene for commands that skip it</param>
    /// <param name="ads">the ad network when the command line names none</param>
    /// <param name="nobodyWatching">the bot plays, so a shown ad closes by itself as on the headless host</param>
    /// <param name="rememberPlace">the player's own window: reopened where it was left, fitted to the monitor the first time</param>
    /// <param name="openWindow">a window that outlives the session (the window tests'); null opens one</param>
    public static WindowSession? Open(CommandLine line, EnginePaths paths, TextWriter log, bool uncapped, int sceneIndex, AdsMode ads,
        float? fixedFrameSeconds = null, bool nobodyWatching = false, bool rememberPlace = false, Action<World>? beforeStart = null,
        RaylibWindow? openWindow = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var services = HostServices.From(line);
        var problems = new StringWriter();
        var content = GameHost.LoadContent(problems);
        var publisher = content == null ? null : GameHost.LoadPublisher(services, problems);
        if (content == null || publisher == null)
        {
            StartupFailure.Tell(paths.LogFile, log, problems.ToString().Trim());
            return null;
        }

        string? iconProblem = null;
        var window = new RaylibHostOptions
        {
            Width = line.WindowWidth ?? RaylibHostOptions.DefaultWidth,
            Height = line.WindowHeight ?? RaylibHostOptions.DefaultHeight,
            Fullscreen = line.Fullscreen,
            Uncapped = uncapped,
            FixedFrameSeconds = fixedFrameSeconds,
            // The icon's drawing leaves megabytes of scratch: given back before the fonts and the scene come.
            WindowOpened = opened =>
            {
                iconProblem = IconFiles.TrySetWindowIcon(opened);
                StartupHeap.Collect();
            },
        };
        RaylibHost host;
        try
        {
            host = GameHost.CreateWindowed(paths, line.Seed, content, log, window, openWindow: openWindow, publisher: publisher, verbose: services.Verbose);
        }
        catch (WindowUnavailableException e)
        {
            StartupFailure.Tell(paths.LogFile, log, $"kivo: {e.Message}; --headless runs the game without one");
            return null;
        }
        catch (DllNotFoundException e)
        {
            StartupFailure.Tell(paths.LogFile, log, $"kivo: raylib's native library cannot be loaded ({e.Message}); --headless runs the game without a window");
            return null;
        }

        if (iconProblem != null) host.World.Log.Write(LogLevel.Warning, iconProblem);
        // A plain start reopens the window where the player left it; a size on the command line wins.
        // Fitted anew, it takes the shape the record's screens are laid out in.
        if (rememberPlace && line.WindowWidth == null)
        {
            bool landscape = SavedRecord.Read(paths, out _, out _)?.orientationMode == true;
            host.Place(WindowPlacementStore.Load(paths, message => host.World.Log.Write(LogLevel.Warning, message)), fullscreen: line.Fullscreen ? true : null, landscape);
        }
        var platform = GameHost.InstallPlatform(host.World, paths, line.Seed, services, ads, nobodyWatching, host.Window.SetClipboardText);
        beforeStart?.Invoke(host.World);
        // The fonts' rasterising and the renderer's first GL work leave their scratch in the C heap: given
        // back before the first scene's build adds its own, so the two never stand at once.
        StartupHeap.Collect();
        GameHost.Start(host.World, sceneIndex, publisher, AdNetwork.Current != null);
        host.SetFocus(true);
        if (AdNetwork.Current is SimulatedAdNetwork network)
        {
            AdOverlayView.Attach(host.World, network);
            // Commands that drive the game themselves (the tour, the bots) put their own hook here instead.
            host.InputHook = new AdBackKey(network).Apply;
        }
        if (line.ShowFps) FpsOverlay.Attach(host.World);
        return new WindowSession(host, platform);
    }
}
