using System.Runtime.InteropServices;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The ALSA library prints every failure of its own to stderr: on a machine without a sound card
/// that is dozens of lines at each start, while the audio device already logs one line saying the
/// game plays silent. raylib's sound loads the same library, so a handler set on it here holds there.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Sends ALSA's messages nowhere; does nothing where there is no ALSA.</summary>
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Kept loaded: raylib opens the library after this, and the handler must still be there.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        _ = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // The handler is variadic in C; the arguments after the format are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
