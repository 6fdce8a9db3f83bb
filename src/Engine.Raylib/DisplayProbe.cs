using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, and a hold on the display while it is. raylib's window set-up
/// crashes the process when GLFW cannot reach the display, so on Linux the X display is tried first.
/// The connection is kept open for as long as the window lives: an X server whose last client leaves
/// resets itself and drops whoever connects meanwhile, which would be GLFW a moment later.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private const int Attempts = 10;
    private IntPtr connection;

    private DisplayProbe(IntPtr connection) => this.connection = connection;

    /// <summary>A hold on the display, or null with the reason there is none to open a window on.</summary>
    public static DisplayProbe? Hold(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return null;
        }
        try
        {
            // A server busy resetting turns connections away for a moment; one that never answers is a real no.
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                var opened = XOpenDisplay(display);
                if (opened != IntPtr.Zero) return new DisplayProbe(opened);
                Thread.Sleep(25);
            }
            reason = $"the X display {display} does not answer";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        // Closing a connection that is going away anyway: a failure leaves nothing to do.
        _ = XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
