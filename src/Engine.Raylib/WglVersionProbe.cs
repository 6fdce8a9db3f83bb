/*
 * Ask builds a window, its device context, a pixel format and a plain context in that order, each
 * needing the one before, then requests a 3.3 core context and takes everything down in its
 * finally block. When the request fails, OpenGlVersion turns the plain context's version and
 * renderer into the text returned. Missing wraps Ask so that an absent library or entry point
 * counts as no answer. Null therefore means either available or unknown, and a caller cannot tell
 * which.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether Windows' OpenGL gives the 3.3 core context raylib draws with; without one raylib's window
/// set-up ends the process with an access violation. A hidden window of the system's own "STATIC" class
/// gets a plain context, through which the 3.3 one is asked for. Only a clear refusal counts; where the
/// question cannot be put (no pixel format, no plain context) raylib is left to try.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe class WglVersionProbe
{
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    /// <summary>
    /// Names and values for the attribute list in Ask; CoreProfile is the value that goes with
    /// ProfileMask.
    /// </summary>
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint GlVersion = 0x1F02, GlRenderer = 0x1F01;

    /// <summary>Null when OpenGL 3.3 is there (or cannot be asked about); else what the driver offers instead.</summary>
    public static string? Missing()
    {
        // Native functions are bound at their first call, so a missing library or export shows up
        // as an exception from within Ask.
        try
        {
            return Ask();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Ask()
    {
        // Style 0 lacks the visible flag, so the window never appears. Failure returns before the
        // try, which lets the finally block count on a window to destroy.
        IntPtr window = CreateWindowExW(0, "STATIC", "", 0, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero) return null;
        IntPtr device = GetDC(window);
        IntPtr plain = IntPtr.Zero;
        try
        {
            // Windows expects Size to be the structure's own size, 40 bytes with these fields.
            var format = new PixelFormat { Size = (ushort)sizeof(PixelFormat), Version = 1, Flags = DrawToWindow | SupportOpenGl | DoubleBuffer, ColorBits = 32, DepthBits = 24 };
            int chosen = device == IntPtr.Zero ? 0 : ChoosePixelFormat(device, &format);
            // A window's pixel format can be set only once, which is one reason to spend a
            // throwaway window on the question.
            if (chosen == 0 || !SetPixelFormat(device, chosen, &format)) return null;
            plain = WglCreateContext(device);
            if (plain == IntPtr.Zero || !WglMakeCurrent(device, plain)) return null;

            // wglGetProcAddress finds extension functions only while a context is current, hence
            // the plain context first.
            var createWithAttributes = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)WglGetProcAddress("wglCreateContextAttribsARB");
            if (createWithAttributes != null)
            {
                // Pairs of name and value, ended by a zero.
                int* core33 = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, 0 };
                IntPtr core = createWithAttributes(device, IntPtr.Zero, core33);
                if (core != IntPtr.Zero)
                {
                    // That the context could be made is answer enough. It was never made current,
                    // so it can be deleted straight away.
                    _ = WglDeleteContext(core);
                    return null;
                }
            }
            // glGetString reads from the current context, so this must run before the plain one is
            // released.
            string? offered = OpenGlVersion.Describe(Marshal.PtrToStringUTF8(GlGetString(GlVersion)), Marshal.PtrToStringUTF8(GlGetString(GlRenderer)));
            // Without a readable version, a refusal through the 3.3 call still counts, but a
            // driver lacking that call leaves the question open.
            if (offered == null) return createWithAttributes != null ? "an OpenGL older than 3.3" : null;
            // A driver without the 3.3 call is judged by the version its plain context reports.
            return createWithAttributes == null && OpenGlVersion.AtLeast33(offered) ? null : offered;
        }
        finally
        {
            if (plain != IntPtr.Zero)
            {
                // Taken down in reverse: the context is released and deleted before the device
                // context and window it was made on.
                _ = WglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
                _ = WglDeleteContext(plain);
            }
            if (device != IntPtr.Zero) _ = ReleaseDC(window, device);
            _ = DestroyWindow(window);
        }
    }

    /// <summary>
    /// Windows reads this by offset, so the order and widths of the fields must stay as they are.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size, Version;
        public uint Flags;
        public byte PixelType, ColorBits, RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits, DepthBits, StencilBits, AuxBuffers;
        public byte LayerType, Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern IntPtr CreateWindowExW(uint extendedStyle, string className, string title, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr parameter);

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool DestroyWindow(IntPtr window);

    [DllImport("user32.dll")]
    private static extern IntPtr GetDC(IntPtr window);

    [DllImport("user32.dll")]
    private static extern int ReleaseDC(IntPtr window, IntPtr device);

    [DllImport("gdi32.dll")]
    private static extern int ChoosePixelFormat(IntPtr device, PixelFormat* format);

    [DllImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool SetPixelFormat(IntPtr device, int format, PixelFormat* descriptor);

    [DllImport("opengl32.dll", EntryPoint = "wglCreateContext")]
    private static extern IntPtr WglCreateContext(IntPtr device);

    [DllImport("opengl32.dll", EntryPoint = "wglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool WglMakeCurrent(IntPtr device, IntPtr context);

    [DllImport("opengl32.dll", EntryPoint = "wglDeleteContext")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool WglDeleteContext(IntPtr context);

    [DllImport("opengl32.dll", EntryPoint = "wglGetProcAddress", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr WglGetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>
    /// The string belongs to the driver. Returning a pointer keeps the marshaller from trying to
    /// free it.
    /// </summary>
    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);
}
