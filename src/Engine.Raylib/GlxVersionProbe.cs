using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether the X display's OpenGL gives the 3.3 core context raylib draws with. raylib does not check:
/// without one it crashes inside its window set-up, so the context is asked for here first, on the
/// display connection already open. Only a clear refusal counts; where the question cannot be put
/// (no GLX, no frame-buffer configuration) raylib is left to try.
/// </summary>
internal static unsafe class GlxVersionProbe
{
    private const int DrawableType = 0x8010, RenderType = 0x8011, PbufferBit = 0x4, RgbaBit = 0x1, RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041, PbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint GlVersion = 0x1F02, GlRenderer = 0x1F01;

    // Xlib calls its error handler, which carries no state, on the thread that made the request.
    [ThreadStatic] private static int ErrorsSeen;

    /// <summary>Null when OpenGL 3.3 is there (or cannot be asked about); else what the display offers instead.</summary>
    public static string? Missing(IntPtr display)
    {
        if (display == IntPtr.Zero) return null;
        try
        {
            return Ask(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Ask(IntPtr display)
    {
        int* wanted = stackalloc int[] { DrawableType, PbufferBit, RenderType, RgbaBit, 0 };
        int count;
        IntPtr* configs = GlXChooseFBConfig(display, XDefaultScreen(display), wanted, &count);
        if (configs == null || count == 0) return null;
        IntPtr config = configs[0];
        _ = XFree((IntPtr)configs);

        var createWithAttributes = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)GlXGetProcAddressARB("glXCreateContextAttribsARB"u8);
        if (createWithAttributes != null)
        {
            int* core33 = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, 0 };
            // A refused context is an X error, which by default ends the process: count it instead.
            ErrorsSeen = 0;
            var previous = XSetErrorHandler(&CountError);
            IntPtr context = createWithAttributes(display, config, IntPtr.Zero, 1, core33);
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
            if (context != IntPtr.Zero && ErrorsSeen == 0)
            {
                GlXDestroyContext(display, context);
                return null;
            }
            if (context != IntPtr.Zero) GlXDestroyContext(display, context);
            return Offered(display, config) ?? "an OpenGL older than 3.3";
        }
        // A GLX without the call predates 3.3 contexts; the version the plain context reports decides.
        string? offered = Offered(display, config);
        return offered != null && !OpenGlVersion.AtLeast33(offered) ? offered : null;
    }

    /// <summary>"OpenGL 2.1 on llvmpipe": what a plain context on a 1x1 off-screen buffer reports.</summary>
    private static string? Offered(IntPtr display, IntPtr config)
    {
        int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
        ErrorsSeen = 0;
        var previous = XSetErrorHandler(&CountError);
        string? said = null;
        IntPtr context = GlXCreateNewContext(display, config, RgbaType, IntPtr.Zero, 1);
        IntPtr buffer = context == IntPtr.Zero ? IntPtr.Zero : GlXCreatePbuffer(display, config, size);
        if (buffer != IntPtr.Zero && GlXMakeContextCurrent(display, buffer, buffer, context) != 0)
        {
            said = OpenGlVersion.Describe(Marshal.PtrToStringUTF8(GlGetString(GlVersion)), Marshal.PtrToStringUTF8(GlGetString(GlRenderer)));
            _ = GlXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
        if (buffer != IntPtr.Zero) GlXDestroyPbuffer(display, buffer);
        if (context != IntPtr.Zero) GlXDestroyContext(display, context);
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        return said;
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        ErrorsSeen++;
        return 0;
    }

    [DllImport("libGL.so.1", EntryPoint = "glXChooseFBConfig")]
    private static extern IntPtr* GlXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GlXGetProcAddressARB(byte* name);

    private static IntPtr GlXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        fixed (byte* text = terminated) return GlXGetProcAddressARB(text);
    }

    [DllImport("libGL.so.1", EntryPoint = "glXCreateNewContext")]
    private static extern IntPtr GlXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);

    [DllImport("libGL.so.1", EntryPoint = "glXCreatePbuffer")]
    private static extern IntPtr GlXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [DllImport("libGL.so.1", EntryPoint = "glXMakeContextCurrent")]
    private static extern int GlXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [DllImport("libGL.so.1", EntryPoint = "glXDestroyPbuffer")]
    private static extern void GlXDestroyPbuffer(IntPtr display, IntPtr buffer);

    [DllImport("libGL.so.1", EntryPoint = "glXDestroyContext")]
    private static extern void GlXDestroyContext(IntPtr display, IntPtr context);

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XSync")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6", EntryPoint = "XFree")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
