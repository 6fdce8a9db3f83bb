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
    private static RaylibWindow? open;
    private readonly bool fullscreen;
    private readonly DisplayProbe display;
    private bool closed;

    public RaylibWindow(int width, int height, string title = "KIVO", bool fullscreen = false)
    {
        if (width < 64 || height < 64) throw new ArgumentOutOfRangeException(nameof(width), $"a {width}x{height} window is too small to play in");
        // raylib's set-up crashes the process when GLFW finds no display, so ask first.
        display = DisplayProbe.Hold(out string? why) ?? throw new WindowUnavailableException($"no window can be opened: {why}");
        if (open != null)
        {
            display.Dispose();
            throw new InvalidOperationException("raylib allows one window per process, and one is open");
        }
        // raylib writes its log to stdout, which belongs to the commands' JSON lines.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (fullscreen) flags |= ConfigFlags.FullscreenMode;
        RL.SetConfigFlags(flags);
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
        this.fullscreen = fullscreen;
        open = this;
    }

    public bool IsFullscreen => fullscreen || RL.IsWindowFullscreen();

    /// <summary>Gives the window this client size, unless it fills the screen.</summary>
    public void Resize(int width, int height)
    {
        if (IsFullscreen || (RL.GetScreenWidth() == width && RL.GetScreenHeight() == height)) return;
        RL.SetWindowSize(width, height);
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
        open = null;
    }
}
