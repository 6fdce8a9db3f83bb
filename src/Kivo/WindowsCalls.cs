using System.Runtime.InteropServices;

namespace Vantrel.Kivo;

/// <summary>The few Windows calls the program makes itself: the parent's console, and a message box.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("windows")]
internal static class WindowsCalls
{
    private const int AttachParentProcess = -1;
    private const uint IconError = 0x10, SetForeground = 0x10000;

    /// <summary>
    /// A windowed program starts without a console, so what it prints goes nowhere even when it was
    /// started from one: join the parent's console, if it has one, unless the output is already piped.
    /// </summary>
    public static void AttachToParentConsole()
    {
        const int standardOutput = -11;
        if (GetStdHandle(standardOutput) != IntPtr.Zero) return;
        _ = AttachConsole(AttachParentProcess);
    }

    /// <summary>True when someone can read stderr: a console is attached, or it goes to a file or a pipe.</summary>
    public static bool SomeoneReadsTheConsole
    {
        get
        {
            const int standardError = -12;
            // Console.IsErrorRedirected is true for a program started from the desktop, whose stderr is no handle at all.
            var handle = GetStdHandle(standardError);
            return StartupFailure.ReadsStderr(GetConsoleWindow() != IntPtr.Zero, GetFileType(handle), GetConsoleMode(handle, out _));
        }
    }

    public static void ShowError(string title, string text) => _ = MessageBoxW(IntPtr.Zero, text, title, IconError | SetForeground);

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetConsoleWindow();

    [DllImport("kernel32.dll")]
    private static extern uint GetFileType(IntPtr handle);

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GetConsoleMode(IntPtr handle, out uint mode);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
