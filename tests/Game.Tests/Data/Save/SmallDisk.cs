namespace Vantrel.Game.Tests.Data.Save;

/// <summary>A disk of a few hundred kilobytes of its own (a tmpfs), to be filled up while the game runs.</summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string filler;

    private SmallDisk(string path)
    {
        Path = path;
        filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    /// <summary>Null, with the reason, where this machine will not mount one (not root, in a container without the right).</summary>
    public static SmallDisk? Mount(int kilobytes, out string reason)
    {
        reason = "";
        string path = Directory.CreateTempSubdirectory("kivo-disk-").FullName;
        if (OddEntries.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path)) return new SmallDisk(path);
        Directory.Delete(path);
        reason = $"a {kilobytes} KB tmpfs cannot be mounted here (mount needs root and the right to mount)";
        return null;
    }

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        for (int size = block.Length; size > 0;)
        {
            try
            {
                file.Write(block, 0, size);
            }
            catch (IOException)
            {
                // Full for this size: smaller writes may still find room in the last block.
                size /= 2;
            }
        }
    }

    public void Free() => File.Delete(filler);

    public void Dispose()
    {
        OddEntries.Run("umount", "-l", Path);
        Directory.Delete(Path, true);
    }
}
