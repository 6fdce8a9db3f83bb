using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Quick clicks on Windows, where raylib's library keeps no symbols to reach GLFW's sticky buttons: the
/// window's procedure is wrapped, so every button-down message is seen on its way to GLFW, however
/// soon the button comes up again.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed unsafe class WindowsButtonMessages : IQuickPresses
{
    private const int ProcedureIndex = -4;
    private const uint LeftDown = 0x0201, LeftDouble = 0x0203, RightDown = 0x0204, RightDouble = 0x0206;
    private const uint MiddleDown = 0x0207, MiddleDouble = 0x0209;

    // Windows calls the procedure with nothing of ours, and raylib allows one window a process, so the
    // presses and the procedure it wraps are the process's.
    private static readonly bool[] Pressed = new bool[3];
    private static IntPtr Wrapped, WrappedWindow;

    /// <summary>Watches the open window's messages, or null with the reason it cannot.</summary>
    public static WindowsButtonMessages? TryAttach(out string? reason)
    {
        reason = null;
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            reason = "no window is open";
            return null;
        }
        // A window already wrapped (a second host on the same window) must not wrap itself again.
        if (window == WrappedWindow) return new WindowsButtonMessages();
        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &Procedure;
        IntPtr previous = SetWindowLongPtrW(window, ProcedureIndex, (IntPtr)procedure);
        if (previous == IntPtr.Zero)
        {
            reason = $"the window's messages cannot be watched (error {Marshal.GetLastPInvokeError()})";
            return null;
        }
        Wrapped = previous;
        WrappedWindow = window;
        Array.Clear(Pressed);
        return new WindowsButtonMessages();
    }

    public bool WasDown(int button)
    {
        if ((uint)button >= Pressed.Length) return false;
        bool was = Pressed[button];
        Pressed[button] = false;
        return was;
    }

    [UnmanagedCallersOnly]
    private static IntPtr Procedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        switch (message)
        {
            case LeftDown or LeftDouble: Pressed[0] = true; break;
            case RightDown or RightDouble: Pressed[1] = true; break;
            case MiddleDown or MiddleDouble: Pressed[2] = true; break;
        }
        return CallWindowProcW(Wrapped, window, message, wParam, lParam);
    }

    [DllImport("user32.dll", SetLastError = true)]
    private static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [DllImport("user32.dll")]
    private static extern IntPtr CallWindowProcW(IntPtr procedure, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
