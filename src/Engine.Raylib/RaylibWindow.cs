using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The one native window raylib allows a process, with its GL context. A host opens its own, or runs
/// on one that outlives it: closing and reopening the window and its GL context for every world
/// is slow on a software GL, so a test run opens one window and plays many worlds in it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static RaylibWindow? Open;
    private readonly DisplayProbe display;
    private bool closed;

    public RaylibWindow(int width, int height, string title = "KIVO", bool fullscreen = false)
    {
        if (width < 64 || height < 64) throw new ArgumentOutOfRangeException(nameof(width), $"a {width}x{height} window is too small to play in");
        SoftwareGlThreads.Apply(width, height);
        // raylib's set-up crashes the process when GLFW finds no display, so ask first.
        display = DisplayProbe.Hold(out string? why) ?? throw new WindowUnavailableException($"no window can be opened: {why}");
        if (Open != null)
        {
            display.Dispose();
            throw new InvalidOperationException("raylib allows one window per process, and one is open");
        }
        // Without OpenGL 3.3 raylib's set-up crashes too: find out while it can still be said.
        string? offered = OperatingSystem.IsWindows() ? WglVersionProbe.Missing() : GlxVersionProbe.Missing();
        if (offered != null)
        {
            display.Dispose();
            throw new WindowUnavailableException($"no window can be opened: KIVO needs OpenGL 3.3, and this display offers {offered} (a newer graphics driver may bring it)");
        }
        // raylib writes its log to stdout, which belongs to the commands' JSON lines.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.SetConfigFlags(WindowFlags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            display.Dispose();
            throw new WindowUnavailableException("no window could be opened (is there a display with OpenGL 3.3?)");
        }
        // Escape is the game's back key, never a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(160, 160);
        RL.SetWindowFocused();
        RL.PollInputEvents();
        Open = this;
        if (fullscreen) ToggleFullscreen();
    }

    /// <summary>
    /// Resizable, in the screen's own pixels. raylib's high-DPI mode would lay the game out in the
    /// desktop's scaled points and stretch that picture over the framebuffer (blocky edges, a blurred
    /// glow); without it X11 and Windows give the window device pixels, which the game lays out in and
    /// the first window is fitted to. macOS keeps the mode: there the system scales points itself.
    /// </summary>
    public static ConfigFlags WindowFlags =>
        OperatingSystem.IsMacOS() ? ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow : ConfigFlags.ResizableWindow;

    /// <summary>Borderless over the whole monitor, at its resolution.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();

    /// <summary>Between a borderless window filling its monitor and the window it was before.</summary>
    public void ToggleFullscreen()
    {
        ObjectDisposedException.ThrowIf(closed, this);
        RL.ToggleBorderlessWindowed();
    }

    /// <summary>The monitors, in desktop pixels.</summary>
    public static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Where the window is now (its windowed place when it fills the screen is not known, so the last one asked is kept).</summary>
    public WindowPlacement Placement(WindowPlacement? windowed)
    {
        var at = RL.GetWindowPosition();
        if (IsFullscreen && windowed != null) return windowed with { Fullscreen = true };
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), IsFullscreen);
    }

    /// <summary>
    /// Puts the window where <paramref name="remembered"/> says, if that is on a monitor; else fits it to
    /// the work area of the monitor it opened on. Fullscreen comes last, so leaving it goes back to this window.
    /// </summary>
    /// <param name="fullscreen">fills the screen (true) or not (false) whatever was remembered; null keeps what was</param>
    /// <param name="landscape">a window fitted anew is wider than tall</param>
    public WindowPlacement Place(WindowPlacement? remembered, bool? fullscreen = null, bool landscape = false)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        var monitors = Monitors();
        var place = remembered != null && remembered.IsOnAny(monitors) ? remembered : null;
        if (place == null)
        {
            var area = MonitorWorkArea.Of(RL.GetCurrentMonitor());
            place = WindowPlacement.FirstOn(area.X, area.Y, area.Width, area.Height, landscape);
            if (remembered?.Fullscreen == true) place = place with { Fullscreen = true };
        }
        if (fullscreen is { } wanted) place = place with { Fullscreen = wanted };
        if (IsFullscreen) ToggleFullscreen();
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        if (place.Fullscreen) ToggleFullscreen();
        return place with { Fullscreen = false };
    }

    /// <summary>A new shape for the window: as large as fits the work area of the monitor it is on, centred there, so it never runs off it.</summary>
    public void Reshape(int width, int height)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        if (IsFullscreen) return;
        var area = MonitorWorkArea.Of(RL.GetCurrentMonitor());
        var place = WindowPlacement.Fitted(width, height, area.X, area.Y, area.Width, area.Height);
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Gives the window this client size, unless it fills the screen.</summary>
    public void Resize(int width, int height)
    {
        if (IsFullscreen || (RL.GetScreenWidth() == width && RL.GetScreenHeight() == height)) return;
        RL.SetWindowSize(width, height);
    }

    /// <summary>The pictures the desktop shows the window by, in its title bar and task switcher; it picks the size.</summary>
    public unsafe void SetIcons(IReadOnlyList<FrameCapture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ObjectDisposedException.ThrowIf(closed, this);
        if (pictures.Count == 0) return;
        var handles = new System.Runtime.InteropServices.GCHandle[pictures.Count];
        var images = new Raylib_cs.Image[pictures.Count];
        try
        {
            for (int i = 0; i < pictures.Count; i++)
            {
                var p = pictures[i];
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(p.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = p.Width,
                    Height = p.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels before this returns.
            fixed (Raylib_cs.Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
                if (handle.IsAllocated) handle.Free();
        }
    }

    /// <summary>Puts <paramref name="text"/> on the desktop's clipboard, where the share sheet leaves what it shares.</summary>
    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ObjectDisposedException.ThrowIf(closed, this);
        RL.SetClipboardText(text);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        RL.CloseWindow();
        display.Dispose();
        Open = null;
    }
}
