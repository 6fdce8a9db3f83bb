using System.Runtime.InteropServices;

namespace Vantrel.Window.Tests;

/// <summary>
/// Just enough of Xlib and its XTest extension to be a person at the keyboard and mouse: the events go
/// through the X server to the window as real ones do.
/// </summary>
internal static partial class XLib
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    public const uint KeySpace = 0x0020;
    public const uint KeyUp = 0xff52;
    public const uint KeyEscape = 0xff1b;
    public const uint KeyReturn = 0xff0d;
    public const uint KeyAlt = 0xffe9;
    public const uint KeyF11 = 0xffc8;
    public const uint KeyTab = 0xff09;
    public const uint KeyShift = 0xffe1;

    // Xlib's own handler ends the process on any protocol error, such as a window that went away
    // between finding it and writing to it; a test would rather see its assertion fail.
    static unsafe XLib()
    {
        try
        {
            XSetErrorHandler(&IgnoreError);
        }
        catch (DllNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>An open connection to <paramref name="display"/>, or zero when it does not answer.</summary>
    public static IntPtr Connect(string display)
    {
        try
        {
            return XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    public static void Disconnect(IntPtr connection)
    {
        if (connection != IntPtr.Zero) _ = XCloseDisplay(connection);
    }

    public static bool CanOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>True when fake input can be sent: the XTest library is installed and the server has the extension.</summary>
    public static bool CanFakeInput(out string? reason)
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                reason = "the X display does not answer";
                return false;
            }
            bool has = XTestQueryExtension(display, out _, out _, out _, out _) != 0;
            _ = XCloseDisplay(display);
            reason = has ? null : "the X server has no XTest extension";
            return has;
        }
        catch (DllNotFoundException e)
        {
            reason = $"libXtst is not installed ({e.Message})";
            return false;
        }
    }

    public static void MovePointer(int x, int y) => Send(d => XTestFakeMotionEvent(d, -1, x, y, 0));

    public static void Button(bool down) => Send(d => XTestFakeButtonEvent(d, 1, down ? 1 : 0, 0));

    public static void Key(uint keysym, bool down) => Send(d => XTestFakeKeyEvent(d, XKeysymToKeycode(d, (UIntPtr)keysym), down ? 1 : 0, 0));

    /// <summary>Sets the X resources programs read at start (what xrdb would), such as "Xft.dpi: 192", on a connection held open.</summary>
    public static void SetResources(IntPtr connection, string resources)
    {
        var root = XDefaultRootWindow(connection);
        var property = XInternAtom(connection, "RESOURCE_MANAGER", 0);
        var bytes = System.Text.Encoding.ASCII.GetBytes(resources);
        _ = XChangeProperty(connection, root, property, (IntPtr)31 /* STRING */, 8, 0 /* replace */, bytes, bytes.Length);
        _ = XSync(connection, 0);
    }

    /// <summary>
    /// Publishes a work area on the root window the way a window manager with a panel does: GLFW reads
    /// _NET_WORKAREA only where a manager says it supports it, so the check window and the list come too.
    /// </summary>
    public static void PublishWorkArea(IntPtr connection, (int X, int Y, int Width, int Height) area)
    {
        var root = XDefaultRootWindow(connection);
        IntPtr Atom(string name) => XInternAtom(connection, name, 0);
        void Put(string name, IntPtr type, params long[] values)
        {
            var bytes = new byte[values.Length * sizeof(long)];
            Buffer.BlockCopy(values, 0, bytes, 0, bytes.Length);
            _ = XChangeProperty(connection, root, Atom(name), type, 32, 0 /* replace */, bytes, values.Length);
        }
        IntPtr atomType = 4, cardinal = 6, windowType = 33;
        Put("_NET_SUPPORTING_WM_CHECK", windowType, (long)root);
        Put("_NET_SUPPORTED", atomType, (long)Atom("_NET_WORKAREA"), (long)Atom("_NET_CURRENT_DESKTOP"));
        Put("_NET_CURRENT_DESKTOP", cardinal, 0);
        Put("_NET_WORKAREA", cardinal, area.X, area.Y, area.Width, area.Height);
        _ = XSync(connection, 0);
    }

    /// <summary>Takes the keyboard focus from every window, as clicking into another program does.</summary>
    public static void DropFocus() => Send(d => XSetInputFocus(d, IntPtr.Zero, 0, 0));

    /// <summary>Asks the top-level window titled <paramref name="title"/> to close, the way a title bar's close button does.</summary>
    public static unsafe void RequestClose(string title)
    {
        Send(d =>
        {
            var window = FindTopLevel(d, title);
            if (window == IntPtr.Zero) throw new InvalidOperationException($"no window titled {title} is on the display");
            var protocols = XInternAtom(d, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(d, "WM_DELETE_WINDOW", 0);
            var message = new ClientMessage
            {
                Type = 33, // ClientMessage
                Display = d,
                Window = window,
                MessageType = protocols,
                Format = 32,
            };
            message.Data[0] = (long)delete;
            message.Data[1] = 0; // CurrentTime
            _ = XSendEvent(d, window, 0, 0, ref message);
            return 0;
        });
    }

    public static bool HasTopLevel(string title)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return false;
        try
        {
            return FindTopLevel(display, title) != IntPtr.Zero;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The size of the top-level window titled <paramref name="title"/>, or null when there is none.</summary>
    public static (int Width, int Height)? TopLevelSize(string title)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return null;
        try
        {
            var window = FindTopLevel(display, title);
            if (window == IntPtr.Zero || XGetWindowAttributes(display, window, out var attributes) == 0) return null;
            return (attributes.Width, attributes.Height);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static unsafe IntPtr FindTopLevel(IntPtr display, string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            var list = (IntPtr*)children;
            for (uint i = 0; i < count; i++)
            {
                if (XFetchName(display, list[i], out var name) == 0 || name == IntPtr.Zero) continue;
                string? found = Marshal.PtrToStringUTF8(name);
                _ = XFree(name);
                if (found == title) return list[i];
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    private static void Send(Func<IntPtr, int> send)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the X display does not answer");
        try
        {
            send(display);
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ClientMessage
    {
        public int Type;
        public UIntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public fixed long Data[5];
        // XEvent is a union of 24 longs; pad the rest.
        public fixed long Padding[12];
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct WindowAttributes
    {
        public int X, Y, Width, Height;
        // The rest of XWindowAttributes, which is well under this.
        public fixed long Rest[32];
    }

    [DllImport(X11)] private static extern unsafe IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport(X11, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [DllImport(X11, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, ref ClientMessage message);
    [DllImport(X11)] private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte[] data, int elements);
    [DllImport(X11)] private static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, ulong time);
    [DllImport(Xtst)] private static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(Xtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
