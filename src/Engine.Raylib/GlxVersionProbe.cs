using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether the X display's OpenGL gives the 3.3 core context raylib draws with. raylib does not check:
/// without one it crashes inside its window set-up, so the context is asked for here first. Only a
/// clear refusal counts; where the question cannot be put (no GLX, no frame-buffer configuration)
/// raylib is left to try. The question goes over a connection of its own, closed after: the driver
/// keeps a screen per connection (on a software GL a rasteriser with its threads and caches), and the
/// display's held connection would keep this one alive beside the window's for as long as it is open.
/// GLFW reaches GLX through libGLX where the system has it, so that is the library asked first.
/// </summary>
internal static unsafe class GlxVersionProbe
{
    private const int DrawableType = 0x8010, RenderType = 0x8011, PbufferBit = 0x4, RgbaBit = 0x1, RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041, PbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint GlVersion = 0x1F02, GlRenderer = 0x1F01;
    /// <summary>Where GLX is, in the order GLFW looks.</summary>
    internal static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1"];

    // Xlib calls its error handler, which carries no state, on the thread that made the request.
    [ThreadStatic] private static int ErrorsSeen;

    /// <summary>Null when OpenGL 3.3 is there (or cannot be asked about); else what the display offers instead.</summary>
    public static string? Missing()
    {
        try
        {
            var glx = Glx.Load();
            if (glx == null) return null;
            IntPtr display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            try
            {
                return Ask(glx.Value, display);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Ask(in Glx glx, IntPtr display)
    {
        int* wanted = stackalloc int[] { DrawableType, PbufferBit, RenderType, RgbaBit, 0 };
        int count;
        IntPtr* configs = glx.ChooseFBConfig(display, XDefaultScreen(display), wanted, &count);
        if (configs == null || count == 0) return null;
        IntPtr config = configs[0];
        _ = XFree((IntPtr)configs);

        var createWithAttributes = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glx.Proc("glXCreateContextAttribsARB"u8);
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
                glx.DestroyContext(display, context);
                return null;
            }
            if (context != IntPtr.Zero) glx.DestroyContext(display, context);
            return Offered(glx, display, config) ?? "an OpenGL older than 3.3";
        }
        // A GLX without the call predates 3.3 contexts; the version the plain context reports decides.
        string? offered = Offered(glx, display, config);
        return offered != null && !OpenGlVersion.AtLeast33(offered) ? offered : null;
    }

    /// <summary>"OpenGL 2.1 on llvmpipe": what a plain context on a 1x1 off-screen buffer reports.</summary>
    private static string? Offered(in Glx glx, IntPtr display, IntPtr config)
    {
        int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
        ErrorsSeen = 0;
        var previous = XSetErrorHandler(&CountError);
        string? said = null;
        IntPtr context = glx.CreateNewContext(display, config, RgbaType, IntPtr.Zero, 1);
        IntPtr buffer = context == IntPtr.Zero ? IntPtr.Zero : glx.CreatePbuffer(display, config, size);
        if (buffer != IntPtr.Zero && glx.MakeContextCurrent(display, buffer, buffer, context) != 0)
        {
            var getString = (delegate* unmanaged<uint, IntPtr>)glx.Proc("glGetString"u8);
            if (getString != null) said = OpenGlVersion.Describe(Marshal.PtrToStringUTF8(getString(GlVersion)), Marshal.PtrToStringUTF8(getString(GlRenderer)));
            _ = glx.MakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
        if (buffer != IntPtr.Zero) glx.DestroyPbuffer(display, buffer);
        if (context != IntPtr.Zero) glx.DestroyContext(display, context);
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

    /// <summary>The GLX calls the question needs, from the first library that has them all.</summary>
    private readonly struct Glx
    {
        public required delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*> ChooseFBConfig { get; init; }
        public required delegate* unmanaged<byte*, IntPtr> GetProcAddress { get; init; }
        public required delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, int, IntPtr> CreateNewContext { get; init; }
        public required delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr> CreatePbuffer { get; init; }
        public required delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int> MakeContextCurrent { get; init; }
        public required delegate* unmanaged<IntPtr, IntPtr, void> DestroyPbuffer { get; init; }
        public required delegate* unmanaged<IntPtr, IntPtr, void> DestroyContext { get; init; }

        public static Glx? Load()
        {
            foreach (string name in GlxLibraries)
            {
                // Never freed: GLFW loads the same library for the window a moment later.
                if (!NativeLibrary.TryLoad(name, out var library)) continue;
                try
                {
                    return new Glx
                    {
                        ChooseFBConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(library, "glXChooseFBConfig"),
                        GetProcAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(library, "glXGetProcAddressARB"),
                        CreateNewContext = (delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, int, IntPtr>)NativeLibrary.GetExport(library, "glXCreateNewContext"),
                        CreatePbuffer = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)NativeLibrary.GetExport(library, "glXCreatePbuffer"),
                        MakeContextCurrent = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int>)NativeLibrary.GetExport(library, "glXMakeContextCurrent"),
                        DestroyPbuffer = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(library, "glXDestroyPbuffer"),
                        DestroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(library, "glXDestroyContext"),
                    };
                }
                catch (EntryPointNotFoundException)
                {
                    NativeLibrary.Free(library);
                }
            }
            return null;
        }

        /// <summary>A GL or GLX call by name; GL's own calls come this way, so no GL library is named.</summary>
        public IntPtr Proc(ReadOnlySpan<byte> name)
        {
            Span<byte> terminated = stackalloc byte[name.Length + 1];
            name.CopyTo(terminated);
            fixed (byte* text = terminated) return GetProcAddress(text);
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr XOpenDisplay(byte* name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XSync")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6", EntryPoint = "XFree")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
