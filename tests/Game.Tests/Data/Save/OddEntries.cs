using System.Diagnostics;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>What a player's folder may hold in place of a file: a pipe, a folder, a file far too big.</summary>
internal static class OddEntries
{
    public static void Fifo(string path) => Run("mkfifo", path);

    public static void Folder(string path) => Directory.CreateDirectory(Path.Combine(path, "inside"));

    /// <summary>A sparse file of <paramref name="bytes"/>: huge to the reader, nothing on the disk.</summary>
    public static void Huge(string path, long bytes = 100L << 20)
    {
        using var file = File.Create(path);
        file.SetLength(bytes);
    }

    /// <summary>Runs a system tool; false when it is missing or fails.</summary>
    public static bool Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
