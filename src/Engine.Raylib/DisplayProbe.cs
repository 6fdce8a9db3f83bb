using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib's window set-up crashes the process when GLFW finds
/// no display, so on Linux the X display is tried first, with the same library GLFW would use.
/// </summary>
internal static class DisplayProbe
{
    private const int Attempts = 5;

    public static bool CanOpenWindow(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            // A connection attempt can be cut short by a signal; one that never answers is a real no.
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    XCloseDisplay(connection);
                    return true;
                }
                Thread.Sleep(20);
            }
            reason = $"the X display {display} does not answer";
            return false;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
