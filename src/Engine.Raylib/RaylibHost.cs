using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: real clock (or a fixed one for tests), device input, drawing,
/// frame pacing from the game's quality settings, and the application's pause, focus and quit
/// callbacks from the window's minimise, focus and close. Escape belongs to the game as its back key,
/// so it never closes the window. One host, one window, per thread that made it.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private readonly RaylibInput devices = new();
    private readonly InputFrame frame = new();
    private readonly bool ownsWindow;
    private long lastTick;
    private bool? focused;
    private bool minimised;
    private bool quitRaised;
    private bool disposed;
    private int appliedFps = -1;
    private WindowPlacement? windowed;
    private bool? appliedVsync;
    private bool cursorShown = true;
    private bool refitAfterFullscreen;

    /// <param name="window">a window to play in that outlives this host; null opens one the host closes</param>
    public RaylibHost(WorldOptions worldOptions, RaylibHostOptions options, RaylibWindow? window = null)
    {
        ArgumentNullException.ThrowIfNull(worldOptions);
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        ownsWindow = window == null;
        Window = window ?? new RaylibWindow(options.Width, options.Height, options.Title, options.Fullscreen);
        if (!ownsWindow) Window.Resize(options.Width, options.Height);

        try
        {
            options.WindowOpened?.Invoke(Window);
            World = new World(worldOptions);
            Renderer = new RaylibRenderer(World.Log, options.RegularFont, options.BoldFont);
        }
        catch
        {
            World?.Dispose();
            if (ownsWindow) Window.Dispose();
            throw;
        }
        World.Renderer = Renderer;
        World.ScreenCapture = Renderer;
        int refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        World.Screen.refreshRate = refresh > 0 ? refresh : 60;
        UpdateScreenSize();
        World.Screen.OrientationRequested += FollowOrientation;
    }

    public RaylibWindow Window { get; }

    public World World { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Called with each frame's device input before the world steps; a benchmark's pilot or a test
    /// adds what it presses here, on top of the real devices.
    /// </summary>
    public Action<World, InputFrame>? InputHook { get; set; }

    /// <summary>Given the frame's measured length, the length to step it by: a replay steps its recorded ones.</summary>
    public Func<float, float>? FrameSecondsHook { get; set; }

    public int FramesStepped { get; private set; }

    /// <summary>How often the window went to the background while the world ran, each time telling the game.</summary>
    public int FocusLosses { get; private set; }

    public bool HasQuit => quitRaised;

    public void Register(SceneDefinition scene) => World.Scenes.Register(scene);

    /// <summary>Loads a scene at once, outside any frame: the way the app starts.</summary>
    public void LoadScene(int buildIndex)
    {
        World.MakeCurrent();
        World.Scenes.LoadNow(buildIndex);
    }

    public void SetFocus(bool hasFocus) => World.RaiseApplicationFocus(hasFocus);

    /// <summary>Where the window is, with the place it had before it filled the screen: what a next start should reopen.</summary>
    public WindowPlacement Placement => Window.Placement(windowed);

    /// <summary>Puts the window at a remembered place, or fits it to its monitor; see <see cref="RaylibWindow.Place"/>.</summary>
    public void Place(WindowPlacement? remembered, bool? fullscreen = null, bool landscape = false)
    {
        windowed = Window.Place(remembered, fullscreen, landscape);
        UpdateScreenSize();
    }

    /// <summary>F11 and Alt+Enter: borderless over the whole monitor and back, as desktop games do; two quick taps are two turns.</summary>
    private void FollowFullscreenKeys()
    {
        for (int i = 0; i < devices.FullscreenPresses; i++)
        {
            if (!Window.IsFullscreen) windowed = Window.Placement(null);
            Window.ToggleFullscreen();
            World.Log.Write(LogLevel.Info, Window.IsFullscreen ? "The window fills the screen" : "The window is a window again");
            // The screens may have turned while it filled the screen: once back, the window takes their shape.
            refitAfterFullscreen = !Window.IsFullscreen;
        }
    }

    /// <summary>
    /// One frame: window events, input, then the world's step, which draws. False once the window
    /// was closed or the game asked to quit; the quit callbacks have run by then.
    /// </summary>
    public bool Step()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (quitRaised) return false;
        World.MakeCurrent();
        if (RL.WindowShouldClose() || World.QuitRequested)
        {
            World.Log.Write(LogLevel.Info, World.QuitRequested ? World.QuitReason ?? "The game asked to quit" : "The window was closed");
            Quit();
            return false;
        }
        FollowWindowState();
        float seconds = NextFrameSeconds();
        if (minimised)
        {
            // Nothing to show and a phone would not run the game either; keep listening for the restore.
            RL.WaitTime(0.05);
            RL.PollInputEvents();
            return true;
        }
        ApplyPacing();
        if (refitAfterFullscreen)
        {
            // A frame after leaving it, when the window has its windowed size again.
            refitAfterFullscreen = false;
            FollowOrientation(World.Screen.orientation);
        }
        devices.Read(frame, World.Screen.height);
        FollowFullscreenKeys();
        UpdateScreenSize();
        if (FramesStepped == 0 && devices.QuickClickGap is { } gap)
            World.Log.Write(LogLevel.Info, $"A click shorter than a frame may be missed here: {gap}");
        InputHook?.Invoke(World, frame);
        World.Step(seconds, frame);
        FollowCursor();
        FramesStepped++;
        return true;
    }

    /// <summary>Steps until the window closes or the game quits.</summary>
    public void Run()
    {
        while (Step()) { }
    }

    /// <summary>Ends the app: quit callbacks once, then the settings flushed. The window stays until disposed.</summary>
    public void Quit()
    {
        if (quitRaised) return;
        quitRaised = true;
        bool saved = World.RaiseApplicationQuit();
        World.Log.Write(LogLevel.Info, saved ? "Quit: the quit callbacks ran and the settings were saved"
            : "Quit: the quit callbacks ran; the settings could not be written (see above)");
    }

    private void FollowCursor()
    {
        bool wanted = World.Screen.cursorVisible;
        if (wanted == cursorShown) return;
        cursorShown = wanted;
        if (wanted) RL.ShowCursor();
        else RL.HideCursor();
    }

    private float NextFrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = lastTick == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds;
        lastTick = now;
        seconds = options.FixedFrameSeconds ?? seconds;
        return FrameSecondsHook?.Invoke(seconds) ?? seconds;
    }

    private void FollowWindowState()
    {
        bool nowFocused = RL.IsWindowFocused();
        if (focused == null) focused = nowFocused;
        else if (focused != nowFocused)
        {
            focused = nowFocused;
            if (!nowFocused) FocusLosses++;
            World.RaiseApplicationFocus(nowFocused);
        }
        bool nowMinimised = RL.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            World.RaiseApplicationPause(nowMinimised);
        }
    }

    /// <summary>The cap when the game asks for none (-1 or 0): nothing runs uncapped in the window.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Frames a second while game time stands still (a pause, a full-window ad) and while the window is in the background.</summary>
    public const int HeldFrameRate = 10, BackgroundFrameRate = 4;

    /// <summary>
    /// The game's target frame rate caps every frame, vertical sync or not: a driver may refuse the sync
    /// (a software GL always does), and a 60 Hz sync would not hold Low graphics to 30 anyway.
    /// </summary>
    private void ApplyPacing()
    {
        var quality = World.Quality;
        bool vsync = !options.Uncapped && quality.vSyncInterval > 0;
        int fps = FrameRateFor(options.Uncapped, quality.targetFrameRate, World.Clock.isHeld, focused == false);
        if (fps != appliedFps)
        {
            RL.SetTargetFPS(fps);
            appliedFps = fps;
        }
        if (vsync != appliedVsync)
        {
            if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVsync = vsync;
        }
    }

    /// <summary>The frames a second the window is held to; 0 draws as fast as it can (benchmarks only).</summary>
    public static int FrameRateFor(bool uncapped, int targetFrameRate, bool timeHeld, bool inBackground)
    {
        if (uncapped) return 0;
        int fps = targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;
        if (timeHeld) fps = Math.Min(fps, HeldFrameRate);
        if (inBackground) fps = Math.Min(fps, BackgroundFrameRate);
        return fps;
    }

    private void UpdateScreenSize()
    {
        World.Screen.width = Math.Max(1, RL.GetScreenWidth());
        World.Screen.height = Math.Max(1, RL.GetScreenHeight());
    }

    /// <summary>On the desktop the orientation is the window's aspect: turning it swaps width and height, on its monitor.</summary>
    private void FollowOrientation(ScreenOrientation requested)
    {
        if (Window.IsFullscreen) return;
        var screen = World.Screen;
        bool? portrait = requested switch
        {
            ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
            ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
            _ when !screen.autorotateToLandscapeLeft && !screen.autorotateToLandscapeRight => true,
            _ when !screen.autorotateToPortrait && !screen.autorotateToPortraitUpsideDown => false,
            _ => null,
        };
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (portrait == null || (height >= width) == portrait) return;
        Window.Reshape(height, width);
        UpdateScreenSize();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Screen.OrientationRequested -= FollowOrientation;
        // The window may play another world next: it starts with the pointer showing.
        if (!cursorShown) RL.ShowCursor();
        World.Renderer = null;
        World.ScreenCapture = null;
        Renderer.Dispose();
        World.Dispose();
        if (ownsWindow) Window.Dispose();
    }
}
