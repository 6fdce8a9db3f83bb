using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// One copy of the game at a time on a data folder: two would write the same files through the same
/// temporary names, and each would save over what the other had saved. The copy that starts first holds
/// a lock on a file in the folder until it ends; the system lets go of it when a copy is killed, so a
/// lock left behind never keeps the game from starting.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kivo.lock";

    // The system's "would block" (Linux, macOS) and Windows's sharing violation.
    private const int WouldBlockLinux = 11, WouldBlockMac = 35, SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held)
    {
        this.held = held;
    }

    public static string PathUnder(EnginePaths paths) => Path.Combine(paths.DataDirectory, FileName);

    /// <summary>
    /// Takes the folder's lock; null when another copy holds it. A folder where no lock can be made (one
    /// that cannot be written) gives an empty lock: the game still runs there, and says why it cannot save.
    /// </summary>
    public static DataFolderLock? Take(EnginePaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        string path = PathUnder(paths);
        try
        {
            if (!Directory.Exists(paths.DataDirectory)) Directory.CreateDirectory(paths.DataDirectory);
            // FileShare.None is the system's advisory lock on the open file, held until it is closed.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
