namespace Vantrel.Engine;

/// <summary>
/// Reads one of the game's own small files whole, and only what can be one: a folder, a pipe or a device
/// standing in its place is never opened (a pipe would hold the start for ever), and a file far bigger
/// than its kind can be is never read into memory.
/// </summary>
public static class KeptFile
{
    /// <summary>
    /// The bytes at <paramref name="path"/>; null when nothing is there. Throws <see cref="InvalidDataException"/>
    /// when what is there cannot be the file (the caller sets it aside as damaged), and IOException or
    /// UnauthorizedAccessException when it cannot be read.
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new InvalidDataException("a folder stands in its place");
        if (!File.Exists(path)) return null;
        if (UnixFiles.IsRegular(path) == false) throw new InvalidDataException("it is no regular file (a pipe or a device stands in its place)");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (file.Length > maxBytes)
            throw new InvalidDataException(FormattableString.Invariant($"it is {file.Length} bytes, more than such a file can hold ({maxBytes})"));
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Whether something other than a regular file stands at <paramref name="path"/>: a folder, a pipe, a device.</summary>
    public static bool IsOddEntry(string path) => Directory.Exists(path) || (File.Exists(path) && UnixFiles.IsRegular(path) == false);
}
