using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// GLFW's own functions inside raylib's library. raylib exports only its own API, so these are found in
/// the library's symbol table (a raylib built on Linux keeps one) and checked against an exported
/// function before they are trusted: a file on disk that is not the one in memory gives no addresses.
/// </summary>
internal static unsafe class GlfwCalls
{
    /// <summary>The open window's GLFW handle and the address of each name, or null with the reason they cannot be had.</summary>
    public static Dictionary<string, IntPtr>? Find(IReadOnlyList<string> names, out IntPtr window, out string? reason)
    {
        reason = null;
        window = IntPtr.Zero;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only raylib's Linux library keeps the symbols";
            return null;
        }
        window = (IntPtr)RL.GetWindowHandle();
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
            var wanted = new HashSet<string>(names, StringComparer.Ordinal) { nameof(RL.PollInputEvents) };
            var symbols = ElfSymbols.Find(path, wanted);
            if (symbols.Count != wanted.Count)
            {
                reason = "raylib's library has no symbol table for GLFW's calls (was it stripped?)";
                return null;
            }
            if (info.Base + (nint)symbols[nameof(RL.PollInputEvents)] != poll)
            {
                reason = "raylib's library file does not match the loaded one";
                return null;
            }
            var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
            foreach (var name in names) found[name] = info.Base + (nint)symbols[name];
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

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
