using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Mouse presses that began and ended between two frames. raylib keeps only each button's state at the
/// end of its event poll, so a quick click (a touchpad tap, a press shorter than a frame) never shows
/// as down. GLFW, inside raylib, can keep such a press "sticky" until it is asked about; raylib does not
/// export those two calls, so they are found in its library's symbol table (a raylib built on Linux
/// keeps one) and checked against an exported function before they are trusted. Where they cannot be
/// found every query says no, and the buttons' plain state is all there is.
/// </summary>
internal sealed unsafe class StickyPresses
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Press = 1;

    private readonly delegate* unmanaged<IntPtr, int, int, void> setInputMode;
    private readonly delegate* unmanaged<IntPtr, int, int> getMouseButton;
    private readonly IntPtr window;

    private StickyPresses(IntPtr window, IntPtr setInputMode, IntPtr getMouseButton)
    {
        this.window = window;
        this.setInputMode = (delegate* unmanaged<IntPtr, int, int, void>)setInputMode;
        this.getMouseButton = (delegate* unmanaged<IntPtr, int, int>)getMouseButton;
        this.setInputMode(window, StickyMouseButtons, 1);
    }

    /// <summary>Works on the open window, or null (with the reason) where GLFW's calls cannot be reached.</summary>
    public static StickyPresses? TryAttach(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only raylib's Linux library keeps the symbols";
            return null;
        }
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            reason = "no window is open";
            return null;
        }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, nameof(RL.PollInputEvents), out var poll))
            {
                reason = "raylib's library cannot be found in memory";
                return null;
            }
            DlInfo info;
            if (DlAddr(poll, &info) == 0 || info.FileName == IntPtr.Zero)
            {
                reason = "raylib's library file is not known";
                return null;
            }
            string path = Marshal.PtrToStringUTF8(info.FileName)!;
            var wanted = new HashSet<string>(StringComparer.Ordinal) { nameof(RL.PollInputEvents), "glfwSetInputMode", "glfwGetMouseButton" };
            var symbols = ElfSymbols.Find(path, wanted);
            if (symbols.Count != wanted.Count)
            {
                reason = "raylib's library has no symbol table for GLFW's calls (was it stripped?)";
                return null;
            }
            // The file on disk must be the one in memory, or the other addresses would be wrong.
            if (info.Base + (nint)symbols[nameof(RL.PollInputEvents)] != poll)
            {
                reason = "raylib's library file does not match the loaded one";
                return null;
            }
            return new StickyPresses(window, info.Base + (nint)symbols["glfwSetInputMode"], info.Base + (nint)symbols["glfwGetMouseButton"]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Held now, or pressed since the last time this button was asked about.</summary>
    public bool WasDown(int button) => getMouseButton(window, button) == Press;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, DlInfo* info);
}
