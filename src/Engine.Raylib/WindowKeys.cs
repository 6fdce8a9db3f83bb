using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The key presses the window takes for itself, F11 and Alt+Enter, counted as GLFW reports them, with
/// the modifiers of each event: raylib keeps neither the modifiers nor a press let go within the same
/// poll. Our callback sits in front of raylib's and hands every event on to it. Static, as the
/// callback must be: raylib allows one window a process, and a window reopened is attached anew.
/// </summary>
internal static unsafe class WindowKeys
{
    private const int KeyEnter = 257, KeyPadEnter = 335, KeyF11 = 300;
    private const int Press = 1, ModAlt = 0x4;

    private static IntPtr AttachedWindow;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> RaylibCallback;
    private static int FullscreenCount, AltEnterCount;

    /// <summary>Puts the callback in front of raylib's; false (with the reason) where GLFW cannot be reached.</summary>
    public static bool TryAttach(out string? reason)
    {
        var calls = GlfwCalls.Find(["glfwSetKeyCallback"], out var window, out reason);
        if (calls == null) return false;
        if (window == AttachedWindow) return true;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)calls["glfwSetKeyCallback"];
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> ours = &OnKey;
        RaylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)set(window, (IntPtr)ours);
        AttachedWindow = window;
        FullscreenCount = AltEnterCount = 0;
        return true;
    }

    /// <summary>F11 and Alt+Enter presses since the last call, and how many of them were Alt+Enter.</summary>
    public static (int Fullscreen, int AltEnter) Take()
    {
        var taken = (FullscreenCount, AltEnterCount);
        FullscreenCount = AltEnterCount = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action == Press)
        {
            bool altEnter = (key == KeyEnter || key == KeyPadEnter) && (mods & ModAlt) != 0;
            if (altEnter) AltEnterCount++;
            if (altEnter || key == KeyF11) FullscreenCount++;
        }
        if (RaylibCallback != null) RaylibCallback(window, key, scancode, action, mods);
    }
}
