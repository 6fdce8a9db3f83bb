using Microsoft.Win32.SafeHandles;

namespace Vantrel.Engine;

/// <summary>
/// Replaces a file whole: write a temporary file beside it, flush it to disk, rename it over, then bring
/// the folder's entry to the disk too, so a power cut after the write keeps the new file, not the old.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> writeContent)
    {
        string temp = PrepareTemporary(path);
        try
        {
            // No buffer of its own: callers hand over whole blocks, and the flush goes straight to disk.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces the file with <paramref name="content"/>, written in one go.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, TemporaryPathFor(path), content);

    /// <summary>
    /// Replaces the file with <paramref name="content"/> through <paramref name="temporaryPath"/>, which
    /// must be <see cref="TemporaryPathFor"/> the file: a caller that writes one file often keeps it.
    /// </summary>
    public static void Write(string path, string temporaryPath, ReadOnlySpan<byte> content)
    {
        try
        {
            // A bare handle: one block needs no stream around it.
            using (var file = OpenTemporary(temporaryPath))
            {
                RandomAccess.Write(file, content, fileOffset: 0);
                RandomAccess.FlushToDisk(file);
            }
            Replace(temporaryPath, path);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void Replace(string temporaryPath, string path)
    {
        File.Move(temporaryPath, path, overwrite: true);
        // Where the system has no such sync the rename stands as it is; the file itself is on the disk.
        _ = UnixFiles.SyncFolder(Path.GetDirectoryName(temporaryPath)!);
    }

    /// <summary>
    /// The temporary file a write of <paramref name="path"/> goes through. One fixed name beside the
    /// file: a temporary file left by a crash is written over next time, or removed at the next start.
    /// </summary>
    public static string TemporaryPathFor(string path)
    {
        string fullPath = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(fullPath)!, Path.GetFileName(fullPath) + ".tmp");
    }

    private static string PrepareTemporary(string path)
    {
        string temp = TemporaryPathFor(path);
        Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
        return temp;
    }

    // The folder is made only when it is missing, which spares the usual write a look at it.
    private static SafeFileHandle OpenTemporary(string temporaryPath)
    {
        try
        {
            return File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temporaryPath)!);
            return File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the real file is untouched.
        }
    }
}
