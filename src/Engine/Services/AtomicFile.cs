namespace Vantrel.Engine;

/// <summary>Replaces a file whole: write a temporary file beside it, flush it to disk, rename it over.</summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> writeContent)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // One fixed name beside the file: a temporary file left by a crash is simply written over next time.
        string temp = Path.Combine(folder, Path.GetFileName(path) + ".tmp");
        try
        {
            // No buffer of its own: callers hand over whole blocks, and the flush goes straight to disk.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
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
