using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The part of a monitor a window may use: the whole monitor less the taskbar, the dock or a panel.
/// raylib gives only the monitor's full size, so the area is asked of Windows itself, and on Linux of
/// GLFW (which reads the desktop's work area) through its symbols; where neither answers it is the monitor.
/// </summary>
internal static unsafe class MonitorWorkArea
{
    public static (int X, int Y, int Width, int Height) Of(int monitor)
    {
        var at = RL.GetMonitorPosition(monitor);
        (int X, int Y, int Width, int Height) whole = ((int)at.X, (int)at.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var area = OperatingSystem.IsWindows() ? FromWindows() : OperatingSystem.IsLinux() ? FromGlfw(monitor) : null;
        // An answer for another monitor, or an empty one, would put the window where the player cannot reach it.
        return area is { } a && a.Width >= WindowPlacement.MinSide && a.Height >= WindowPlacement.MinSide
            && a.X >= whole.X && a.Y >= whole.Y && a.X + a.Width <= whole.X + whole.Width && a.Y + a.Height <= whole.Y + whole.Height
            ? a : whole;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static (int X, int Y, int Width, int Height)? FromWindows()
    {
        const uint nearest = 2;
        var handle = MonitorFromWindow((IntPtr)RL.GetWindowHandle(), nearest);
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (handle == IntPtr.Zero || !GetMonitorInfoW(handle, &info)) return null;
        return (info.WorkLeft, info.WorkTop, info.WorkRight - info.WorkLeft, info.WorkBottom - info.WorkTop);
    }

    private static (int X, int Y, int Width, int Height)? FromGlfw(int monitor)
    {
        var calls = GlfwCalls.Find(["glfwGetMonitors", "glfwGetMonitorWorkarea"], out _, out _);
        if (calls == null) return null;
        int count;
        var monitors = ((delegate* unmanaged<int*, IntPtr*>)calls["glfwGetMonitors"])(&count);
        if (monitors == null || monitor < 0 || monitor >= count) return null;
        int x, y, width, height;
        ((delegate* unmanaged<IntPtr, int*, int*, int*, int*, void>)calls["glfwGetMonitorWorkarea"])(monitors[monitor], &x, &y, &width, &height);
        return (x, y, width, height);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public int Left, Top, Right, Bottom;
        public int WorkLeft, WorkTop, WorkRight, WorkBottom;
        public uint Flags;
    }

    [DllImport("user32.dll")]
    private static extern IntPtr MonitorFromWindow(IntPtr window, uint flags);

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GetMonitorInfoW(IntPtr monitor, MonitorInfo* info);
}
