using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Mesa's software rasteriser (llvmpipe) starts a drawing thread per core. A window of a phone's size
/// needs none: measured at 540×960 it holds well over 60 frames a second drawn on the game's own thread,
/// for less CPU than on fifteen threads or one, and 2.3 MB less memory than with one (that thread's
/// heap and buffers); 1080×1920 drops to 24 on one. Only llvmpipe reads the setting, so it changes nothing
/// on a graphics card. Mesa reads it from the C library's environment when the first GL context is
/// made; the runtime's own environment variables never reach that, so it is set through libc's
/// setenv, before anything opens the display. A value the player set is kept.
/// </summary>
internal static class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Windows up to this many pixels draw on the game's own thread: 540×960 and a little more.</summary>
    public const int MostPixelsOnOneThread = 600_000;

    /// <summary>The drawing threads to ask for a window of this size (0: none of its own); null leaves Mesa's own choice.</summary>
    public static int? For(int width, int height) => (long)width * height <= MostPixelsOnOneThread ? 0 : null;

    public static void Apply(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || For(width, height) is not int threads) return;
        try
        {
            _ = setenv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without setenv keeps Mesa's own choice.
        }
    }

    [DllImport("libc", EntryPoint = "setenv", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
