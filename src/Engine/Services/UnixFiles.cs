using System.Runtime.InteropServices;

namespace Vantrel.Engine;

/// <summary>The few calls of the system's C library that .NET does not offer: a file's type, and syncing a folder.</summary>
internal static class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 0x1C;
    private const int TypeMask = 0xF000, RegularType = 0x8000;

    /// <summary>Whether <paramref name="path"/> is a regular file (after links); null where the system cannot tell.</summary>
    public static bool? IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        try
        {
            if (StatX(AtCurrentFolder, path, 0, TypeOnly, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    /// <summary>Brings a folder's entries (a rename into it) to the disk; false where the system does not allow it.</summary>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return false;
            bool synced = FSync(fd) == 0;
            _ = Close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] result);

    [DllImport("libc", EntryPoint = "open", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
